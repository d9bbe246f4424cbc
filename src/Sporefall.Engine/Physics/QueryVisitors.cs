using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

/// <summary>A circle moved along a path; a ray when it has no radius.</summary>
internal readonly struct Cast(Vector2 start, Vector2 path, float radius)
{
    public Shape Area => Shape.AroundPath(start, path, radius);

    public bool Hits(in Body body, out PhysicsHit hit)
    {
        hit = default;
        if (!body.Shape.Sweep(start, path, radius, out float fraction))
            return false;
        var center = start + path * fraction;
        float distance = body.Shape.DistanceTo(center, out var normal);
        hit = new(body.Entity, new(center - normal * distance, 0), new(normal, 0), fraction);
        return true;
    }
}

/// <summary>Lists every hit of a cast.</summary>
internal readonly struct CastHits(Cast cast, List<PhysicsHit> hits) : IBodyVisitor
{
    public void Visit(in Body body)
    {
        if (cast.Hits(body, out var hit))
            hits.Add(hit);
    }
}

/// <summary>Keeps the earliest hit of a cast.</summary>
internal struct FirstCastHit(Cast cast) : IBodyVisitor
{
    public PhysicsHit? First;

    public void Visit(in Body body)
    {
        if (cast.Hits(body, out var hit) && (First is not { } first || hit.Fraction < first.Fraction))
            First = hit;
    }
}

/// <summary>Lists the entities that touch a circle.</summary>
internal readonly struct OverlapEntities(Vector2 center, float radius, List<Entity> entities) : IBodyVisitor
{
    public void Visit(in Body body)
    {
        if (body.Shape.Touches(center, radius))
            entities.Add(body.Entity);
    }
}

/// <summary>Lists where bodies touch a circle.</summary>
internal readonly struct OverlapHits(Vector2 center, float radius, List<PhysicsHit> hits) : IBodyVisitor
{
    public void Visit(in Body body)
    {
        if (!body.Shape.Touches(center, radius))
            return;
        var point = body.Shape.NearestPoint(center, out var normal);
        hits.Add(new(body.Entity, new(point, 0), new(normal, 0), 0));
    }
}

/// <summary>Keeps the nearest of the bodies that touch a circle.</summary>
internal struct NearestBody<TProximity>(Vector2 center, float radius, TProximity proximity) : IBodyVisitor
    where TProximity : struct, IProximity
{
    public Entity Entity;
    public float DistanceSquared = float.PositiveInfinity;

    public void Visit(in Body body)
    {
        if (!body.Shape.Touches(center, radius))
            return;
        float distanceSquared = proximity.DistanceSquared(body.Entity, body.Shape.NearestPoint(center, out _));
        if (distanceSquared < DistanceSquared)
            (Entity, DistanceSquared) = (body.Entity, distanceSquared);
    }
}
