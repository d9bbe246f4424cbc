namespace Sporefall.Battle.Monster;

/// <summary>Holds a shooting monster's trigger while its target is in range.</summary>
public sealed class MonsterAttackSystem(World world) : GameplaySystem(world)
{
    private readonly Query<MonsterAttackShoot, CreatureProperties, CreatureGunEquip> _shooters = world.Query<
        MonsterAttackShoot,
        CreatureProperties,
        CreatureGunEquip
    >();

    protected override void Update(float dt)
    {
        foreach (var shooter in _shooters)
        {
            ref var creature = ref shooter.Item2;
            var gun = shooter.Item3.Value;
            if (!World.Has<GunProperties>(gun))
                continue;

            if (IsHelpless(shooter, creature))
                Release(ref creature, gun);
            else if (!World.IsEnabled<GunAutoShootAllBullet>(shooter))
                Engage(shooter, ref creature, gun, shooter.Item1.ShootRange);
        }
    }

    private bool IsHelpless(Entity shooter, in CreatureProperties creature) =>
        (Global.InMonsterPause && !creature.IsSummon)
        || World.IsEnabled<InDeadTag>(shooter)
        || World.IsEnabled<InFreezeTag>(shooter);

    private void Engage(Entity shooter, ref CreatureProperties creature, Entity gun, float range)
    {
        // Without a target the trigger stays as it is.
        var target = World.Get<MonsterTarget>(shooter);
        if (!target.HasTarget)
            return;

        var offset = target.Pos - World.Get<LocalTransform>(shooter).Position;
        if (offset.LengthSquared() <= range * range)
            Hold(ref creature, gun, MathHelper.NormalizeSafe(offset));
        else
            Release(ref creature, gun);
    }

    private void Hold(ref CreatureProperties creature, Entity gun, Vector3 direction)
    {
        if (!creature.InShoot)
            World.Enable<GunStartShootTag>(gun);
        creature.InShoot = true;
        World.Append(gun, new UpdateGunStatusBuffer { InShoot = true, ShootDirection = direction });
    }

    private void Release(ref CreatureProperties creature, Entity gun)
    {
        if (!creature.InShoot)
            return;

        creature.InShoot = false;
        World.Enable<GunStopShootTag>(gun);
        World.Append(gun, new UpdateGunStatusBuffer { StopShootTimestamp = Global.Time });
    }
}
