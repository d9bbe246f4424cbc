using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

/// <summary>Every body of a step, in grids by kind and size so that one giant does not coarsen the crowd's cells.</summary>
internal sealed class BodyIndex
{
    private const float SmallCircleRadius = 0.45f;
    private const float SmallBoxReach = 2;
    private const float Horizon = 1e8f;

    /// <summary>Searches go a hair wider, so that rounding never hides a body from the exact test.</summary>
    private const float Skin = 0.001f;

    private readonly BodyGrid[] _grids = [new(), new(), new(), new()];

    /// <summary>Small moving circles.</summary>
    public BodyGrid Crowd => _grids[0];

    public BodyGrid OtherCircles => _grids[1];

    /// <summary>Small boxes, then large ones.</summary>
    public ReadOnlySpan<BodyGrid> Boxes => _grids.AsSpan(2, 2);

    public void Clear()
    {
        foreach (var grid in _grids)
            grid.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in Body body, bool moving)
    {
        // One body lost at infinity, or at no number at all, would spoil the sums of its whole grid.
        if (!(body.Shape.Center.LengthSquared() < Horizon * Horizon))
            return;

        var grid = body.Shape.IsCircle
            ? (moving && body.Shape.Radius <= SmallCircleRadius ? Crowd : OtherCircles)
            : Boxes[body.Shape.Reach <= SmallBoxReach ? 0 : 1];
        grid.Add(body);
    }

    public void Sort()
    {
        foreach (var grid in _grids)
            grid.Sort();
    }

    /// <summary>Visits every body that touches the area, and some that come close.</summary>
    public void Search<TVisitor>(Shape area, CollisionFilter filter, ref TVisitor visitor)
        where TVisitor : struct, IBodyVisitor
    {
        area = area with { Radius = area.Radius + Skin };
        foreach (var grid in _grids)
        {
            if (grid.MayHold(area, filter))
                grid.Search(area, filter, ref visitor);
        }
    }
}
