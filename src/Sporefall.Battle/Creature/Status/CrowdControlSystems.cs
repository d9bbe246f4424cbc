namespace Sporefall.Battle.Creature;

/// <summary>Frees a rooted creature when its time is up.</summary>
public sealed class CreatureDisableMoveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<DisableMoveTag> _rooted = world.Query<DisableMoveTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _rooted)
        {
            if (Countdown.Elapsed(ref creature.Item.Timer, creature.Item.DestroyDelay, dt))
                creature.Disable();
        }
    }
}

/// <summary>Ends a taunt when its time is up.</summary>
public sealed class CreatureForceTargetSystem(World world) : GameplaySystem(world)
{
    private readonly Query<CreatureForceTargetTag> _taunted = world.Query<CreatureForceTargetTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _taunted)
        {
            ref var taunt = ref creature.Item;
            if (CrowdControl.ShakesOff(World, creature) || Countdown.Elapsed(ref taunt.Timer, taunt.DestroyDelay, dt))
                creature.Disable();
        }
    }
}

/// <summary>Drags pulled monsters toward their point, and past it: they jostle there until the pull ends.</summary>
public sealed class CreatureAbsorbSystem(World world) : GameplaySystem(world)
{
    private readonly Query<CreatureAbsorbTag, LocalTransform> _pulled = world.Query<
        CreatureAbsorbTag,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _pulled)
        {
            if (CrowdControl.ShakesOff(World, creature))
            {
                creature.Disable();
                continue;
            }

            ref var pull = ref creature.Item1;
            if (Countdown.Elapsed(ref pull.Timer, World.Buffed<BuffAbsorbTimeFactor>(creature, pull.DestroyDelay), dt))
                creature.Disable();
            if (CanBeDragged(creature))
                creature.Item2.Position +=
                    MathHelper.NormalizeSafe(pull.Target - creature.Item2.Position) * pull.Speed * dt;
        }
    }

    private bool CanBeDragged(Entity creature) =>
        World.Has<MonsterProperties>(creature)
        && World.Get<MonsterProperties>(creature).CollisionType != EMonsterCollisionType.Static_Character;
}

file static class CrowdControl
{
    public static bool ShakesOff(World world, Entity creature) =>
        world.IsEnabled<InDeadTag>(creature) || world.IsEnabled<BuffInvincible>(creature);
}
