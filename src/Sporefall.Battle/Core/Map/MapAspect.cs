namespace Sporefall.Battle.Core;

/// <summary>The ground of a battle: an endless plane of chunks, laid as they come near and never removed.</summary>
public sealed class MapAspect
{
    /// <summary>Chunks that a window reaches to each side of its centre.</summary>
    private const int WindowReach = 3;

    /// <summary>Behind everything, until the depth sort first sees the chunk.</summary>
    private const float BirthDepth = 100;

    private readonly GlobalAspect _global;
    private readonly MapTiles _tiles;
    private readonly HashSet<ChunkIndex> _generated = [];

    internal MapAspect(GlobalAspect global, MapProperties properties, MapTiles tiles, MapDropItemInfo[] items) =>
        (_global, Properties, _tiles, MapDropItemList) = (global, properties, tiles, items);

    public MapProperties Properties { get; }

    /// <summary>The items that lie on the map from the start.</summary>
    public IReadOnlyList<MapDropItemInfo> MapDropItemList { get; }

    public bool CheckGenerated(ChunkIndex chunk) => _generated.Contains(chunk);

    /// <summary>Fills the gaps in the window round a chunk.</summary>
    public void GenerateRangeChunk(ChunkIndex center)
    {
        for (int x = -WindowReach; x <= WindowReach; x++)
        {
            for (int y = -WindowReach; y <= WindowReach; y++)
            {
                var chunk = new ChunkIndex(center.X + x, center.Y + y);
                if (!CheckGenerated(chunk))
                    GenerateChunk(chunk, Properties.SideOf(chunk));
            }
        }
    }

    private void GenerateChunk(ChunkIndex chunk, EMapChunkSide side)
    {
        if (_tiles.Draw(side) is not { } tile)
            return;

        float size = Properties.ChunkSize;
        var position = new Vector3(chunk.X * size, chunk.Y * size, BirthDepth);
        var entity = _global.World.Instantiate(side == EMapChunkSide.Center ? _global.Empty : _global.MapSide);
        _global.World.Add(entity, new EntityType(EEntityType.Map));
        _global.World.Add(entity, LocalTransform.At(position, size));
        _global.World.Add(
            entity,
            new HybridLinkTag
            {
                Type = HybridType.Map,
                Id = tile.id,
                MissionId = _global.MissionId,
                Scale = size,
                InitPos = position,
            }
        );
        _generated.Add(chunk);
    }
}

public sealed partial class GlobalAspect
{
    /// <summary>None until the map is set up, in the battle's first frame.</summary>
    public MapAspect? Map { get; internal set; }
}
