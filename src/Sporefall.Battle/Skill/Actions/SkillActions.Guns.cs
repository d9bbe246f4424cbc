/*
 * Fires skill bullets from the master and passes orders to its gun. ShootBullet and
 * ShootBulletCurrGun follow the same path: they fill in a shot, Aimed adds its origin and
 * direction, and Volley appends one timed copy per shot to the master. The remaining actions
 * raise, enable or append components on the master or on call.Gun. Starting, stopping and banning
 * each touch separate tags, so lifting a ban does not start the gun again.
 */
namespace Sporefall.Battle.Skill;

// Volleys, and orders to the master's gun.
internal static partial class SkillActions
{
    /// <summary>
    /// Stands in for a reload time of zero or less in Reload. The text for Reload in the action
    /// table repeats this number and has to be changed with it.
    /// </summary>
    private const float InstantReloadSeconds = 0.05f;

    private static void ShootBullet(in ActionCall call)
    {
        // Must precede Aimed, which reads the master's components with Get and has no branch for a
        // master that is gone.
        if (!call.World.Exists(call.Master))
            return;
        var shot = new CreatureShootSkillBulletBuffer
        {
            BulletId = call.World.BulletOrGuns(call.Int(1), call.Master),
            IsSkillBullet = true,
            DisableSplitBuff = call.Flag(6),
            ScaleFactor = call.Float(7),
            DamageFactor = call.Float(8),
        };
        // Tested after BulletOrGuns, because a Param1 of 0 is valid and means the gun's bullet.
        // Only an id that is still below 1 afterwards is an error.
        if (shot.BulletId < 1)
            Dbg.LogError("Skill Action ShootBullet Error, bulletId <= 0");
        else
            Volley(
                call,
                Aimed(call, shot, alongFacing: call.Flag(5)),
                count: call.Int(2),
                secondsApart: call.Float(3),
                degreesApart: call.Float(4)
            );
    }

    private static void ShootBulletCurrGun(in ActionCall call)
    {
        if (call.Gun.IsNull)
            return;
        // Passing 0 to BulletOrGuns asks for the gun's own bullet. Splitting, hit force and
        // bouncing are switched off for these shots, whatever the parameters say.
        var shot = new CreatureShootSkillBulletBuffer
        {
            BulletId = call.World.BulletOrGuns(0, call.Master),
            FromGun = call.Gun,
            DisableSplitBuff = true,
            DisableSplit = true,
            DisableHitForce = true,
            DisableBounce = true,
            ScaleFactor = call.Float(5),
            DamageFactor = call.Float(6),
            RangeFactor = call.Float(7),
            SpeedFactor = call.Float(8),
        };
        Volley(
            call,
            Aimed(call, shot, alongFacing: call.Flag(4)),
            count: call.Int(1),
            secondsApart: call.Float(2),
            degreesApart: call.Float(3)
        );
    }

    private static void ShootBulletPrefabSlot(in ActionCall call) =>
        call.World.Raise(
            call.Master,
            new HybridSlotShootBulletTag
            {
                BulletId = call.Int(1),
                SlotId = call.Int(2),
                UseSlotFwd = call.Flag(3),
                Target = call.Target,
                TargetPos = call.TargetPos,
            }
        );

    private static void ShootAllBullet(in ActionCall call)
    {
        // A volley that is running keeps its body effect, which nothing could remove once its id were lost.
        call.World.TryGet(call.Master, out GunAutoShootAllBullet running);
        call.World.Raise(
            call.Master,
            new GunAutoShootAllBullet
            {
                FireRate = call.World.Buffed<BuffShootAllBulletSpeed>(call.Master, call.Float(1)),
                RandomForward = call.Flag(2),
                EffectId = call.Int(3),
                BodyEffectUid = running.BodyEffectUid,
            }
        );
        // Hides the master's picture while the clip is being emptied; nothing in this method shows
        // it again.
        call.World.Raise(call.Master, new HybridObjectActiveTag { Value = false });
    }

    private static void Reload(in ActionCall call) =>
        call.World.Append(
            call.Gun,
            new ManualReloadBuffer { ReloadTime = call.Float(1) > 0 ? call.Float(1) : InstantReloadSeconds }
        );

    private static void AddClip(in ActionCall call) =>
        call.World.Append(call.Gun, new AddClipBuffer { AddCurr = call.Int(1) });

    private static void StartShoot(in ActionCall call)
    {
        // Also covers a master without a gun. The position is needed because the direction runs
        // from the gun to the target, not from the master.
        if (call.World.PositionOf(call.Gun) is not { } gunPosition)
            return;
        call.World.Enable<GunStartShootTag>(call.Gun);
        call.World.Append(
            call.Gun,
            new UpdateGunStatusBuffer { InShoot = true, ShootDirection = call.DirectionToTarget(gunPosition) }
        );
    }

    private static void StopShoot(in ActionCall call)
    {
        call.World.Enable<GunStopShootTag>(call.Gun);
        call.World.Append(call.Gun, new UpdateGunStatusBuffer { StopShootTimestamp = call.Global.Time });
    }

    private static void BanShoot(in ActionCall call)
    {
        bool banned = call.Flag(1);
        // Sets the tag both ways, so one action with Param1 at 1 bans and another with 0 lifts the
        // ban. The gun is told to stop only on a ban, since the tag sits on the master and a gun
        // may already be firing.
        call.World.SetEnabled<DisableShootTag>(call.Master, banned);
        if (banned)
            call.World.Enable<GunStopShootTag>(call.Gun);
    }

    /// <summary>
    /// Along the facing, the shot is tied to the master and carries its muzzle offset. Otherwise it
    /// leaves from SourcePos towards the target, and the facing serves only when that direction is
    /// not valid. The master must have CreatureProperties in both cases, and a LocalTransform in
    /// the first.
    /// </summary>
    private static CreatureShootSkillBulletBuffer Aimed(
        in ActionCall call,
        CreatureShootSkillBulletBuffer shot,
        bool alongFacing
    )
    {
        ref readonly var master = ref call.World.Get<CreatureProperties>(call.Master);
        if (alongFacing)
            return shot with
            {
                ShootEntity = call.Master,
                ShootPos = call.World.Get<LocalTransform>(call.Master).Position,
                LocalMuzzlePos = master.SkillMuzzleLocal,
                Direction = master.FaceForward,
            };

        var direction = call.DirectionToTarget(call.SourcePos);
        return shot with
        {
            ShootPos = call.SourcePos,
            Direction = MathHelper.IsValid(direction) ? direction : master.FaceForward,
        };
    }

    // The first shot goes straight and the rest fan out to its left.
    private static void Volley(
        in ActionCall call,
        in CreatureShootSkillBulletBuffer first,
        int count,
        float secondsApart,
        float degreesApart
    )
    {
        for (int i = 0; i < count; i++)
        {
            // All shots are appended in this one call and ShootTime spreads them out. Three shots
            // with 0.1 s and 15 degrees get turns of 0, 15 and 30 degrees at now, now + 0.1 and
            // now + 0.2. Each turn is taken from the first direction, not from the previous shot.
            // A count of zero or less appends nothing.
            call.World.Append(
                call.Master,
                first with
                {
                    Direction = MathHelper.RotateAngle(first.Direction, i * degreesApart),
                    ShootTime = call.Global.Time + i * secondsApart,
                    SkillEntity = call.ChainedSkill,
                }
            );
        }
    }
}
