/*
 * Makes a whole monster, trap or summon out of three sources: its birth, its config row and, if
 * there is one, the spawn point that sends it. CreateMonster finds both the monster's row and its
 * resource before it builds an entity, so a refused request leaves nothing behind. It then adds
 * movement, description, body, attacks, bans, time limit and view to that one entity. Where the
 * spawn point sets a move mode or a mass, that wins over the row. AttackModes describes the
 * parameters that AddAttacks reads, and the two must change together.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>
    /// How near contact damage reaches, for a monster with a dynamic collision type and for any
    /// other; AddAttacks chooses between them.
    /// </summary>
    private const float MovingContactRange = 0.47f;
    private const float StaticContactRange = 0.7f;

    // Marks the contact damage that a monster is born with, which no buff's end takes away.
    private const int InnateBuffId = -1;

    // A crowd starts its walk cycle on different frames, so as not to march in step.
    private const int StartFrames = 10;

    /// <summary>A monster, trap or summon. <c>spawn</c> is the spawn point that sends it, if one does.</summary>
    public static Entity CreateMonster(
        GlobalAspect global,
        in MonsterBirth birth,
        in SpawnMonsterProperties spawn = default
    )
    {
        if (!global.Cache.GetMonsterConfig(birth.MonsterId, out var row))
            return Refuse($"SpawnMonster Error, 找不到配置, monsterId:{birth.MonsterId}");
        if (!global.Cache.GetResourceConfig(row.ResId, out var resource))
            return Refuse($"SpawnMonster Error, ResId不存在, monsterId:{row.id} ResId:{row.ResId}");

        var world = global.World;
        var kind = row.IsTrap ? EEntityType.Trap : EEntityType.Creature;
        var monster = InstantiateEntity(global, global.Templates.Monster, kind, resource.ZOffset);
        // The resolved move is used twice below, to start the movement and to choose the time to
        // live, so both follow the same source.
        var move = spawn.MoveConfig.MoveMode == EMonsterMoveMode.None ? MoveConfigOf(row) : spawn.MoveConfig;

        int hp = MonsterHp(global, row, birth.Hp);
        ref var creature = ref InitAsCreature(global, monster, ECreatureType.Monster, birth.AtkValue, hp);
        creature.MoveSpeed = StartMoving(world, monster, row, move, birth, spawn);
        creature.HitCd = row.HitCd;
        creature.IsSummon = !birth.Parent.IsNull;

        world.Add(monster, new MonsterConfig(row));
        world.Add(monster, DescribeMonster(row, birth, spawn));
        if (creature.IsSummon)
            world.Raise(monster, new SummonParent(birth.Parent));
        if (spawn.IsBoss)
            global.CurrBossCount++;

        // A spawn point's mass counts only from 1 upwards; with 0.5, or with no spawn point, the
        // row's mass is used.
        AddBody(world, monster, row, spawn.Mass >= 1 ? spawn.Mass : row.Mass);
        AddAttacks(global, monster, row, birth.AtkValue);
        ApplyBans(world, monster, row);
        // A left or right patrol takes its time from its fifth move parameter and ignores the
        // birth's DelayDestroy, even when that parameter is zero; the row's time is then the
        // fallback.
        LimitLife(
            world,
            monster,
            row,
            move.MoveMode == EMonsterMoveMode.PatrolLR ? (float)move.MoveParam5 : birth.DelayDestroy
        );
        Show(global, monster, row, resource, birth);
        return monster;
    }

    /// <summary>
    /// Rounds down after each factor, so the order matters. Health of 33 with a row factor of 1.5
    /// gives 49, and a mission factor of 1.5 then gives 73, where a single rounding would give 74.
    /// A mission factor of zero or less leaves the health as it is.
    /// </summary>
    private static int MonsterHp(GlobalAspect global, MonsterDeploy row, float sourceHp)
    {
        int hp = (int)(row.HpFac * sourceHp);
        float modeFactor = global.MissionParams.MonsterHpFactor;
        return modeFactor > 0 ? (int)(modeFactor * hp) : hp;
    }

    /// <summary>
    /// Without a spawn point the values taken from it keep their defaults, so the monster is
    /// neither boss nor elite.
    /// </summary>
    private static MonsterProperties DescribeMonster(
        MonsterDeploy row,
        in MonsterBirth birth,
        in SpawnMonsterProperties spawn
    ) =>
        new()
        {
            Id = row.id,
            CollisionType = row.CollisionType,
            Side = birth.Side,
            BornPos = birth.BornPos,
            CenterPos = birth.CenterPos,
            IsBoss = spawn.IsBoss,
            IsElite = spawn.IsElite,
            SpawnPointId = spawn.Id,
            DynamicExpDropProb = spawn.ExpDropProb,
            DynamicExpFactor = spawn.ExpFactor,
            DynamicGoldDropProb = spawn.GoldDropProb,
            DynamicGoldFactor = spawn.GoldFactor,
            DefaultMatrixScale = Vector3.One,
            DefaultMatrixRot = Quaternion.Identity,
        };

    private static void AddBody(World world, Entity monster, MonsterDeploy row, float mass)
    {
        // Collider and motion are chosen as a pair. A collision type not named here gets the fully
        // dynamic body, so a new static type needs its own line.
        var (collider, motion) = row.CollisionType switch
        {
            EMonsterCollisionType.Dynamic_None => (PhysicsHelper.DynamicNone, EMotionType.Kinematic),
            EMonsterCollisionType.Static_All => (PhysicsHelper.StaticAll, EMotionType.Static),
            EMonsterCollisionType.Static_Character => (PhysicsHelper.StaticCharacter, EMotionType.Static),
            _ => (PhysicsHelper.DynamicAll, EMotionType.Dynamic),
        };
        PhysicsHelper.CreatePhysicsBody(world, monster, collider, motion, mass);
    }

    /// <summary>What each attack mode reads of a monster's AttackParam1 to AttackParam6, for the content pages and checks.</summary>
    internal static IEnumerable<ParamUse> AttackModes() =>
        [
            ParamUse.Of(EMonsterAttackMode.None, []),
            ParamUse.Of(
                EMonsterAttackMode.Shoot,
                [
                    Param.Id(1, "Gun", "the gun that it carries").Required,
                    Param.Distance(2, "it fires at its target when it is this near").Required,
                ]
            ),
            ParamUse.Of(
                EMonsterAttackMode.EquipGun,
                [Param.Id(1, "Gun", "the gun that it carries, which fires only when its skills start it").Required]
            ),
        ];

    private static void AddAttacks(GlobalAspect global, Entity monster, MonsterDeploy row, AtkValue attack)
    {
        // Both modes carry a gun, but only Shoot also gets the component with a firing range. A
        // gun under EquipGun waits for the monster's skills to start it.
        if (row.AttackMode is EMonsterAttackMode.Shoot or EMonsterAttackMode.EquipGun)
            Arm(global, monster, gunId: (int)row.AttackParam1, attack);
        if (row.AttackMode is EMonsterAttackMode.Shoot)
            global.World.Raise(monster, new MonsterAttackShoot { ShootRange = (float)row.AttackParam2 });
        // An interval of zero or less means no contact damage. Anything added below this return
        // would be skipped for such monsters.
        if (row.CollisionDamageInterval <= 0)
            return;

        float range = CreatureHelper.IsDynamicMonster(row.CollisionType) ? MovingContactRange : StaticContactRange;
        global.World.Append(
            monster,
            new BuffGenerateCollisionDamage(
                InnateBuffId,
                row.DamageCalc,
                row.DamageFactor,
                row.CollisionDamageInterval,
                range,
                row.CollisionHitSound
            )
        );
    }

    private static void ApplyBans(World world, Entity monster, MonsterDeploy row)
    {
        // Each tag is set either way, so a ban that is off in the row also switches off whatever
        // state the tag had before.
        world.SetEnabled<DisableAutoTargetTag>(monster, row.BanAutoTarget);
        world.SetEnabled<MonsterDisableShadow>(monster, row.BanShadow);
        world.SetEnabled<DisableBulletHitTag>(monster, row.BanBulletHit);
        world.SetEnabled<DisableHurtTag>(monster, row.BanHurt);
        world.SetEnabled<DisableBuffTag>(monster, row.BanBuff);
    }

    /// <summary>
    /// The wanted time wins if it is above zero, else the row's: 0 with a row of 12 gives 12 s. If
    /// neither is above zero, no component is raised and no limit is set here.
    /// </summary>
    private static void LimitLife(World world, Entity monster, MonsterDeploy row, float wantedSeconds)
    {
        float seconds = wantedSeconds > 0 ? wantedSeconds : row.DelayDestroySec;
        if (seconds > 0)
            world.Raise(monster, new MonsterDelayDestroy { DelayTime = seconds });
    }

    private static void Show(
        GlobalAspect global,
        Entity monster,
        MonsterDeploy row,
        ResourceDeploy resource,
        in MonsterBirth birth
    )
    {
        var world = global.World;
        float scale = BuffHelper.CalcFactor(resource.Scale * row.Scale, birth.AddScale);
        Place(world, monster, birth.BornPos, scale, MathHelper.GetRotation(birth.Side));
        // During a monster pause a newcomer starts with its animation factor at 0, but a summon,
        // which has a parent, still starts at 1.
        world.Add(monster, new MatFpsFactor(global.InMonsterPause && birth.Parent.IsNull ? 0 : 1));
        // ViewOf describes an effect, so the type must be replaced here for the entity to be shown
        // as a monster.
        world.Add(
            monster,
            ViewOf(resource, birth.BornPos, scale) with
            {
                Type = HybridType.Monster,
                FpsStart = global.Random.NextInt(StartFrames),
            }
        );
    }
}
