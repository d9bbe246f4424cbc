/*
 * Works out move speeds and keeps a creature's facing and walked distance up to date. The speed
 * methods apply buffs first and the mission's factor last, and only read the creature.
 * UpdateMonsterForward and CountMoveDist keep their timer, facing and distance in the caller's
 * CreatureProperties, so that must be passed by reference to the stored component.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Rules of moving, facing and placing that heroes and monsters share.</summary>
public static partial class CreatureHelper
{
    private const float SecondsBetweenFlips = 0.2f;

    public static bool IsDynamicMonster(EMonsterCollisionType type) =>
        type is not (EMonsterCollisionType.Static_All or EMonsterCollisionType.Static_Character);

    /// <summary>
    /// Starts from the creature's own MoveSpeed. The gun's factor goes in before the shooting
    /// buffs, so those work on the slowed or quickened speed, and only while the gun fires.
    /// </summary>
    public static float CalcCharacterMoveSpeed(GlobalAspect global, Entity hero, in CreatureProperties creature)
    {
        var world = global.World;
        float speed = world.Buffed<BuffMoveSpeed>(hero, creature.MoveSpeed, shielded: creature.Shield.Value >= 1);
        if (FiringGun(global, hero) is { } gun)
            speed = world.Buffed<BuffShootingMoveSpeed>(hero, speed * gun.MoveSpeedFactor);
        return Scaled(speed, global.MissionParams.PlayerMoveSpeedFactor);
    }

    /// <summary>
    /// Unlike the hero's, the base speed comes from the caller; creature.MoveSpeed is not read.
    /// </summary>
    public static float CalcMonsterMoveSpeed(
        GlobalAspect global,
        Entity monster,
        float speed,
        in CreatureProperties creature
    )
    {
        speed = global.World.Buffed<BuffMoveSpeed>(monster, speed, shielded: creature.Shield.Value >= 1);
        if (creature.IsSummon)
            speed = BuffHelper.CalcSummonAttackSpeed(global.World, speed, monster);
        return Scaled(speed, global.MissionParams.MonsterMoveSpeedFactor);
    }

    /// <summary>Turns a monster toward a point. Its picture follows only now and then, so that it cannot flicker.</summary>
    public static void UpdateMonsterForward(
        World world,
        Entity monster,
        ref CreatureProperties creature,
        Vector3 position,
        Vector3 target,
        float dt
    )
    {
        // A dash keeps the direction it began with, and the flip timer stands still meanwhile.
        if (creature.InDash)
            return;
        // The directions change on every call; only the picture below waits for the timer.
        creature.FaceForward = creature.MoveForward = MathHelper.NormalizeSafe(target - position);
        if (creature.ForwardTurnTimer > 0)
        {
            creature.ForwardTurnTimer -= dt;
            return;
        }

        creature.ForwardTurnTimer = SecondsBetweenFlips;
        bool left = creature.FaceForward.X < 0;
        // Mirrors only on a real change, which spares needless MonsterTurnedTag signals. A
        // direction straight up or down has X of 0 and counts as right.
        if (left != creature.LookingLeft)
            Mirror(world, monster, left);
        creature.LookingLeft = left;
    }

    /// <summary>Shows a monster's or an effect's picture facing left or right.</summary>
    public static void Mirror(World world, Entity entity, bool left)
    {
        // Tiling of -1 with an offset of 1 reads the texture backwards: 0.25 becomes 0.75. Both
        // must change together.
        world.Set(entity, new MatOffset { Value = left ? Vector2.UnitX : Vector2.Zero });
        world.Set(entity, new MatTiling { Value = new(left ? -1 : 1, 1) });
        world.Enable<MonsterTurnedTag>(entity);
    }

    /// <summary>Tells the creature's skills each time it has walked another unit.</summary>
    public static void CountMoveDist(World world, Entity walker, ref CreatureProperties creature, float distance)
    {
        creature.MoveDistTemp += distance;
        if (creature.MoveDistTemp < 1)
            return;
        // The surplus is dropped: 0.9 plus a step of 0.4 raises one trigger and counts again from
        // 0.
        creature.MoveDistTemp = 0;
        world.RaiseOnSkills<SkillTrigger_OnMove1M>(walker);
    }

    /// <summary>
    /// Null when no gun is equipped, or it is idle or reloading; callers then leave the speed
    /// alone.
    /// </summary>
    private static GunDeploy? FiringGun(GlobalAspect global, Entity holder) =>
        global.World.TryGetEnabled(holder, out CreatureGunEquip equipped)
        && global.World.TryGet(equipped.Value, out GunProperties gun)
        && gun is { InShoot: true, InReload: false }
            ? global.Cache.RequireGun(gun.Id)
            : null;

    /// <summary>
    /// A factor of zero or less means that the mode sets none, so the speed stays as it is.
    /// </summary>
    private static float Scaled(float speed, float modeFactor) => modeFactor > 0 ? speed * modeFactor : speed;
}
