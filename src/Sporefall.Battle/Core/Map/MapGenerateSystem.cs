/*
 * Advances at most one stage per update, and none while Global.Map is null. The first stage lays
 * the windows round the origin and round each listed item, so that ground is down before the next
 * update queues the item drops. From then on the hero's chunk is compared with the last one seen,
 * and a change fills the gaps in the window there. Windows may overlap freely, because MapAspect
 * skips the chunks that it has already generated.
 */
namespace Sporefall.Battle.Core;

/// <summary>Lays the first chunks, a frame later the map's items, and from then on the ground round the hero.</summary>
public sealed class MapGenerateSystem(World world) : BattleSystem(world)
{
    private const float ItemScatter = 0.2f;

    private Stage _stage;
    /// <summary>
    /// Starts as chunk (0, 0), whose window the first stage lays, so nothing more is laid until the
    /// hero leaves that chunk.
    /// </summary>
    private ChunkIndex _curChunkIndex;

    private enum Stage
    {
        FirstChunks,
        Items,
        FollowHero,
    }

    protected override void Update(float dt)
    {
        if (Global.Map is not { } map)
            return;

        switch (_stage)
        {
            case Stage.FirstChunks:
                LayFirstChunks(map);
                _stage = map.MapDropItemList.Count > 0 ? Stage.Items : Stage.FollowHero;
                break;
            case Stage.Items:
                RequestItems(map);
                _stage = Stage.FollowHero;
                break;
            default:
                FollowHero(map);
                break;
        }
    }

    private static void LayFirstChunks(MapAspect map)
    {
        map.GenerateRangeChunk(new(0, 0));
        foreach (var item in map.MapDropItemList)
            map.GenerateRangeChunk(map.Properties.GetChunkIndex(item.Pos));
    }

    private void RequestItems(MapAspect map)
    {
        foreach (var item in map.MapDropItemList)
        {
            Global.DropItemCreateBuffer.Add(
                new()
                {
                    DropItemId = item.DropItemId,
                    Pos = item.Pos,
                    Count = 1,
                    AvoidObstacle = true,
                    RandomRange = ItemScatter,
                    Slot = item.Slot,
                }
            );
        }
    }

    private void FollowHero(MapAspect map)
    {
        // Without a hero that has a transform the stored chunk stays as it was, and the next
        // update looks again.
        if (!World.TryGet(World.SingletonEntity<LocalPlayerTag>(), out LocalTransform hero))
            return;

        var chunk = map.Properties.GetChunkIndex(hero.Position);
        if (chunk == _curChunkIndex)
            return;
        _curChunkIndex = chunk;
        // Stepping from chunk (0, 0) to (1, 0) moves the window's columns from -3..3 to -2..4, so
        // only column 4 can be new.
        map.GenerateRangeChunk(chunk);
    }
}
