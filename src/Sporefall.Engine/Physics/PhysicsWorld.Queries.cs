using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

// Queries see the bodies as the last step left them, ignore z, and append to the caller's list in a repeatable order.
public sealed partial class PhysicsWorld
{
    private const float FirstSearchRadius = 1;

    /// <summary>Finds the bodies that touch a circle; each hit holds the body's point nearest the centre.</summary>
    public bool Overlap(Vector3 center, float radius, CollisionFilter filter, List<PhysicsHit> hits)
    {
        int before = hits.Count;
        var visitor = new OverlapHits(center.AsVector2(), radius, hits);
        _index.Search(Shape.Circle(center.AsVector2(), radius), filter, ref visitor);
        return hits.Count > before;
    }

    /// <summary>The cheaper overlap, for callers that need no points.</summary>
    public bool Overlap(Vector3 center, float radius, CollisionFilter filter, List<Entity> entities)
    {
        int before = entities.Count;
        var visitor = new OverlapEntities(center.AsVector2(), radius, entities);
        _index.Search(Shape.Circle(center.AsVector2(), radius), filter, ref visitor);
        return entities.Count > before;
    }

    /// <summary>Finds the first body on a segment.</summary>
    public bool RayCast(Vector3 start, Vector3 direction, float distance, CollisionFilter filter, out PhysicsHit hit)
    {
        var ray = new Cast(start.AsVector2(), direction.AsVector2() * distance, 0);
        var visitor = new FirstCastHit(ray);
        _index.Search(ray.Area, filter, ref visitor);
        hit = visitor.First.GetValueOrDefault();
        return visitor.First.HasValue;
    }

    public bool RayCastAll(
        Vector3 start,
        Vector3 direction,
        float distance,
        CollisionFilter filter,
        List<PhysicsHit> hits
    ) => SphereCast(start, 0, direction, distance, filter, hits);

    /// <summary>Finds all that a circle touches on its way, with what it starts in. The hits are not sorted.</summary>
    public bool SphereCast(
        Vector3 start,
        float radius,
        Vector3 direction,
        float distance,
        CollisionFilter filter,
        List<PhysicsHit> hits
    )
    {
        int before = hits.Count;
        var sweep = new Cast(start.AsVector2(), direction.AsVector2() * distance, radius);
        var visitor = new CastHits(sweep, hits);
        _index.Search(sweep.Area, filter, ref visitor);
        return hits.Count > before;
    }

    /// <summary>The nearest body that touches a circle, or the null entity. The first found wins a tie.</summary>
    public Entity Nearest<TProximity>(Vector3 center, float radius, CollisionFilter filter, TProximity proximity)
        where TProximity : struct, IProximity
    {
        // Widens only until nothing outside can be nearer, so the far side of a crowd is never looked at.
        for (float searched = MathF.Min(FirstSearchRadius, radius); ; )
        {
            var visitor = new NearestBody<TProximity>(center.AsVector2(), searched, proximity);
            _index.Search(Shape.Circle(center.AsVector2(), searched), filter, ref visitor);
            float best = MathF.Sqrt(visitor.DistanceSquared);
            if (best <= searched || !(searched < radius))
                return visitor.Entity;
            searched = MathF.Min(MathF.Min(searched * 2, best), radius);
        }
    }
}
