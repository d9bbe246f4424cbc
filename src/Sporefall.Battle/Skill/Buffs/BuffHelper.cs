/*
 * Answers questions about the buffs that a creature bears and queues their removal, by walking the
 * creature's XChild list and picking out children with BuffProperties. Nothing is taken off here:
 * a removal is only an entry appended to the buff entity, so queueing alone does not hide a buff
 * from the checks. The summon methods first resolve a creature to its summoner and monster id, and
 * then read the buff lists of the summoner.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Gives, takes away and looks for buffs.</summary>
public static partial class BuffHelper
{
    /// <summary>Applies summed factors: +1 doubles and -1 halves, so no pile of penalties reaches zero.</summary>
    public static float CalcFactor(float value, float factor) =>
        factor >= 0 ? value * (1 + factor) : value / (1 - factor);

    public static bool CheckHasBuffType(World world, BuffType type, Entity creature)
    {
        foreach (var child in world.Buffer<XChild>(creature))
        {
            if (world.TryGet(child.Value, out BuffProperties buff) && buff.BuffType == type)
                return true;
        }
        return false;
    }

    public static bool CheckHasBuffId(World world, int buffId, Entity creature)
    {
        foreach (var child in world.Buffer<XChild>(creature))
        {
            if (world.TryGet(child.Value, out BuffProperties buff) && buff.BuffId == buffId)
                return true;
        }
        return false;
    }

    public static void RemoveAllBuff(World world, Entity creature)
    {
        foreach (var child in world.Buffer<XChild>(creature))
            Queue(world, child.Value, EBuffUpdate.Remove);
    }

    public static void RemoveBuffById(World world, int buffId, Entity creature)
    {
        foreach (var child in world.Buffer<XChild>(creature))
        {
            if (world.TryGet(child.Value, out BuffProperties buff) && buff.BuffId == buffId)
                Queue(world, child.Value, EBuffUpdate.Remove);
        }
    }

    /// <summary>A summon's rate of doing something, sped up by its summoner's buffs.</summary>
    public static float CalcSummonAttackSpeed(World world, float rate, Entity creature)
    {
        if (!IsSummon(world, creature, out var summoner, out int monsterId))
            return rate;

        // All of the summoner's summons count towards the limit, whatever their monster id; the id
        // filter only decides who is sped up.
        int summons = world.Buffer<SummonEntities>(summoner).Length;
        float factor = 0;
        foreach (var buff in world.Buffs<BuffSummonEntitiesAttackSpeed>(summoner))
        {
            // Factors are summed before they are applied, so 0.5 and 0.25 turn a rate of 2 into 2
            // * 1.75 = 3.5. A limit below 1 means no limit.
            if (Covers(buff.MonsterId, monsterId) && (buff.SummonCountLimit < 1 || summons <= buff.SummonCountLimit))
                factor += buff.Factor;
        }
        return CalcFactor(rate, factor);
    }

    internal static bool IsSummon(World world, Entity creature, out Entity summoner, out int monsterId)
    {
        // Both an enabled SummonParent and MonsterProperties are needed. On false, monsterId is 0
        // and summoner must not be used.
        bool isSummon =
            world.TryGetEnabled(creature, out SummonParent parent) && world.Has<MonsterProperties>(creature);
        summoner = parent.Value;
        monsterId = isSummon ? world.Get<MonsterProperties>(creature).Id : 0;
        return isSummon;
    }

    /// <summary>Whether an id passes a filter in which zero stands for any.</summary>
    internal static bool Covers(int filter, int id) => filter == 0 || filter == id;

    internal static void Queue(World world, Entity buff, EBuffUpdate update) =>
        world.Append(buff, new BuffUpdateBuffer { Value = update });
}
