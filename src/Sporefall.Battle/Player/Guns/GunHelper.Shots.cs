/*
 * Holds the steps that the firing systems share: ShootBullet for a single shot, and StartCharge,
 * StopCharge and Discard for the life of a charge. Bullets, effects and sounds are queued in the
 * buffers of GlobalAspect, while clip and charge state change at once through the ref parameters.
 * Random draws come from the gun's own RandomSeed.
 */
namespace Sporefall.Battle.Player;

public static partial class GunHelper
{
    /// <summary>Pays for one shot and asks for its bullet, flash, sound and recoil. A clip too low fires nothing.</summary>
    public static void ShootBullet(
        GlobalAspect global,
        Entity gun,
        ref GunProperties state,
        GunDeploy row,
        int bulletId
    )
    {
        var world = global.World;
        // Taken by ref so that the draws below advance the gun's stored seed and not a copy.
        ref var random = ref world.Get<RandomSeed>(gun);
        // BanBuff is tested first, so such a gun pays the full cost and makes no draw here.
        int cost = !row.BanBuff && IsFreeShot(world, state.Master, ref random) ? 0 : row.BulletCost;
        if (state.CurrClip < cost)
            return;

        state.CurrClip -= cost;
        // Looks at what is left after paying: a free shot that leaves rounds in the clip does not
        // count as the last bullet.
        if (state.CurrClip <= 0)
            world.RaiseOnSkills<SkillTrigger_ShootLastBullet>(state.Master);
        // BulletCount is the row's cost even when the shot was free.
        world.RaiseOnSkills(state.Master, new SkillTrigger_OnShoot { BulletCount = row.BulletCost });

        var muzzle = world.Get<LocalTransform>(gun).Position;
        global.BulletCreateBuffer.Add(
            new()
            {
                BulletId = bulletId,
                Gun = gun,
                ParentCreature = state.Master,
                AtkValue = state.AtkValue,
                ShootPos = muzzle,
                Direction = Scatter(state.ShootDirection, row.ScatteringAngle, ref random),
                DisableSplitBuff = row.BanBuff,
                BanBuff = row.BanBuff,
            }
        );
        ShowShot(global, gun, state, row, muzzle);
    }

    /// <summary>Begins a charge, with an effect that reaches its full size just as the charge does.</summary>
    public static void StartCharge(
        GlobalAspect global,
        Entity gun,
        ref GunChargeMode charge,
        GunDeploy row,
        Entity holder
    )
    {
        charge.InCharge = true;
        charge.ChargeTimer = 0;
        // CalcFireRate on a base of 1 gives the holder's speed-up alone: an OriginNeedTime of 2 at
        // 1.25 takes 1.6 seconds.
        charge.ChargeMaxTime = charge.OriginNeedTime / CalcFireRate(global.World, 1, holder, row);
        global.PlaySoundBuffer.Add(new(charge.ChargeSoundId, IsLoop: true));

        // The old effect must go before its id is overwritten below, or nothing could hide it any
        // more.
        AttachedEffect.Hide(global.World, gun, ref charge.EffectUniqueId);
        if (charge.EffectId <= 0)
            return;
        // The effect is only queued here, so its id is chosen now for StopCharge to find it by.
        charge.EffectUniqueId = FactoryHelper.GetUid(ref global.World.Get<RandomSeed>(gun));
        global.EffectCreateBuffer.Add(
            new()
            {
                Uid = charge.EffectUniqueId,
                ResourceId = charge.EffectId,
                Parent = gun,
                ScaleAni = new(Enable: true, charge.MaxEffectScale, charge.ChargeMaxTime),
            }
        );
    }

    public static void StopCharge(GlobalAspect global, Entity gun, ref GunChargeMode charge)
    {
        charge.InCharge = false;
        charge.ChargeTimer = 0;
        global.PlaySoundBuffer.Add(new(charge.ChargeSoundId, IsStop: true));
        AttachedEffect.Hide(global.World, gun, ref charge.EffectUniqueId);
    }

    /// <summary>Destroys a gun at the end of the frame, and silences its charge.</summary>
    public static void Discard(GlobalAspect global, Entity gun)
    {
        // The out value is a copy, good for the test only; StopCharge needs the stored component
        // by ref.
        if (global.World.TryGetEnabled(gun, out GunChargeMode charge) && charge.InCharge)
            StopCharge(global, gun, ref global.World.Get<GunChargeMode>(gun));
        global.Destroy(gun);
    }

    private static bool IsFreeShot(World world, Entity holder, ref RandomSeed random)
    {
        float chance = world.Get<CreatureProperties>(holder).InMove
            ? world.SumFactors<BuffMoveShootNoBulletCost>(holder)
            : world.SumFactors<BuffStandShootNoBulletCost>(holder);
        // The draw comes first, so the seed advances whether or not the holder has unlimited
        // bullets.
        return random.NextFloat() < chance || world.HasBuff<BuffUnlimitedBullet>(holder);
    }

    /// <summary>
    /// The angle is the full width of the cone: 10 degrees turns the shot by between -5 and 5. Zero
    /// or less makes no draw.
    /// </summary>
    private static Vector3 Scatter(Vector3 direction, float degrees, ref RandomSeed random) =>
        degrees > 0 ? MathHelper.RotateAngle(direction, random.NextFloat(-degrees / 2, degrees / 2)) : direction;

    private static void ShowShot(GlobalAspect global, Entity gun, in GunProperties state, GunDeploy row, Vector3 muzzle)
    {
        // A looping muzzle effect is shown by GunFireDefaultSystem when fire opens, so a flash for
        // each shot would double it.
        if (row.MuzzleResourceId > 0 && !state.MuzzleLoop)
            global.EffectCreateBuffer.Add(new() { ResourceId = row.MuzzleResourceId, Parent = gun });
        global.PlaySound(row.ShootSound);
        global.ShakeCamera(row.ShootShakeRadius, row.ShootShakeTime, muzzle);
        global.World.Raise(state.Master, new HybridGunShootTag { ModelBackOffset = row.ShootModelBack });
    }
}
