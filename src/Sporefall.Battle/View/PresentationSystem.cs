namespace Sporefall.Battle.View;

/// <summary>A system that only a battle with views, controls and screens runs, also in a pause.</summary>
public abstract class PresentationSystem(World world) : BattleSystem(world)
{
    protected override bool ShouldRun => Global.IsPresented && Global.Initialized;
}
