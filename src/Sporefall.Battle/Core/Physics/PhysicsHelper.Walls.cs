namespace Sporefall.Battle.Core;

public static partial class PhysicsHelper
{
    /// <summary>Degrees off square within which a walker stops at a wall instead of sliding.</summary>
    private const float HeadOnAngle = 5;

    /// <summary>Where a step ends: straight on, along a wall at full speed, or, stopped by one, where it began.</summary>
    public static Vector3 Move(PhysicsWorld physics, Vector3 position, Vector3 direction, float distance)
    {
        if (!RayCast(physics, PhysicsLayers.DontMove, position, direction, distance, out var wall))
            return position + direction * distance;

        float offSquare = MathHelper.AngleSigned(direction, -wall.SurfaceNormal, -Vector3.UnitZ);
        if (MathF.Abs(offSquare) > HeadOnAngle)
        {
            var slide = MathHelper.RotateAngle(direction, MathF.CopySign(90, offSquare) - offSquare);
            if (!IsBlocked(slide))
                return position + slide * distance;
        }

        // Blocked behind as well means that the walker is inside an obstacle, and has to be able to leave it.
        return IsBlocked(-direction) ? position + direction * distance : position;

        bool IsBlocked(Vector3 way) => RayCast(physics, PhysicsLayers.DontMove, position, way, distance, out _);
    }

    public static bool Overlap(
        PhysicsWorld physics,
        uint layers,
        Vector3 center,
        float radius,
        List<PhysicsHit> hits
    ) => physics.Overlap(center, radius, PhysicsLayers.GetFilter(layers), hits);

    public static bool RayCast(
        PhysicsWorld physics,
        uint layers,
        Vector3 start,
        Vector3 direction,
        float distance,
        out PhysicsHit hit
    ) => physics.RayCast(start, direction, distance, PhysicsLayers.GetFilter(layers), out hit);

    public static bool RayCastAll(
        PhysicsWorld physics,
        uint layers,
        Vector3 start,
        Vector3 direction,
        float distance,
        List<PhysicsHit> hits
    ) => physics.RayCastAll(start, direction, distance, PhysicsLayers.GetFilter(layers), hits);
}
