using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

/// <summary>Everything within a radius of an upright box: a circle has no box, and a plain box no radius.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 HalfSize, float Radius)
{
    public bool IsCircle => HalfSize == Vector2.Zero;

    /// <summary>Radius of a circle round the centre that holds the whole shape.</summary>
    public float Reach
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsCircle ? Radius : Radius + HalfSize.Length();
    }

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.Zero, radius);

    /// <summary>Holds a circle all the way along its path.</summary>
    public static Shape AroundPath(Vector2 start, Vector2 path, float radius) =>
        new(start + path / 2, Vector2.Abs(path) / 2, radius);

    public Shape Placed(Vector2 position, float scale) =>
        new(position + Center * scale, HalfSize * MathF.Abs(scale), Radius * MathF.Abs(scale));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(Vector2 center, float radius) =>
        LengthSquared(BeyondBox(center)) <= (Radius + radius) * (Radius + radius);

    /// <summary>Distance from the outline to a point, negative inside, and the way out at the nearest spot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float DistanceTo(Vector2 point, out Vector2 normal)
    {
        var beyond = BeyondBox(point);
        float length = MathF.Sqrt(LengthSquared(beyond));
        if (length == 0)
            return DistanceFromWithin(point - Center, out normal);
        normal = beyond / length;
        return length - Radius;
    }

    /// <summary>A point inside the shape is its own nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 NearestPoint(Vector2 point, out Vector2 normal) =>
        point - float.MaxNative(DistanceTo(point, out normal), 0) * normal;

    /// <summary>Finds how much of its path a circle covers before it touches the shape.</summary>
    public bool Sweep(Vector2 start, Vector2 path, float radius, out float fraction)
    {
        fraction = 0;
        if (Touches(start, radius))
            return true;
        fraction = Entry(start - Center, path, Radius + radius);
        return fraction <= 1;
    }

    // Spelled out, because the processor's dot product instruction is slower for two numbers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float LengthSquared(Vector2 v) => v.X * v.X + v.Y * v.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 BeyondBox(Vector2 point)
    {
        var offset = point - Center;
        return offset - Vector2.ClampNative(offset, -HalfSize, HalfSize);
    }

    private float DistanceFromWithin(Vector2 offset, out Vector2 normal)
    {
        var depth = HalfSize - Vector2.Abs(offset);
        normal = depth.X < depth.Y ? new(MathF.CopySign(1, offset.X), 0) : new(0, MathF.CopySign(1, offset.Y));
        return -MathF.Min(depth.X, depth.Y) - Radius;
    }

    // A box grown by a radius is a wider box, a taller box and a circle on each corner.
    private float Entry(Vector2 start, Vector2 path, float radius)
    {
        if (IsCircle)
            return CircleEntry(start, path, radius);

        float first = MathF.Min(
            BoxEntry(start, path, HalfSize + new Vector2(radius, 0)),
            BoxEntry(start, path, HalfSize + new Vector2(0, radius))
        );
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
            first = MathF.Min(first, CircleEntry(start - corner * HalfSize, path, radius));
        return first;
    }

    private static float CircleEntry(Vector2 start, Vector2 path, float radius)
    {
        float lengthSquared = path.LengthSquared();
        float closest = -Vector2.Dot(start, path) / lengthSquared;
        float halfChordSquared = radius * radius - (start + path * closest).LengthSquared();
        return closest > 0 && halfChordSquared > 0
            ? MathF.Max(0, closest - MathF.Sqrt(halfChordSquared / lengthSquared))
            : float.PositiveInfinity;
    }

    private static float BoxEntry(Vector2 start, Vector2 path, Vector2 halfSize)
    {
        float enter = 0;
        float leave = 1;
        for (int axis = 0; axis < 2; axis++)
        {
            if (path[axis] == 0)
            {
                if (MathF.Abs(start[axis]) > halfSize[axis])
                    return float.PositiveInfinity;
                continue;
            }

            float nearSide = MathF.CopySign(halfSize[axis], -path[axis]);
            enter = MathF.Max(enter, (nearSide - start[axis]) / path[axis]);
            leave = MathF.Min(leave, (-nearSide - start[axis]) / path[axis]);
        }
        return enter <= leave ? enter : float.PositiveInfinity;
    }
}
