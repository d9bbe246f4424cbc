namespace Sporefall.Battle.Core;

/// <summary>A system that runs once the battle is set up, also in a pause.</summary>
public abstract class BattleSystem(World world) : EcsSystem(world)
{
    protected GlobalAspect Global { get; } = world.Shared<GlobalAspect>();

    protected CacheAspect Cache => Global.Cache;

    protected PhysicsWorld Physics => Global.Physics;

    protected override bool ShouldRun => Global.Initialized;
}

/// <summary>A system that stands still while the battle is paused.</summary>
public abstract class GameplaySystem(World world) : BattleSystem(world)
{
    protected override bool ShouldRun => Global.Initialized && !Global.InPause;
}
