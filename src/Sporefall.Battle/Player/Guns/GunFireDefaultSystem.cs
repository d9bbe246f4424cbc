/*
 * Runs each held gun in GunDefaultMode through one pass a frame: hide effects if the trigger is
 * up, count down to the next shot, aim, and fire if the clip covers BulletCost.
 * GunHelper.ShootBullet pays for the shot and queues the bullet; this class sets the pace, the
 * looping effects and which bullet is next.
 */
namespace Sporefall.Battle.Player;

/// <summary>Fires the guns that keep a steady rate, beams and special bullets included.</summary>
public sealed class GunFireDefaultSystem(World world) : GunSystem(world)
{
    private readonly Query<GunDefaultMode, GunProperties, GunConfig> _guns = world.Query<
        GunDefaultMode,
        GunProperties,
        GunConfig
    >();

    protected override void Update(float dt)
    {
        foreach (var gun in _guns)
        {
            if (IsHeld(gun, gun.Item2))
                Work(gun, ref gun.Item1, ref gun.Item2, gun.Item3.Row, dt);
        }
    }

    private void Work(Entity gun, ref GunDefaultMode mode, ref GunProperties state, GunDeploy row, float dt)
    {
        // After a brief tap the stop event comes before the first shot, so an idle gun has to go dark by itself.
        if (World.Consume<GunStopShootTag>(gun) || !state.InShoot)
        {
            AttachedEffect.Hide(World, gun, ref state.MuzzleEffectId);
            AttachedEffect.Hide(World, gun, ref state.LaserEffectId);
        }
        if (World.IsEnabled<DisableShootTag>(state.Master))
            return;

        // Counted before the trigger is looked at, so the wait also runs down between bursts.
        // DisableShootTag returns earlier and holds it still.
        bool ready = Countdown.RanOut(ref mode.NextShootTime, dt);
        if (!state.InShoot)
            return;
        Aim(gun, state);
        if (!ready || state.CurrClip < row.BulletCost)
            return;

        // Set only when a shot is due and affordable, so a gun short of rounds fires as soon as it
        // has them. A rate of 5 waits 0.2 seconds.
        mode.NextShootTime = 1 / RateOf(state, row);
        if (World.Consume<GunStartShootTag>(gun))
            OpenFire(gun, ref state, row);
        GunHelper.ShootBullet(Global, gun, ref state, row, NextBullet(ref mode));
    }

    private float RateOf(in GunProperties state, GunDeploy row) =>
        state.ForceShootRate > 0
            ? state.ForceShootRate
            : GunHelper.CalcFireRate(World, row.FireRate, state.Master, row);

    private void OpenFire(Entity gun, ref GunProperties state, GunDeploy row)
    {
        // Firing breaks off a reload that is under way.
        if (state.InReload)
            World.Enable<CreatureStopReloadTag>(state.Master);
        state.InReload = false;

        if (state.MuzzleLoop)
            AttachedEffect.Show(Global, gun, row.MuzzleResourceId, ref state.MuzzleEffectId);
        if (row.FireMode == EFireMode.Laser && (int)row.FireModeParam1 is > 0 and var beam)
            AttachedEffect.Show(Global, gun, beam, ref state.LaserEffectId);
    }

    private static int NextBullet(ref GunDefaultMode mode)
    {
        ref var special = ref mode.ChangeNextBullet;
        // The count lives in the mode and rises only while Enable is set. With NeedShootCount 3,
        // two plain bullets are followed by a special one.
        if (!special.Enable || ++special.CurrShootCount < special.NeedShootCount)
            return mode.BulletId;
        special.CurrShootCount = 0;
        return special.BulletId;
    }
}
