namespace Sporefall.Battle.Player;

/// <summary>Fires the guns that charge up: a strong shot at full charge, a plain one when let go early.</summary>
public sealed class GunFireChargeSystem(World world) : GunSystem(world)
{
    /// <summary>Let go at this share of the charge or less, the gun fires nothing.</summary>
    private const float FizzleShare = 0.3f;

    private readonly Query<GunChargeMode, GunProperties, GunConfig> _guns = world.Query<
        GunChargeMode,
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

    private void Work(Entity gun, ref GunChargeMode charge, ref GunProperties state, GunDeploy row, float dt)
    {
        // After a brief tap the stop event comes before the charge begins, so an idle gun has to let go by itself.
        if (World.Consume<GunStopShootTag>(gun) || (charge.InCharge && !state.InShoot))
            Release(gun, ref charge, ref state, row);
        if (!state.InShoot || state.InReload || World.IsEnabled<DisableShootTag>(state.Master))
            return;

        Aim(gun, state);
        if (state.CurrClip < row.BulletCost)
            return;
        if (World.Consume<GunStartShootTag>(gun))
            GunHelper.StartCharge(Global, gun, ref charge, row, state.Master);

        if (Countdown.Reached(ref charge.ChargeTimer, charge.ChargeMaxTime, dt))
            Discharge(gun, ref charge, ref state, row);
    }

    private void Release(Entity gun, ref GunChargeMode charge, ref GunProperties state, GunDeploy row)
    {
        if (charge.ChargeTimer / charge.ChargeMaxTime > FizzleShare)
            GunHelper.ShootBullet(Global, gun, ref state, row, charge.BulletId);
        GunHelper.StopCharge(Global, gun, ref charge);
    }

    private void Discharge(Entity gun, ref GunChargeMode charge, ref GunProperties state, GunDeploy row)
    {
        GunHelper.ShootBullet(Global, gun, ref state, row, charge.ChargeBulletId);

        // Never both: sounds are played newest first, so the stop would silence the next charge.
        if (state.CurrClip >= row.BulletCost)
            GunHelper.StartCharge(Global, gun, ref charge, row, state.Master);
        else
            GunHelper.StopCharge(Global, gun, ref charge);
    }
}
