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

    private const float GoldenAngle = 2.3999632f;

    /// <summary>How far its neighbours push a body in this step.</summary>
    public static Vector2 Push(ReadOnlySpan<BodyGrid> grids, BodyGrid home, int index)
    {
        ref readonly var body = ref home.Bodies[index];
        var contacts = new Contacts();
        foreach (var grid in grids)
        {
            if (!grid.MayHold(body.Shape, body.Filter))
                continue;
            int self = grid == home ? index : -1;
            var runs = new BodyGrid.Runs(grid, body.Shape);
            while (runs.Next(out int start, out int end))
            {
                for (int first = start; first < end; first += Width)
                    contacts.Add(body, self, grid.Lanes, first, end);
            }
        }

        return contacts.AnyStacked ? contacts.Push + WayOffStack(body) : contacts.Push;
    }

    // Circles on the very same spot have no direction between them, so each leaves its own way.
    private static Vector2 WayOffStack(in Body body)
    {
        var (sin, cos) = MathF.SinCos(body.Entity.Index * GoldenAngle);
        return new Vector2(cos, sin) * body.Shape.Radius * 0.1f;
    }

    /// <summary>The running sums over one body's neighbours, eight at a time and without branches.</summary>
    private struct Contacts
    {
        private Vector256<float> _pushX;
        private Vector256<float> _pushY;
        private Vector256<float> _shares;
        private Vector256<float> _stacked;

        public readonly bool AnyStacked => _stacked.ExtractMostSignificantBits() != 0;

        public readonly Vector2 Push
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get =>
                new Vector2(Vector256.Sum(_pushX), Vector256.Sum(_pushY))
                * (Stiffness * FullContacts / float.MaxNative(Vector256.Sum(_shares), FullContacts));
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(in Body body, int self, BodyLanes others, int first, int end)
        {
            var dx = Vector256.Create(body.Shape.Center.X) - Load(others.X, first);
            var dy = Vector256.Create(body.Shape.Center.Y) - Load(others.Y, first);
            var distance = Vector256.Sqrt(dx * dx + dy * dy);
            var overlap = Vector256.Create(body.Shape.Radius) + Load(others.Reach, first) - distance;

            var isSelf = Vector256.Equals(Vector256<int>.Indices, Vector256.Create(self - first)).AsSingle();
            var touching = others.Meeting(body.Filter, first, end) & ~isSelf;
            var stacked = touching & Vector256.IsZero(distance);
            touching &= Vector256.GreaterThan(overlap, Vector256<float>.Zero) & ~stacked;

            // Both are scaled by the distance, which cancels in the share.
            var resting = distance * RestingWalk;
            var ownWalk = Vector256.MaxNative(dx * -body.Walk.X - dy * body.Walk.Y, Vector256<float>.Zero);
            var otherWalk = Vector256.MaxNative(
                dx * Load(others.WalkX, first) + dy * Load(others.WalkY, first),
                Vector256<float>.Zero
            );
            var own = (ownWalk + resting) * body.InverseMass;
            var share = own / (own + (otherWalk + resting) * Load(others.InverseMass, first));

            var push = touching & (share * overlap / distance);
            _pushX += dx * push;
            _pushY += dy * push;
            _shares += touching & share;
            _stacked |= stacked;
        }
    }
}
