namespace Sporefall.Engine.Physics;

/// <summary>Which layers a collider or query is on, and which it meets.</summary>
public readonly record struct CollisionFilter(uint BelongsTo, uint CollidesWith)
{
    /// <summary>Both sides have to agree.</summary>
    public bool Meets(CollisionFilter other) =>
        (BelongsTo & other.CollidesWith) != 0 && (other.BelongsTo & CollidesWith) != 0;
}

/// <summary>A circle or an upright box that follows its entity's position and scale, but never turns.</summary>
public readonly record struct Collider
{
    private Collider(Shape shape, CollisionFilter filter) => (Shape, Filter) = (shape, filter);

    public CollisionFilter Filter { get; }

    internal Shape Shape { get; }

    public static Collider Circle(Vector2 center, float radius, CollisionFilter filter) =>
        new(new Shape(center, Vector2.Zero, radius), filter);

    public static Collider Box(Vector2 center, Vector2 size, CollisionFilter filter) =>
        new(new Shape(center, size / 2, 0), filter);
}
