using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

/// <summary>Where a query met a body.</summary>
/// <param name="Position">The point of the body that was touched.</param>
/// <param name="SurfaceNormal">Unit length, pointing out of the body.</param>
/// <param name="Fraction">How far along a ray or sweep, from 0 to 1; 0 for what it started in.</param>
public readonly record struct PhysicsHit(Entity Entity, Vector3 Position, Vector3 SurfaceNormal, float Fraction);

/// <summary>Decides which bodies a search for the nearest one may find, and how far away they count as.</summary>
public interface IProximity
{
    /// <summary>Infinity rules the body out.</summary>
    /// <param name="nearestPoint">The body's point nearest the centre of the search.</param>
    float DistanceSquared(Entity entity, Vector2 nearestPoint);
}
