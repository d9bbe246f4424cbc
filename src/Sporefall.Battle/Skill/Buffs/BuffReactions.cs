/*
 * Turns a change in a buff list into requests on the master, its summons or its gun. The list rule
 * calls in after it has changed the list, with 1 for a new stack or minus the number removed, so
 * multiplying an entry by stacks both grants a bonus and takes it back. The clip ignores stacks,
 * because its floor of one round makes a plain reversal wrong.
 */
namespace Sporefall.Battle.Skill;

/// <summary>For buffs that change a stored value, where nobody would notice the list alone.</summary>
internal static class BuffReactions
{
    public static void ResizeView(in BuffChange change, BuffViewRange entry, int stacks)
    {
        if (entry.Factor != 0)
            change.World.Append(change.Master, new AddViewRangeBuffer { AddFactor = entry.Factor * stacks });
    }

    public static void ResizeHealth(in BuffChange change, BuffChangeMaxHp entry, int stacks)
    {
        if (entry.Value == 0 && entry.Factor == 0)
            return;
        var growth = new AddMaxHpBuffer { Value = entry.Value * stacks, Percent = entry.Factor * stacks };
        change.World.Append(change.Master, growth);
    }

    public static void ResizeBody(in BuffChange change, BuffCreatureScale entry, int stacks) =>
        Resize(change.World, change.Master, entry.Factor * stacks);

    public static void ResizeSummons(in BuffChange change, BuffSummonScale entry, int stacks)
    {
        var world = change.World;
        foreach (var summon in world.Buffer<SummonEntities>(change.Master))
        {
            if (world.TryGet(summon.Value, out MonsterProperties monster) && entry.AppliesTo(monster.Id))
                Resize(world, summon.Value, entry.Factor * stacks);
        }
    }

    public static void ResizeClip(in BuffChange change, BuffClipCount entry, int stacks)
    {
        var world = change.World;
        if (!world.TryGetEnabled(change.Master, out CreatureGunEquip equipped))
            return;
        if (!world.TryGet(equipped.Value, out GunProperties gun))
            return;

        // Requests still waiting on the gun count too, or two changes in one frame would both
        // start from the same MaxClip.
        int size = ClipSizeAfterRequests(world, equipped.Value, gun.MaxClip);
        // A penalty may have been cut short at one round, so a removal works the size out afresh.
        int wanted = change.IsRemoval
            ? ClipSizeFromBuffs(world, change.Master, gun.MaxClipOrigin)
            : size + ClipBonus(entry, gun.MaxClipOrigin);
        // With a clip of 10 and a bonus of -12, wanted is -2 and is raised to 1, so AddMax is -9.
        // Removing that buff gives 10 - 1 = 9, not 12.
        world.Append(equipped.Value, new AddClipBuffer { AddMax = Math.Max(1, wanted) - size });
    }

    private static int ClipSizeAfterRequests(World world, Entity gun, int size)
    {
        foreach (var request in world.Entries<AddClipBuffer>(gun))
            size += request.AddMax;
        return size;
    }

    private static int ClipSizeFromBuffs(World world, Entity master, int original)
    {
        int size = original;
        // On a removal the list has already lost the removed stacks, so only the remaining ones
        // are summed.
        foreach (var entry in world.Buffs<BuffClipCount>(master))
            size += ClipBonus(entry, original);
        return size;
    }

    private static int ClipBonus(BuffClipCount entry, int original) =>
        GunHelper.CalcClipBonus(original, entry.Value, entry.Factor);

    private static void Resize(World world, Entity creature, float factor)
    {
        if (factor != 0)
            world.Append(creature, new AddScaleBuffer { AddFactor = factor });
    }
}
