namespace Sporefall.Battle.Creature;

/// <summary>Keeps a creature's gun firing through a volley, until the clip is empty or the creature dead.</summary>
public sealed class CreatureShootAllBulletSystem(World world) : GameplaySystem(world)
{
    private readonly Query<GunAutoShootAllBullet, CreatureProperties, CreatureGunEquip> _firing = world.Query<
        GunAutoShootAllBullet,
        CreatureProperties,
        CreatureGunEquip
    >();

    protected override void Update(float dt)
    {
        foreach (var shooter in _firing)
        {
            ref var volley = ref shooter.Item1;
            var gun = shooter.Item3.Value;
            bool alive = !World.IsEnabled<InDeadTag>(shooter);
            if (alive && CanPayForShot(gun))
            {
                if (Countdown.RanOut(ref volley.Timer, dt))
                    Fire(shooter, ref shooter.Item2, ref volley);
                continue;
            }

            shooter.Disable();
            AttachedEffect.Hide(World, shooter, ref volley.BodyEffectUid);
            if (alive)
                World.Raise(shooter, new HybridObjectActiveTag { Value = true });
        }
    }

    private bool CanPayForShot(Entity entity) =>
        World.TryGet(entity, out GunProperties gun)
        && (!Global.Cache.GetGunConfig(gun.Id, out var row) || gun.CurrClip >= row.BulletCost);

    private void Fire(Entity shooter, ref CreatureProperties creature, ref GunAutoShootAllBullet volley)
    {
        if (volley.RandomForward)
            creature.FaceForward = MathHelper.GetForwardByAngle(World.Get<RandomSeed>(shooter).NextFloat(0, 360));
        World.HoldTrigger(shooter, ref creature, creature.FaceForward, volley.FireRate);
        if (volley.EffectId >= 1)
            AttachedEffect.Show(Global, shooter, volley.EffectId, ref volley.BodyEffectUid);

        volley.Timer = 1 / volley.FireRate;
    }
}
