namespace Sporefall.Battle.Skill;

/// <summary>Frost and paralysis: damage over time that also holds its victim until the last stack of either is gone.</summary>
internal sealed class HoldRule<T>(Func<BuffParams, T> makeEntry) : BuffRule
    where T : struct, IBuffEntry
{
    private readonly DamageOverTimeRule _damage = new();
    private readonly RowBuffRule<T> _hold = new(makeEntry, HoldOrRelease, alwaysEnabled: false);

    public override void AddListsTo(EntityTemplate creature)
    {
        _damage.AddListsTo(creature);
        _hold.AddListsTo(creature);
    }

    public override void Apply(in BuffChange change)
    {
        _damage.Apply(change);
        _hold.Apply(change);
    }

    // Each request withdraws its opposite: when one hold ends and another begins in a frame, the later one counts.
    private static void HoldOrRelease(in BuffChange change, T entry, int stacks)
    {
        var (world, master) = (change.World, change.Master);
        int holds = world.Buffs<BuffFreeze>(master).Length + world.Buffs<BuffParalysis>(master).Length;
        if (holds == 0)
        {
            world.Disable<EnterFreezeTag>(master);
            world.Enable<RemoveFreezeTag>(master);
        }
        else if (holds == 1 && stacks > 0)
        {
            world.Disable<RemoveFreezeTag>(master);
            world.Raise(master, new EnterFreezeTag { IsParalysis = change.Row.BuffType == BuffType.Paralysis });
        }
    }
}
