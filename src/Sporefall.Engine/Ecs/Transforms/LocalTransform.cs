namespace Sporefall.Engine.Ecs;

/// <summary>Where an entity is: in the world, or relative to its <see cref="Parent"/>.</summary>
public struct LocalTransform(Vector3 position, Quaternion rotation, float scale = 1) : IComponent
{
    public Vector3 Position = position;
    public float Scale = scale;

    /// <summary>All zero acts as no rotation.</summary>
    public Quaternion Rotation = rotation;

    public static LocalTransform Identity => At(Vector3.Zero);

    /// <summary>The position in the plane; depth only sorts.</summary>
    public readonly Vector2 XY => new(Position.X, Position.Y);

    public static LocalTransform At(Vector3 position, float scale = 1) => new(position, Quaternion.Identity, scale);

    /// <summary>The entity's own +y.</summary>
    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation.OrIdentity());

    /// <summary>The entity's own +x.</summary>
}

/// <summary>An entity's place in the world, as of the last <see cref="LocalToWorldSystem"/> pass.</summary>
public struct LocalToWorld : IComponent
{
    public Vector3 Position;
    public float Scale;
    public Quaternion Rotation;
}

/// <summary>Makes an entity move, turn and scale with another. Once that one is gone it stays where it was.</summary>
public record struct Parent(Entity Value) : IComponent;

public static class RotationExtensions
{
    public static Quaternion OrIdentity(this Quaternion rotation) =>
        rotation == default ? Quaternion.Identity : rotation;
}
