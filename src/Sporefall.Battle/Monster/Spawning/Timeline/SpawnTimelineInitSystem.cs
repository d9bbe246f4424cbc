namespace Sporefall.Battle.Monster;

/// <summary>Turns a mission's whole timeline into spawn points, from the second at which the battle starts.</summary>
public sealed class SpawnTimelineInitSystem(World world) : SpawnSystem(world)
{
    protected override bool ShouldRun => World.Has<SpawnTimelineInitTag>(Global.Entity) && base.ShouldRun;

    protected override void Update(float dt)
    {
        if (SpawnTimeline.Of(Global) is not { } timeline || !SpawnTimeline.HasPool(Global.MissionId))
            return;

        World.Remove<SpawnTimelineInitTag>(Global.Entity);
        new TimelinePlanner(Global, timeline).LayOut();
    }
}
