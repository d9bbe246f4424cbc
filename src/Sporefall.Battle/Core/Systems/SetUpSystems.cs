namespace Sporefall.Battle.Core;

/// <summary>A step of the battle's set-up. It gets one try, so that a fault is logged once.</summary>
public abstract class SetUpSystem(World world) : BattleSystem(world)
{
    private bool _tried;

    protected override bool ShouldRun => !_tried;

    protected sealed override void Update(float dt)
    {
        _tried = true;
        SetUp(dt);
    }

    protected abstract void SetUp(float dt);
}

/// <summary>Loads the battle's tables.</summary>
public sealed class CacheInitialSystem(World world) : SetUpSystem(world)
{
    protected override void SetUp(float dt) => Cache.Load();
}
