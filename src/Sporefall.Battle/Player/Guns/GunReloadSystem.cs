/*
 * Each update runs in two passes over the state in GunProperties. The first skips guns without a
 * holder and those whose holder has GunAutoShootAllBullet, then either counts a running reload
 * down in Advance or lets NeedsReload decide whether Start begins one. The second writes manual
 * orders straight into the same fields, and Advance finishes those like any other reload.
 */
namespace Sporefall.Battle.Player;

/// <summary>Reloads a gun that has run dry, one that has rested with a part-used clip, and one that is told to.</summary>
public sealed class GunReloadSystem(World world) : GunSystem(world)
{
    private readonly Query<GunProperties, GunConfig> _guns = world.Query<GunProperties, GunConfig>();
    private readonly BufferQuery<ManualReloadBuffer> _ordered = world
        .BufferQuery<ManualReloadBuffer>()
        .With<GunProperties>();

    protected override void Update(float dt)
    {
        foreach (var gun in _guns)
        {
            ref var state = ref gun.Item1;
            if (!IsHeld(gun, state) || World.IsEnabled<GunAutoShootAllBullet>(state.Master))
                continue;
            if (state.InReload)
                Advance(gun, ref state, dt);
            else if (NeedsReload(state, gun.Item2.Row))
                Start(gun, ref state, gun.Item2.Row);
        }

        // This pass comes after the countdown, so a new order loses no time in the update that
        // accepts it. The last order queued wins, even over a running reload, and none of Start's
        // sound or signals go out.
        foreach (var gun in _ordered)
        {
            ref var state = ref World.Get<GunProperties>(gun);
            foreach (var order in gun.Buffer)
                (state.InReload, state.InReloadTime) = (true, order.ReloadTime);
            gun.Drain();
        }
    }

    /// <summary>
    /// Too few rounds for one shot reloads at once, even with the trigger held. Otherwise the gun
    /// must rest: with 3 of 10 rounds, a wait of 2 and a release at time 5, it reloads from time 7.
    /// </summary>
    private bool NeedsReload(in GunProperties state, GunDeploy row) =>
        state.CurrClip < row.BulletCost
        || (
            !state.InShoot
            && state.CurrClip < state.MaxClip
            && Global.Time - state.StopShootTimestamp >= row.AutoReloadWait
        );

    private void Start(Entity gun, ref GunProperties state, GunDeploy row)
    {
        state.InReload = true;
        state.InReloadTime = GunHelper.CalcReloadTime(World, row, state.Master);
        World.Raise(state.Master, new CreatureStartReloadTag { Time = state.InReloadTime });
        World.Enable<GunStopShootTag>(gun);
        World.RaiseOnSkills<SkillTrigger_Reload>(state.Master);
        Global.PlaySound(row.ReloadSound);
    }

    private void Advance(Entity gun, ref GunProperties state, float dt)
    {
        state.InReloadTime -= dt;
        if (state.InReloadTime > 0)
            return;

        state.InReload = false;
        state.CurrClip = state.MaxClip;
        World.RaiseOnSkills<SkillTrigger_AfterReload>(state.Master);
        // Start raised the stop tag, and HoldTrigger raises the start tag only on a fresh pull, so
        // a trigger held through the reload needs it raised again here.
        if (state.InShoot)
            World.Enable<GunStartShootTag>(gun);
        foreach (var bullet in World.Buffer<BulletEntities>(gun))
            World.Enable<BulletReloadTag>(bullet.Value);
    }
}
