namespace Sporefall.Battle.Core;

/// <summary>A chunk's column and row; chunk (0, 0) is centred on the origin.</summary>
public readonly record struct ChunkIndex(int X, int Y);

/// <summary>The size of a chunk, and the map's limits in chunks; a limit of zero or less is none.</summary>
public readonly record struct MapProperties(float ChunkSize, int WidthLimit, int HeightLimit)
{
    public ChunkIndex GetChunkIndex(Vector3 position) => new(IndexOf(position.X), IndexOf(position.Y));

    /// <summary>An even limit reaches a chunk further right or up than left or down. Corners count as top or bottom.</summary>
    public EMapChunkSide SideOf(ChunkIndex chunk) =>
        Beyond(chunk.Y, HeightLimit, EMapChunkSide.Down, EMapChunkSide.Up)
        ?? Beyond(chunk.X, WidthLimit, EMapChunkSide.Left, EMapChunkSide.Right)
        ?? EMapChunkSide.Center;

    private static EMapChunkSide? Beyond(int index, int limit, EMapChunkSide low, EMapChunkSide high)
    {
        if (limit <= 0)
            return null;
        if (index <= -limit / 2f)
            return low;
        return index > limit / 2f ? high : null;
    }

    private int IndexOf(float coordinate) => (int)MathF.Floor((coordinate + ChunkSize / 2) / ChunkSize);
}
