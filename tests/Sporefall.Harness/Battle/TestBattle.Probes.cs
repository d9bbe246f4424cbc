using Sporefall.Battle.Creature;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

public sealed partial class TestBattle
{
    /// <summary>The health that a creature loses in the frame after <paramref name="attack"/>.</summary>
    public int Wound(Entity victim, Action attack)
    {
        int before = Hp(victim);
        attack();
        Step();
        return before - Hp(victim);
    }

    public bool IsDying(Entity creature) => IsDead(creature) || World.IsEnabled<EnterDieTag>(creature);

    /// <summary>Runs one group of the simulation alone, to catch what later groups would consume.</summary>
    public void RunGroup(string name) => Schedule.Simulation.Systems.Single(group => group.Name == name).Run(FrameTime);
}
