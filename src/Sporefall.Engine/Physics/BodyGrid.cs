using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

/// <summary>Receives the bodies that a search of a grid turns up.</summary>
internal interface IBodyVisitor
{
    void Visit(in Body body);
}

/// <summary>
/// Bodies of a similar size, sorted into a uniform grid. The endless plane wraps onto a table of buckets row after
/// row, so the bodies in one row of any area lie side by side in memory.
/// </summary>
internal sealed partial class BodyGrid
{
    private const float SmallestCell = 0.25f;
    private const int BucketsPerBody = 2;

    private Body[] _added = [];
    private Body[] _sorted = [];
    private int[] _bucketOf = [];
    private int[] _bucketStart = [];
    private int _bucketMask;
    private int _rowShift;
    private float _cellsPerUnit;
    private Vector2 _min;
    private Vector2 _max;
    private float _largestReach;
    private CollisionFilter _layers;

    /// <summary>The furthest that a body has been moved from where it was sorted, along either axis.</summary>
    private float _drift;

    public int Count { get; private set; }

    public BodyLanes Lanes { get; private set; } = new(0);

    public ReadOnlySpan<Body> Bodies => _sorted.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _min = Vector2.PositiveInfinity;
        _max = Vector2.NegativeInfinity;
        _largestReach = _drift = 0;
        _layers = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in Body body)
    {
        if (Count == _added.Length)
            Grow();
        _added[Count++] = body;
        _min = Vector2.MinNative(_min, body.Shape.Center);
        _max = Vector2.MaxNative(_max, body.Shape.Center);
        _largestReach = float.MaxNative(_largestReach, body.Shape.Reach);
        _layers = new(_layers.BelongsTo | body.Filter.BelongsTo, _layers.CollidesWith | body.Filter.CollidesWith);
    }

    /// <summary>A counting sort by bucket; the bodies of one bucket keep the order they were added in.</summary>
    public void Sort()
    {
        if (Count == 0)
            return;

        int buckets = (int)BitOperations.RoundUpToPowerOf2((uint)(Count * BucketsPerBody));
        _bucketMask = buckets - 1;
        _rowShift = (BitOperations.Log2((uint)buckets) + 1) / 2;
        _cellsPerUnit = 1 / MathF.Max(2 * _largestReach, SmallestCell);

        var starts = _bucketStart.AsSpan(0, buckets + 1);
        starts.Clear();
        for (int i = 0; i < Count; i++)
            starts[_bucketOf[i] = BucketOf(_added[i])]++;
        for (int bucket = 0, end = 0; bucket < starts.Length; bucket++)
            starts[bucket] = end += starts[bucket];
        for (int i = Count - 1; i >= 0; i--)
        {
            int index = --starts[_bucketOf[i]];
            _sorted[index] = _added[i];
            Lanes.Set(index, _added[i]);
        }
        Lanes.ClearSums(Count);
    }

    /// <summary>Moves a body, once, without sorting again: searches widen to make up for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Shift(int index, Vector2 by)
    {
        ref var shape = ref _sorted[index].Shape;
        shape = shape with { Center = shape.Center + by };
        Lanes.X[index] = shape.Center.X;
        Lanes.Y[index] = shape.Center.Y;
        _drift = float.MaxNative(_drift, float.MaxNative(MathF.Abs(by.X), MathF.Abs(by.Y)));
    }

    public bool MayMeet(BodyGrid other) => _layers.Meets(other._layers);

    /// <summary>A quick test that spares most searches most grids.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayHold(in Shape area, CollisionFilter filter)
    {
        if (!_layers.Meets(filter))
            return false;
        var margin = Margin(area);
        return Vector2.LessThanOrEqualAll(area.Center - margin, _max)
            && Vector2.LessThanOrEqualAll(_min, area.Center + margin);
    }

    /// <summary>Visits once each body that meets the filter and whose reach touches the area.</summary>
    public void Search<TVisitor>(in Shape area, CollisionFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IBodyVisitor
    {
        var runs = Runs.Around(this, area);
        while (runs.Next(out int start, out int end))
        {
            for (int index = start; index < end; index += BodyLanes.Width)
            {
                for (uint near = Lanes.Near(area, filter, index, end); near != 0; near &= near - 1)
                    visitor.Visit(_sorted[index + BitOperations.TrailingZeroCount(near)]);
            }
        }
    }

    /// <summary>How far from the area's centre a body that touches it can have been sorted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 Margin(in Shape area) => area.HalfSize + new Vector2(area.Radius + _largestReach + _drift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Cell(float coordinate) => float.ConvertToIntegerNative<int>(MathF.Floor(coordinate * _cellsPerUnit));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Bucket(int column, int row) => ((row << _rowShift) + column) & _bucketMask;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int BucketOf(in Body body) => Bucket(Cell(body.Shape.Center.X), Cell(body.Shape.Center.Y));

    private void Grow()
    {
        int capacity = Math.Max(64, Count * 2);
        Array.Resize(ref _added, capacity);
        _sorted = new Body[capacity];
        _bucketOf = new int[capacity];
        _bucketStart = new int[capacity * BucketsPerBody + 1];
        Lanes = new(capacity);
    }
}
