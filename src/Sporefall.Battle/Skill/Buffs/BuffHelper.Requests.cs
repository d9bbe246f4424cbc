namespace Sporefall.Battle.Skill;

public static partial class BuffHelper
{
    /// <summary>Queues a buff for the next frame. A time of zero takes the buff's own duration.</summary>
    public static void AppendCreateBuffData(
        GlobalAspect global,
        int buffId,
        Entity target,
        Entity attacker,
        float contTime = 0
    ) => global.CreateBuffData.Add(new(target, buffId, attacker, contTime));

    /// <summary>Queues the buffs that a summoner has attached to its summon's attacks.</summary>
    public static void CheckSummonEntitiesAppendBuff(GlobalAspect global, Entity attacker, Entity victim)
    {
        if (!IsSummon(global.World, attacker, out var summoner, out int monsterId))
            return;

        foreach (var rider in global.World.Buffs<BuffAppendBuffToSummonAttack>(summoner))
        {
            if (Covers(rider.MonsterId, monsterId))
                AppendCreateBuffData(global, rider.AppendBuffId, victim, rider.UseParentAtk ? summoner : attacker);
        }
    }

    /// <summary>
    /// Carries out a request: the buff ousts the others of its group, and one that the creature already bears gains
    /// a stack, up to its limit. At the limit it is not even refreshed.
    /// </summary>
    public static void AddBuff(GlobalAspect global, in CreateBuffData request)
    {
        var world = global.World;
        if (world.IsEnabled<DisableBuffTag>(request.Master) || !global.Cache.GetBuffConfig(request.BuffId, out var row))
            return;

        bool alreadyBorne = false;
        foreach (var child in world.Buffer<XChild>(request.Master))
        {
            if (!world.TryGet(child.Value, out BuffProperties buff) || IsBrandNew(world, child.Value))
                continue;

            if (buff.BuffId == row.id)
            {
                alreadyBorne = true;
                if (buff.Layer < row.LayerLimit)
                    Queue(world, child.Value, EBuffUpdate.Overlap);
            }
            else if (
                row.Group != 0
                && global.Cache.GetBuffConfig(buff.BuffId, out var other)
                && other.Group == row.Group
            )
            {
                Queue(world, child.Value, EBuffUpdate.Remove);
            }
        }

        if (!alreadyBorne)
            FactoryHelper.CreateBuff(global, request.Master, request);
    }

    // Requests of the same frame neither stack on nor oust each other.
    private static bool IsBrandNew(World world, Entity buff) =>
        world.Entries<BuffUpdateBuffer>(buff) is [{ Value: EBuffUpdate.Add }, ..];
}
