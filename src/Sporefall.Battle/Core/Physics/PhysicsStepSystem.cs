namespace Sporefall.Battle.Core;

/// <summary>Moves and separates the bodies. In a pause nothing moves, but queries still find what is built or removed.</summary>
public sealed class PhysicsStepSystem(World world) : BattleSystem(world)
{
    protected override void Update(float dt)
    {
        Global.Enemies.Forget();
        if (Global.InPause)
            Physics.Refresh();
        else
            Physics.Step(dt);
    }
}
