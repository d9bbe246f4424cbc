using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Sporefall.Engine.Physics;

/// <summary>A grid's bodies with one array for each field, so that eight neighbours are tested at once.</summary>
internal sealed class BodyLanes(int capacity)
{
    public const int Width = 8;

    // The spare lanes let the last bodies be loaded like any others.
    public readonly float[] X = new float[capacity + Width];
    public readonly float[] Y = new float[capacity + Width];
    public readonly float[] Reach = new float[capacity + Width];
    public readonly float[] InverseMass = new float[capacity + Width];
    public readonly float[] WalkX = new float[capacity + Width];
    public readonly float[] WalkY = new float[capacity + Width];

    // What the crowd solver has added up so far.
    public readonly float[] PushX = new float[capacity + Width];
    public readonly float[] PushY = new float[capacity + Width];
    public readonly float[] Shares = new float[capacity + Width];
    public readonly float[] Stacked = new float[capacity + Width];

    private readonly uint[] _belongsTo = new uint[capacity + Width];
    private readonly uint[] _collidesWith = new uint[capacity + Width];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<T> Load<T>(T[] field, int index) => Vector256.LoadUnsafe(ref At(field, index));

    /// <summary>One body's value in every lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Repeat(float[] field, int index) => Vector256.Create(At(field, index));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void AddTo(float[] field, int index, Vector256<float> values) =>
        (Load(field, index) + values).StoreUnsafe(ref At(field, index));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CollisionFilter FilterOf(int index) => new(At(_belongsTo, index), At(_collidesWith, index));

    public void ClearSums(int count)
    {
        foreach (var sums in (ReadOnlySpan<float[]>)[PushX, PushY, Shares, Stacked])
            Array.Clear(sums, 0, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int index, in Body body)
    {
        X[index] = body.Shape.Center.X;
        Y[index] = body.Shape.Center.Y;
        Reach[index] = body.Shape.Reach;
        InverseMass[index] = body.InverseMass;
        WalkX[index] = body.Walk.X;
        WalkY[index] = body.Walk.Y;
        _belongsTo[index] = body.Filter.BelongsTo;
        _collidesWith[index] = body.Filter.CollidesWith;
    }

    /// <summary>All bits set in the lanes from <paramref name="index"/> to before <paramref name="end"/> that meet the filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<float> Meeting(CollisionFilter filter, int index, int end)
    {
        var shared = Vector256.Min(
            Load(_belongsTo, index) & Vector256.Create(filter.CollidesWith),
            Load(_collidesWith, index) & Vector256.Create(filter.BelongsTo)
        );
        var inRun = Vector256.LessThan(Vector256<int>.Indices, Vector256.Create(end - index));
        return Vector256.AndNot(inRun.AsSingle(), Vector256.IsZero(shared).AsSingle());
    }

    /// <summary>One bit for each of those lanes whose reach also touches the area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Near(in Shape area, CollisionFilter filter, int index, int end)
    {
        var dx = Gap(Load(X, index), area.Center.X, area.HalfSize.X);
        var dy = Gap(Load(Y, index), area.Center.Y, area.HalfSize.Y);
        var reach = Load(Reach, index) + Vector256.Create(area.Radius);
        var near = Vector256.LessThanOrEqual(dx * dx + dy * dy, reach * reach);
        return (near & Meeting(filter, index, end)).ExtractMostSignificantBits();
    }

    // Unchecked, for the innermost loops: an index is always that of a body.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref T At<T>(T[] field, int index) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(field), (uint)index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Gap(Vector256<float> positions, float center, float halfSize) =>
        Vector256.MaxNative(
            Vector256.Abs(positions - Vector256.Create(center)) - Vector256.Create(halfSize),
            Vector256<float>.Zero
        );
}
