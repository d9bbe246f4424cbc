/*
 * Turns queued impulses into velocity and limits how often that happens. CreatureHitForceSystem
 * applies a push only if it can start the cool-down, and CreatureHitForceCDSystem later runs that
 * out and lets the next push in. A push that comes during the cool-down is lost, not saved up.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Knocks a creature back, at most once in its cool-down.</summary>
public sealed class CreatureHitForceSystem(World world) : GameplaySystem(world)
{
    private readonly Query<AddForceTag, PhysicsVelocity, PhysicsMass> _pushed = world.Query<
        AddForceTag,
        PhysicsVelocity,
        PhysicsMass
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _pushed)
        {
            // Each request gets one try, whatever the outcome below.
            creature.Disable();
            var impulse = creature.Item1.Value;
            if (World.IsEnabled<InDeadTag>(creature))
                continue;
            // Tested before the cool-down, so that a broken impulse neither spoils the velocity
            // nor blocks the next good push.
            if (MathHelper.IsNAN(impulse))
                Dbg.LogError($"Error, added force is NAN:{impulse}");
            else if (TryStartCooldown(creature))
                creature.Item2.ApplyImpulse(creature.Item3, impulse);
        }
    }

    private bool TryStartCooldown(Entity creature)
    {
        float cooldown = World.Get<CreatureProperties>(creature).HitCd;
        // Without a cool-down, every push lands and no CreatureHitCD is raised.
        if (cooldown <= 0)
            return true;
        if (World.IsEnabled<CreatureHitCD>(creature))
            return false;
        World.Raise(creature, new CreatureHitCD { CurrTime = cooldown });
        return true;
    }
}

/// <summary>Runs the knock-back cool-down.</summary>
public sealed class CreatureHitForceCDSystem(World world) : GameplaySystem(world)
{
    /// <summary>
    /// The cool-down stands still while the creature is dead and goes on after a revival.
    /// </summary>
    private readonly Query<CreatureHitCD> _steadied = world.Query<CreatureHitCD>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _steadied)
        {
            if (Countdown.RanOut(ref creature.Item.CurrTime, dt))
                creature.Disable();
        }
    }
}
