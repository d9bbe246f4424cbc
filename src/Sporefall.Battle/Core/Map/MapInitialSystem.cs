/*
 * Gathers the chunk sizes and limits, the weighted tiles and the starting items into one
 * MapAspect; storing it in Global.Map both stops this system and lets the map generation begin.
 */
namespace Sporefall.Battle.Core;

/// <summary>Sets the map up, once, from the mission and the items that were handed over.</summary>
public sealed class MapInitialSystem(World world) : BattleSystem(world)
{
    protected override bool ShouldRun => base.ShouldRun && Global.Map is null;

    protected override void Update(float dt)
    {
        if (MissionDeploy.GetDeploy(Global.MissionId) is not { } mission)
            return;

        var properties = new MapProperties(mission.MapChunkSize, mission.MapWidthLimit, mission.MapHeightLimit);
        // The index is whole milliseconds plus the battle seed: a dt of 0.0165 with seed 5 gives
        // 16 + 5 = 21.
        var tiles = new MapTiles(
            mission.MapResourceTab.Length > 0 ? mission.GetMapResourceTableList() : [],
            RandomSeed.FromIndex((uint)(dt * 1000) + Global.BattleSeed)
        );
        var items = MissionCache.Params.MapItems.ConvertAll(item => new MapDropItemInfo(
            item.DropItemId,
            new(item.X, item.Y, 0),
            item.Slot
        ));
        Global.Map = new(Global, properties, tiles, [.. items]);
    }
}
