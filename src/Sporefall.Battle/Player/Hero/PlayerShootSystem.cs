/*
 * Applies the look input first and the attack second, so an attack direction overrides the look.
 * Attack also sets PlayerAutoShoot.Value, which tells PlayerAutoTargetSystem whether to search for
 * the target used here. The gun itself is reached only through HoldTrigger and ReleaseTrigger.
 */
namespace Sporefall.Battle.Player;

/// <summary>Turns the attack input into the hero's facing and the trigger of its gun.</summary>
public sealed class PlayerShootSystem(World world) : GameplaySystem(world)
{
    private const float SecondsBeforeAutoFire = 2;

    private readonly Query<CreatureProperties, PlayerAutoShoot, PlayerProperties> _armed = world
        .Query<CreatureProperties, PlayerAutoShoot, PlayerProperties>()
        .With<LocalPlayerTag>()
        .With<CreatureGunEquip>()
        .Without<InDeadTag>()
        .Without<GunAutoShootAllBullet>();

    protected override void Update(float dt)
    {
        var look = new Vector3(Global.Input.LookDirection, 0);
        foreach (var hero in _armed)
        {
            hero.Item3.ForceLookDirection = look;
            if (look != Vector3.Zero)
                hero.Item1.FaceForward = look;
            Attack(hero, ref hero.Item1, ref hero.Item2);
        }
    }

    private void Attack(Entity hero, ref CreatureProperties creature, ref PlayerAutoShoot aim)
    {
        // A dash or a freeze counts as no attack input, so it also releases a held trigger and
        // turns automatic aim off.
        bool able = !creature.InDash && !World.IsEnabled<InFreezeTag>(hero);
        var mode = able ? Global.Input.AttackMode : EAttackJoyMode.None;
        aim.Value = mode == EAttackJoyMode.Auto;

        if (mode == EAttackJoyMode.None)
        {
            // Released once only: a repeat on each idle update would renew the stop time and keep
            // putting off the idle reload.
            if (creature.InShoot)
                World.ReleaseTrigger(hero, ref creature, Global.Time);
        }
        // With nothing to aim at the gun is left as it is, so one that is firing fires on.
        else if ((aim.Value ? TowardTarget(hero, aim.Target) : new(Global.Input.AttackDirection, 0)) is { } way)
        {
            creature.FaceForward = MathHelper.NormalizeSafe(way);
            World.HoldTrigger(hero, ref creature, creature.FaceForward);
        }
    }

    /// <summary>
    /// Null when Global.Time is below 2, and also when either entity has no position, since
    /// subtracting a missing value gives null.
    /// </summary>
    private Vector3? TowardTarget(Entity hero, Entity target) =>
        Global.Time < SecondsBeforeAutoFire ? null : World.PositionOf(target) - World.PositionOf(hero);
}
