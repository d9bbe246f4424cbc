/*
 * Reads a creature's buff entries of one type and folds them into a flag, a sum or a changed
 * value. The SumFactors overloads differ in which entries they count, and each Buffed overload
 * passes the matching sum to BuffHelper.CalcFactor. Nothing here writes to the lists, and an empty
 * one sums to 0.
 */
namespace Sporefall.Battle.Skill;

/// <summary>How systems read a creature's buff lists. An empty or missing list costs one bit test.</summary>
public static class BuffReading
{
    public static ReadOnlySpan<T> Buffs<T>(this World world, Entity creature)
        where T : struct, IBuffEntry => world.Entries<T>(creature);

    public static bool HasBuff<T>(this World world, Entity creature)
        where T : struct, IBuffEntry => !world.Buffs<T>(creature).IsEmpty;

    public static int SumValues<T>(this World world, Entity creature)
        where T : struct, IBuffCount
    {
        int sum = 0;
        foreach (var entry in world.Buffs<T>(creature))
            sum += entry.Value;
        return sum;
    }

    /// <summary>
    /// Factors add up rather than multiply: 0.2 and 0.3 give 0.5. Scoped and shield-bound types fit
    /// this overload too, but it ignores their limits, so pass the id or the shield state where
    /// those matter.
    /// </summary>
    public static float SumFactors<T>(this World world, Entity creature)
        where T : struct, IBuffFactor
    {
        float sum = 0;
        foreach (var entry in world.Buffs<T>(creature))
            sum += entry.Factor;
        return sum;
    }

    /// <summary>
    /// Each entry judges the id itself: a BuffBulletExplosionRange with BulletId 7 counts for 7
    /// only, one with 0 for every bullet.
    /// </summary>
    public static float SumFactors<T>(this World world, Entity creature, int scopeId)
        where T : struct, IBuffScopedFactor
    {
        float sum = 0;
        foreach (var entry in world.Buffs<T>(creature))
        {
            if (entry.AppliesTo(scopeId))
                sum += entry.Factor;
        }
        return sum;
    }

    /// <summary>
    /// With 0.2 unbound and 0.3 that needs a shield, the sum is 0.5 while shielded and 0.2
    /// otherwise.
    /// </summary>
    public static float SumFactors<T>(this World world, Entity creature, bool shielded)
        where T : struct, IBuffShieldFactor
    {
        float sum = 0;
        foreach (var entry in world.Buffs<T>(creature))
        {
            if (shielded || !entry.NeedShield)
                sum += entry.Factor;
        }
        return sum;
    }

    /// <summary>The value as the creature's buffs of one type change it.</summary>
    public static float Buffed<T>(this World world, Entity creature, float value)
        where T : struct, IBuffFactor => BuffHelper.CalcFactor(value, world.SumFactors<T>(creature));

    public static float Buffed<T>(this World world, Entity creature, float value, int scopeId)
        where T : struct, IBuffScopedFactor => BuffHelper.CalcFactor(value, world.SumFactors<T>(creature, scopeId));

    public static float Buffed<T>(this World world, Entity creature, float value, bool shielded)
        where T : struct, IBuffShieldFactor => BuffHelper.CalcFactor(value, world.SumFactors<T>(creature, shielded));
}
