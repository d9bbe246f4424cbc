/*
 * Decides on each update whether a monster's trigger is held or let go. A helpless shooter goes
 * straight to Release, and an able one to Engage, which compares the target that
 * MonsterHatredSystem wrote with the shoot range. Both work on the creature by reference, so its
 * InShoot flag carries the state from one update to the next.
 */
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
            if (!World.Has<GunProperties>(shooter.Item3.Value))
                continue;

            // Helplessness is tested first, so it also releases a shooter with
            // GunAutoShootAllBullet enabled; while able, such a shooter is left alone here.
            if (IsHelpless(shooter, creature))
                Release(shooter, ref creature);
            else if (!World.IsEnabled<GunAutoShootAllBullet>(shooter))
                Engage(shooter, ref creature, shooter.Item1.ShootRange);
        }
    }

    private bool IsHelpless(Entity shooter, in CreatureProperties creature) =>
        (Global.InMonsterPause && !creature.IsSummon)
        || World.IsEnabled<InDeadTag>(shooter)
        || World.IsEnabled<InFreezeTag>(shooter);

    private void Engage(Entity shooter, ref CreatureProperties creature, float range)
    {
        // Without a target the trigger stays as it is.
        var target = World.Get<MonsterTarget>(shooter);
        if (!target.HasTarget)
            return;

        // Squares are compared, and the edge counts as in range: an offset of (3, 4, 0) gives 25,
        // which a range of 5 still accepts.
        var offset = target.Pos - World.Get<LocalTransform>(shooter).Position;
        if (offset.LengthSquared() <= range * range)
            World.HoldTrigger(shooter, ref creature, MathHelper.NormalizeSafe(offset));
        else
            Release(shooter, ref creature);
    }

    private void Release(Entity shooter, ref CreatureProperties creature)
    {
        if (creature.InShoot)
            World.ReleaseTrigger(shooter, ref creature, Global.Time);
    }
}
