using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

/// <summary>How the physics step treats a body.</summary>
public enum EMotionType
{
    /// <summary>Moved by its velocity and by whatever it touches.</summary>
    Dynamic,

    /// <summary>Moved by its velocity alone.</summary>
    Kinematic,

    /// <summary>Never moved by the physics step.</summary>
    Static,
}

/// <summary>Puts an entity with a transform into the physics world. On its own it makes a static body.</summary>
public struct PhysicsCollider : IComponent
{
    public Collider Value;
}

/// <summary>Lets the physics step move a body.</summary>
public struct PhysicsVelocity : IComponent
{
    /// <summary>Units per second; z is ignored.</summary>
    public Vector3 Linear;

    public void ApplyImpulse(in PhysicsMass mass, Vector3 impulse) => Linear += impulse * mass.InverseMass;
}

/// <summary>How readily a moving circle gives way.</summary>
public struct PhysicsMass : IComponent
{
    /// <summary>Zero for a body that nothing can push.</summary>
    public float InverseMass;
}

/// <summary>Slows a moving body down: it coasts its speed divided by <see cref="Linear"/>.</summary>
public struct PhysicsDamping : IComponent
{
    /// <summary>Share of the velocity lost per second.</summary>
    public float Linear;
}
