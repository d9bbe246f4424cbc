/*
 * Counts each immunity up and disables it once its timer passes ContTime; with a ContTime of zero
 * or less it does not run out here.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Ends hurt immunity when its time is up.</summary>
public sealed class CreatureDisableHurtSystem(World world) : GameplaySystem(world)
{
    private readonly Query<DisableHurtTag> _immune = world.Query<DisableHurtTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _immune)
        {
            ref var immunity = ref creature.Item;
            if (Countdown.Elapsed(ref immunity.Timer, immunity.ContTime, dt))
                creature.Disable();
        }
    }
}
