using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using static Sporefall.Engine.Physics.BodyLanes;

namespace Sporefall.Engine.Physics;

/// <summary>
/// Pushes overlapping circles apart. Of two that touch, the one that walked into the other gives way, as people do in
/// a queue. Pressure therefore never adds up towards the middle, and one pass holds a crowd of any depth.
/// </summary>
internal static class CrowdSolver
{
    /// <summary>Share of an overlap removed in a step; more makes a dense pack jitter.</summary>
    private const float Stiffness = 0.5f;

    /// <summary>Each body counts as walking this far into all it touches, so that two at rest part by mass alone.</summary>
    private const float RestingWalk = 0.004f;

    /// <summary>A body giving way to more than this many others at once averages their pushes.</summary>
    private const float FullContacts = 3;

    /// <summary>Share of its own stride by which a fully blocked walker resists being moved.</summary>
    private const float Friction = 0.08f;

    private const float GoldenAngle = 2.3999632f;

    /// <summary>Adds up, in the grid's lanes, what its bodies do to each other.</summary>
    public static void PressWithin(BodyGrid grid)
    {
        for (int first = 0; first < grid.Count; first += Width)
        {
            int last = Math.Min(first + Width, grid.Count);
            var neighbours = BodyGrid.Runs.Beside(grid, first, last);
            while (neighbours.Next(out int start, out int end))
                Press(grid.Lanes, first, last, grid.Lanes, start, end);
        }
    }

    /// <summary>Adds up what the bodies of two grids do to each other.</summary>
    public static void PressBetween(BodyGrid a, BodyGrid b)
    {
        var (few, many) = a.Count < b.Count ? (a, b) : (b, a);
        for (int i = 0; i < few.Count; i++)
        {
            ref readonly var body = ref few.Bodies[i];
            if (!many.MayHold(body.Shape, body.Filter))
                continue;
            var neighbours = BodyGrid.Runs.Around(many, body.Shape);
            while (neighbours.Next(out int start, out int end))
            {
                if (body.InverseMass > 0)
                    Press(few.Lanes, i, i + 1, many.Lanes, start, end);
                for (int first = start; first < end; first += Width)
                    Press(many.Lanes, first, end, few.Lanes, i, i + 1);
            }
        }
    }

    /// <summary>How far all that presses on a body moves it in this step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 PushOn(in Body body, BodyLanes lanes, int index)
    {
        float strength = Stiffness * FullContacts / float.MaxNative(lanes.Shares[index], FullContacts);
        var push = new Vector2(lanes.PushX[index], lanes.PushY[index]) * strength;
        push += Grip(body.Walk, push);
        return lanes.Stacked[index] == 0 ? push : push + WayOffStack(body);
    }

    // Up to eight bodies at once, and without branches, give way to each of a run of others.
    private static void Press(BodyLanes lanes, int first, int last, BodyLanes others, int start, int end)
    {
        var zero = Vector256<float>.Zero;
        var (x, y, radius) = (Load(lanes.X, first), Load(lanes.Y, first), Load(lanes.Reach, first));
        var (walkX, walkY) = (Load(lanes.WalkX, first), Load(lanes.WalkY, first));
        var inverseMass = Load(lanes.InverseMass, first);
        var self = lanes == others ? Vector256<int>.Indices + Vector256.Create(first) : Vector256.Create(-1);
        var (pushX, pushY, shares, stacked) = (zero, zero, zero, zero);

        for (int other = start; other < end; other++)
        {
            var dx = x - Repeat(others.X, other);
            var dy = y - Repeat(others.Y, other);
            var distance = Vector256.Sqrt(dx * dx + dy * dy);
            var overlap = radius + Repeat(others.Reach, other) - distance;
            var touching =
                Vector256.GreaterThan(overlap, zero)
                & lanes.Meeting(others.FilterOf(other), first, last)
                & ~Vector256.Equals(self, Vector256.Create(other)).AsSingle();
            var apart = Vector256.GreaterThan(distance, zero);

            // The walks into each other; both are scaled by the distance, which cancels in the share.
            var ownWalk = -(dx * walkX + dy * walkY);
            var otherWalk = dx * Repeat(others.WalkX, other) + dy * Repeat(others.WalkY, other);
            var own = (Vector256.MaxNative(ownWalk, zero) + distance * RestingWalk) * inverseMass;
            var theirs =
                (Vector256.MaxNative(otherWalk, zero) + distance * RestingWalk) * Repeat(others.InverseMass, other);
            var sharePerUnit = touching & apart & (own / ((own + theirs) * distance));

            pushX += dx * (sharePerUnit * overlap);
            pushY += dy * (sharePerUnit * overlap);
            shares += sharePerUnit * distance;
            stacked += touching & ~apart & Vector256<float>.One;
        }

        AddTo(lanes.PushX, first, pushX);
        AddTo(lanes.PushY, first, pushY);
        AddTo(lanes.Shares, first, shares);
        AddTo(lanes.Stacked, first, stacked);
    }

    // A walker that is held back digs its feet in. Without this a pack of mixed speeds keeps turning like a wheel.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 Grip(Vector2 walk, Vector2 push)
    {
        var slip = walk + push;
        float heldBack = float.MaxNative(0, float.MinNative(-Vector2.Dot(walk, push), walk.LengthSquared()));
        return -slip * float.MinNative(1, Friction * MathF.Sqrt(heldBack / (slip.LengthSquared() + 1e-12f)));
    }

    // Circles on the very same spot have no direction between them, so each leaves its own way.
    private static Vector2 WayOffStack(in Body body)
    {
        var (sin, cos) = MathF.SinCos(body.Entity.Index * GoldenAngle);
        return new Vector2(cos, sin) * body.Shape.Radius * 0.1f;
    }
}
