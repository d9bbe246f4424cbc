using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

/// <summary>An entity as one physics step sees it.</summary>
internal struct Body
{
    public Entity Entity;
    public Shape Shape;
    public CollisionFilter Filter;
    public float InverseMass;

    /// <summary>How far the game itself moved the body since the last step.</summary>
    public Vector2 Walk;

    /// <summary>How far its velocity carried it in this step.</summary>
    public Vector2 Coast;
}
