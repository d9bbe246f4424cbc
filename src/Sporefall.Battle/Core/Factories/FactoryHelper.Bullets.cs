/*
 * Turns a shot request into a bullet entity. CreateBullet looks up the rows, works out scale and
 * position, and stamps the template; DescribeBullet then fills in what the bullet does on a hit,
 * and Launch decides how it flies. Launch picks circling or straight flight, and only straight
 * flight gets bounces, a range and a possible split through PlanSplit. The shot's BanBuff runs
 * through the calculations and keeps the shooter's buffs out of pierce, bounce and split counts.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    private const float HitRadiusAtScaleOne = 0.4f;
    private const float ForcedHitRange = 10;
    /// <summary>
    /// A finite count that stands in for no limit on circling bullets.
    /// </summary>
    private const int EndlessPierces = 999_999;

    // A row's bounce or pierce count that no buff may raise.
    private const int Never = -1;

    /// <summary>A bullet in flight, unless its shooter is gone.</summary>
    public static Entity CreateBullet(GlobalAspect global, in BulletCreateBuffer shot)
    {
        var world = global.World;
        if (!global.Cache.GetBulletConfig(shot.BulletId, out var row))
            return Refuse($"Create Bullet Error, 找不到配置, BulletId:{shot.BulletId}");
        // A shooter that has gone since the shot was queued is an expected case, so it ends
        // quietly with a null entity, whereas missing config goes through Refuse with a message.
        if (!world.Has<LocalTransform>(shot.ParentCreature))
            return Entity.Null;
        if (!global.Cache.GetResourceConfig(row.ResourceId, out var resource))
            return Refuse($"Create Bullet Error, resourceId不存在, bulletId: {row.id} resId:{row.ResourceId}");

        float scale = BulletHelper.CalcBulletScale(
            world,
            shot.ParentCreature,
            shot.BanBuff,
            row.Scale,
            resource.Scale,
            shot.ScaleFactor
        );
        // The offset needs both a positive SkillOffset and a skill entity that still has a
        // transform. With ShootPos (2, 0, 0), direction (1, 0, 0) and offset 0.5 the bullet starts
        // at (2.5, 0, 0), while Launch still records (2, 0, 0) as StartPos.
        bool startsAhead = row.SkillOffset > 0 && world.Has<LocalTransform>(shot.SkillEntity);
        var position = startsAhead ? shot.ShootPos + shot.Direction * row.SkillOffset : shot.ShootPos;

        var bullet = InstantiateEntity(global, global.Templates.Bullet, EEntityType.Bullet, resource.ZOffset);
        Place(world, bullet, position, scale, row.BanTurn ? Quaternion.Identity : MathHelper.Pointing(shot.Direction));
        world.Add(bullet, new BulletConfig(row));
        world.Add(bullet, DescribeBullet(world, row, shot, scale));
        world.Add(bullet, global.CreateRandomSeed());
        // The template has this tag off, so the flag is written either way: true bombs at once,
        // false leaves it as it was.
        world.SetEnabled<BulletBombTag>(bullet, shot.ImmediatelyBomb);
        Launch(world, bullet, row, shot);
        foreach (var behaviour in global.Cache.GetBulletBehaviourByBullet(row.id))
            world.Append(bullet, new BulletBehavioursTrigger(behaviour));
        world.Append(shot.Gun, new BulletEntities { Value = bullet });

        // A bullet without size or distance, one aimed at a forced creature and one that bombs at
        // once get no view. The test here is whether a creature was named, not whether it still
        // exists, which is what RangeOf asks.
        if (scale > 0 && row.Dist > 0 && shot.ForceHitCreature.IsNull && !shot.ImmediatelyBomb)
            world.Add(bullet, ViewOf(resource, position, scale));
        return bullet;
    }

    /// <summary>
    /// Width grows with the final scale, so scale 1.5 gives 0.6. CanHitSameCreature and
    /// CheckObstacle are opposites, both taken from AroundInfo.Enable: a circling bullet may hit a
    /// creature again and skips the obstacle check.
    /// </summary>
    private static BulletProperties DescribeBullet(
        World world,
        BulletDeploy row,
        in BulletCreateBuffer shot,
        float scale
    ) =>
        new()
        {
            BulletId = row.id,
            IsSummon = row.IsSummon,
            BanHit = row.BanHit,
            Width = scale * HitRadiusAtScaleOne,
            BombRadius = BulletHelper.CalcBulletBombRadius(
                world,
                row,
                shot.BanBuff,
                shot.ParentCreature,
                shot.ImmediatelyBomb,
                shot.ForceHitCreature
            ),
            HitForce = shot.DisableHitForce ? 0 : row.HitForce,
            CanHitSameCreature = shot.AroundInfo.Enable,
            CheckObstacle = !shot.AroundInfo.Enable,
            AtkValue = shot.AtkValue,
            MasterCreature = shot.ParentCreature,
            Gun = shot.Gun,
            BanBuff = shot.BanBuff,
            ForceHitCreature = shot.ForceHitCreature,
            SkillEntity = shot.SkillEntity,
            IsSkillBullet = shot.IsSkillBullet,
            AllowSkillEndAction = shot.AllowSkillEndAction,
            SkillEndActionIndex = shot.SkillEndActionIndex,
        };

    /// <summary>
    /// Raises exactly one of the two movement components. A circling bullet leaves MaxBounceCount
    /// at its default, drops the acceleration and is not considered for a split.
    /// </summary>
    private static void Launch(World world, Entity bullet, BulletDeploy row, in BulletCreateBuffer shot)
    {
        float speed = BulletHelper.CalcBulletVelocity(
            world,
            shot.ParentCreature,
            shot.BanBuff,
            row,
            out float acceleration
        );
        speed *= OrOne(shot.SpeedFactor);

        var flight = new BulletRunningData { Direction = shot.Direction, StartPos = shot.ShootPos };
        if (shot.AroundInfo.Enable)
        {
            world.Raise(bullet, Circling(row, shot.AroundInfo, speed));
            flight.MaxPenetratingCount = EndlessPierces;
        }
        else
        {
            world.Raise(bullet, Straight(row, RangeOf(world, row, shot), speed, acceleration));
            flight.MaxBounceCount = Allowance<BuffBulletBounce>(world, row.BounceCount, shot, shot.DisableBounce);
            flight.MaxPenetratingCount = Allowance<BuffBulletPenetratingCount>(world, row.PenetratingCount, shot);
            if (!shot.DisableSplit)
                PlanSplit(world, bullet, row, shot);
        }
        // Added last because the branches above fill in its limits first.
        world.Add(bullet, flight);
    }

    private static BulletAroundMove Circling(BulletDeploy row, in BulletAroundInfo orbit, float speed) =>
        new()
        {
            Velocity = speed,
            AroundDist = row.Dist,
            BanTurn = row.BanTurn,
            MaxRunningTime = orbit.ContTime,
            AroundAngle = orbit.DefaultAngle,
            ForceAroundPos = orbit.TargetIsPosition,
            AroundEntity = orbit.Entity,
            AroundPos = orbit.Pos,
        };

    private static BulletDirectMove Straight(BulletDeploy row, float range, float speed, float acceleration) =>
        new()
        {
            Velocity = speed,
            Acceleration = acceleration,
            MaxDist = range,
            TurnSpeed = row.ClockwiseSpeed,
            Clockwise = row.Clockwise,
            BanTurn = row.BanTurn,
        };

    /// <summary>
    /// A forced creature that still has a transform fixes the range at 10, even if the row says 6,
    /// and ignores RangeFactor. Otherwise a positive ForceDistance takes the place of the row's
    /// Dist, and the factor applies to either.
    /// </summary>
    private static float RangeOf(World world, BulletDeploy row, in BulletCreateBuffer shot) =>
        world.Has<LocalTransform>(shot.ForceHitCreature)
            ? ForcedHitRange
            : (shot.ForceDistance > 0 ? shot.ForceDistance : row.Dist) * OrOne(shot.RangeFactor);

    /// <summary>
    /// Own 2 with buffs summing to 3 gives 5, and own 0 can rise too, but -1 stays -1. Unbuffed
    /// removes just the bonus, so a shot with DisableBounce keeps the bounces of its row.
    /// </summary>
    private static int Allowance<TBuff>(World world, int own, in BulletCreateBuffer shot, bool unbuffed = false)
        where TBuff : struct, IBuffCount =>
        own == Never || unbuffed || shot.BanBuff ? own : own + world.SumValues<TBuff>(shot.ParentCreature);

    private static void PlanSplit(World world, Entity bullet, BulletDeploy row, in BulletCreateBuffer shot)
    {
        bool withBuffs = !shot.DisableSplitBuff && !shot.BanBuff;
        BulletHelper.CalcSplitInfo(world, row, withBuffs, shot.ParentCreature, out int count, out float angle);
        bool abreast = row.HorizCount > 1;
        // Either condition is enough to go on: a count of 1 with HorizCount 3 still raises a
        // split, with SplitCount 1 and three abreast.
        if (count < 2 && !abreast)
            return;

        // Without a SplitBulletId the pieces reuse this bullet's own row. NextCanSplit is then
        // false, since such pieces would meet the same split values again.
        bool intoAnother = row.SplitBulletId > 0;
        world.Raise(
            bullet,
            new BulletSplit
            {
                SplitCount = count,
                SplitAngle = angle,
                SplitDistance = row.SplitDistance,
                SplitBulletId = intoAnother ? row.SplitBulletId : row.id,
                NextCanSplit = intoAnother,
                HorizCount = abreast ? row.HorizCount : 1,
                HorizDist = abreast ? row.HorizDist : 0,
            }
        );
    }
}
