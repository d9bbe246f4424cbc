/*
 * Turns a raw hit into rolled damage and settles whose buffs apply. Roll fixes the owner first,
 * because the crit, crit-damage and super-crit buffs are read from that owner, not from the summon
 * that struck. Gains filters each buff by whether a summon dealt the hit. Draws advance the
 * caller's random state in a fixed order, so adding or moving one changes the rolls after it.
 */
namespace Sporefall.Battle.Creature;

/// <summary>A hit whose dice are cast.</summary>
/// <param name="Owner">Who gets the credit: the attacker, or its owner when it is a summon.</param>
internal readonly record struct RolledHit(
    Entity Owner,
    bool BySummon,
    float Damage,
    bool IsCrit = false,
    bool IsSuperCrit = false
)
{
    private const int OwnHitsOnly = 1;
    private const int SummonHitsOnly = 2;

    /// <summary>Draws the spread, the crit and, only after a crit, the super-crit.</summary>
    public static RolledHit Roll(GlobalAspect global, in DamageBuffer hit, ref RandomSeed random)
    {
        bool bySummon = global.World.TryGetEnabled(hit.Attacker, out SummonParent parent);
        float spread = random.NextFloat(global.DamageRangeMin, global.DamageRangeMax);
        var rolled = new RolledHit(bySummon ? parent.Value : hit.Attacker, bySummon, hit.Damage * spread);
        // Chances add up: 0.2 on the hit and 0.1 from buffs make a crit of draws up to 0.3.
        return hit.Crit + rolled.CritChanceBonus(global.World) >= random.NextFloat()
            ? rolled.AsCrit(global, random.NextFloat())
            : rolled;
    }

    private float CritChanceBonus(World world)
    {
        float bonus = 0;
        foreach (var buff in world.Buffs<BuffCrit>(Owner))
            bonus += Gains(buff.CritType) ? buff.Percent : 0;
        return bonus;
    }

    private RolledHit AsCrit(GlobalAspect global, float superDraw)
    {
        float multiplier = global.CritDamageFactor;
        foreach (var buff in global.World.Buffs<BuffCritDamage>(Owner))
            multiplier += Gains(buff.CritType) ? buff.Percent : 0;

        float superChance = 0,
            superBonus = 0;
        foreach (var buff in global.World.Buffs<BuffSuperCrit>(Owner))
        {
            if (Gains(buff.CritType))
                (superChance, superBonus) = (superChance + buff.Prob, superBonus + buff.ExtraDamageFactor);
        }

        // With a factor of 2, crit-damage buffs of 0.5 and a super bonus of 1, 10 damage becomes
        // 25 on a crit and 35 on a super-crit.
        bool isSuper = superChance >= superDraw;
        return this with
        {
            Damage = Damage * (isSuper ? multiplier + superBonus : multiplier),
            IsCrit = true,
            IsSuperCrit = isSuper,
        };
    }

    /// <summary>
    /// Type 1 is refused to summons' hits and type 2 to the owner's own; other values count for
    /// both.
    /// </summary>
    private bool Gains(int critType) => critType != (BySummon ? OwnHitsOnly : SummonHitsOnly);
}
