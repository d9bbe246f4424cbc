namespace Sporefall.Battle.Creature;

/// <summary>Stops a creature dead and tints it. The hero and static monsters have no velocity, and never freeze.</summary>
public sealed class CreatureFreezeEnterSystem(World world) : GameplaySystem(world)
{
    private const float TintStrength = 0.8f;

    private static readonly Color Ice = new(0, 0, 1);
    private static readonly Color Shock = new(1, 1, 0);

    private readonly Query<EnterFreezeTag, PhysicsMass, PhysicsVelocity> _freezing = world.Query<
        EnterFreezeTag,
        PhysicsMass,
        PhysicsVelocity
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _freezing)
        {
            creature.Disable();
            if (World.IsEnabled<InDeadTag>(creature))
                continue;

            // One that is frozen already has its true mass put away.
            if (!World.IsEnabled<InFreezeTag>(creature))
                World.Raise(creature, new InFreezeTag(1 / creature.Item2.InverseMass));
            creature.Item2.InverseMass = 0;
            creature.Item3 = default;
            World.Set(creature, new MatFpsFactor { Value = 0 });
            World.Set(
                creature,
                new MatBlend { Color = creature.Item1.IsParalysis ? Shock : Ice, Value = TintStrength }
            );
        }
    }
}

/// <summary>Thaws a creature. A release that finds it not frozen is spent all the same.</summary>
public sealed class CreatureFreezeExitSystem(World world) : GameplaySystem(world)
{
    private readonly Query<RemoveFreezeTag, PhysicsMass, PhysicsVelocity> _thawing = world.Query<
        RemoveFreezeTag,
        PhysicsMass,
        PhysicsVelocity
    >();

    protected override void Update(float dt)
    {
        foreach (var creature in _thawing)
        {
            creature.Disable();
            if (!World.Consume<InFreezeTag>(creature) || World.IsEnabled<InDeadTag>(creature))
                continue;

            creature.Item2.InverseMass = 1 / World.Get<InFreezeTag>(creature).Mass;
            creature.Item3 = default;
            World.Set(creature, new MatFpsFactor { Value = 1 });
            World.Set(creature, new MatBlend { Color = Color.White });
        }
    }
}
