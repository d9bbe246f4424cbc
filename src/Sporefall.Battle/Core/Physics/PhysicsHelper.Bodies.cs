namespace Sporefall.Battle.Core;

/// <summary>The battle's colliders and bodies, and the questions that it asks of the physics.</summary>
public static partial class PhysicsHelper
{
    public const float PlayerRadius = 0.12f;
    public const float MonsterDynamicAll = 0.26f;
    public const float MonsterDynamicNone = 0.3f;

    /// <summary>Half the side of a static monster.</summary>
    public const float MonsterBox = 0.5f;

    public static Collider PlayerCollider { get; } =
        CreateSphereCollier(Vector3.Zero, PlayerRadius, PhysicsLayers.Character, PhysicsLayers.Creature);

    public static Collider DynamicAll { get; } =
        CreateSphereCollier(new(0, -0.04f, 0), MonsterDynamicAll, PhysicsLayers.Monster, PhysicsLayers.Creature);

    /// <summary>Passes through other monsters.</summary>
    public static Collider DynamicNone { get; } =
        CreateSphereCollier(Vector3.Zero, MonsterDynamicNone, PhysicsLayers.Monster, PhysicsLayers.Character);

    /// <summary>A wall to the hero and to monsters.</summary>
    public static Collider StaticAll { get; } =
        Block(PhysicsLayers.Monster | PhysicsLayers.Obstacle, PhysicsLayers.Creature);

    /// <summary>A wall to the hero alone.</summary>
    public static Collider StaticCharacter { get; } =
        Block(PhysicsLayers.Monster | PhysicsLayers.ObstacleMapSide, PhysicsLayers.Character);

    /// <summary>Fills a border chunk. Monsters walk in over it.</summary>
    public static Collider MapSideCollider { get; } = Block(PhysicsLayers.ObstacleMapSide, PhysicsLayers.Character);

    public static Collider CreateSphereCollier(Vector3 center, float radius, uint belongsTo, uint collidesWith) =>
        Collider.Circle(center.AsVector2(), radius, new(belongsTo, collidesWith));

    public static Collider CreateBoxCollider(Vector3 center, Vector3 size, uint belongsTo, uint collidesWith) =>
        Collider.Box(center.AsVector2(), size.AsVector2(), new(belongsTo, collidesWith));

    /// <summary>Puts an entity into the physics world. A dynamic body without a positive mass cannot be pushed.</summary>
    public static void CreatePhysicsBody(
        World world,
        Entity entity,
        in Collider collider,
        EMotionType motion,
        float mass = 10,
        float damping = 10
    )
    {
        world.Add(entity, new PhysicsCollider { Value = collider });
        if (motion == EMotionType.Static)
            return;

        bool dynamic = motion == EMotionType.Dynamic;
        world.Add<PhysicsVelocity>(entity);
        world.Add(entity, new PhysicsMass { InverseMass = dynamic && mass > 0 ? 1 / mass : 0 });
        if (dynamic)
            world.Add(entity, new PhysicsDamping { Linear = damping });
    }

    /// <summary>Halts a monster and lets the others pass through it.</summary>
    public static void DisablePhysics(World world, Entity monster, EMonsterCollisionType collisionType) =>
        HaltAs(world, monster, collisionType, DynamicNone);

    /// <summary>Halts a monster and lets it block the others again.</summary>
    public static void EnablePhysics(World world, Entity monster, EMonsterCollisionType collisionType) =>
        HaltAs(world, monster, collisionType, DynamicAll);

    private static void HaltAs(World world, Entity monster, EMonsterCollisionType collisionType, in Collider collider)
    {
        if (collisionType == EMonsterCollisionType.Dynamic_All)
            world.Set(monster, new PhysicsCollider { Value = collider });
        world.Set(monster, default(PhysicsVelocity));
    }

    private static Collider Block(uint belongsTo, uint collidesWith) =>
        CreateBoxCollider(Vector3.Zero, new(2 * MonsterBox), belongsTo, collidesWith);
}
