/*
 * Computes the scale, speed, blast radius and fan of a bullet, starting from table figures and
 * passing them through the shooter's buffs unless the caller rules buffs out. The methods keep no
 * state and can be called in any order. The flag of CalcSplitInfo runs the other way round:
 * withBuffs turns buffs on, where banBuff turns them off elsewhere.
 */
namespace Sporefall.Battle.Player;

/// <summary>The rules that bullets share. This file works out a new bullet's figures from its shooter's buffs.</summary>
public static partial class BulletHelper
{
    // A bullet that goes off where it is made needs some radius to hit anything.
    private const float PointBlankRadius = 0.1f;

    public static float CalcBulletScale(
        World world,
        Entity shooter,
        bool banBuff,
        float rowScale,
        float resourceScale,
        float scaleFactor
    )
    {
        // A factor of zero or less counts as not set and becomes 1.
        float scale = rowScale * resourceScale * (scaleFactor > 0 ? scaleFactor : 1);
        return banBuff ? scale : world.Buffed<BuffBulletScale>(shooter, scale);
    }

    public static float CalcBulletVelocity(
        World world,
        Entity shooter,
        bool banBuff,
        BulletDeploy row,
        out float acceleration
    )
    {
        // Buffs act on a bare factor so that speed and acceleration share it: at 1.5, a speed of
        // 10 and an acceleration of -4 become 15 and -6, and the bullet still stops after 2.5
        // seconds.
        float factor = banBuff ? 1 : world.Buffed<BuffBulletSpeed>(shooter, 1);
        if (!banBuff && row.IsSummon)
            factor = world.Buffed<BuffSummonEntitiesAttackSpeed>(shooter, factor);

        acceleration = row.Acceleration * factor;
        return row.Velocity * factor;
    }

    public static float CalcBulletBombRadius(
        World world,
        BulletDeploy row,
        bool banBuff,
        Entity shooter,
        bool immediatelyBomb,
        Entity forcedTarget
    )
    {
        // BulletHitSystem strikes a forced target directly, and a radius of 0 keeps
        // BulletBombSystem from hurting others around it.
        if (world.Has<LocalTransform>(forcedTarget))
            return 0;

        float radius = row.BombRadius <= 0 && immediatelyBomb ? PointBlankRadius : row.BombRadius;
        return banBuff ? radius : world.Buffed<BuffBulletExplosionRange>(shooter, radius, row.id);
    }

    public static void CalcSplitInfo(
        World world,
        BulletDeploy row,
        bool withBuffs,
        Entity shooter,
        out int count,
        out float angle
    )
    {
        (count, angle) = (Math.Max(1, row.SplitCount), row.SplitAngle);
        if (!withBuffs)
            return;

        var own = new FanBonus();
        foreach (var buff in world.Buffs<BuffBulletSplit>(shooter))
            own = own.Plus(buff.Value, buff.Factor, buff.Angle);
        // The shooter's own bonus goes in first, so a summoner's bonus below works on the count
        // already widened.
        own.Widen(ref count, ref angle);

        if (!BuffHelper.IsSummon(world, shooter, out var summoner, out int monsterId))
            return;

        var inherited = new FanBonus();
        foreach (var buff in world.Buffs<BuffSummonEntitiesBulletSplit>(summoner))
        {
            if (BuffHelper.Covers(buff.MonsterId, monsterId))
                inherited = inherited.Plus(buff.Value, buff.Factor, buff.Angle);
        }
        inherited.Widen(ref count, ref angle);
    }

    private readonly record struct FanBonus(int Bullets, float Factor, float Angle)
    {
        public FanBonus Plus(int bullets, float factor, float angle) =>
            new(Bullets + bullets, Factor + factor, Angle + angle);

        public void Widen(ref int count, ref float angle)
        {
            // Flat bullets are added before the factor applies, and the cast drops any fraction,
            // so 3.9 gives 3 bullets.
            count = (int)BuffHelper.CalcFactor(count + Bullets, Factor);
            angle += Angle;
        }
    }
}
