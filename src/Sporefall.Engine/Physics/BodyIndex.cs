using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

/// <summary>Every body of a step, in grids by kind and size so that one giant does not coarsen the crowd's cells.</summary>
internal sealed class BodyIndex
{
    private const float SmallCircleRadius = 0.45f;
    private const float SmallBoxReach = 2;

    /// <summary>Searches go a hair wider, so that rounding never hides a body from the exact test.</summary>
    private const float Skin = 0.001f;

    private readonly BodyGrid[] _grids = [new(), new(), new(), new()];

    /// <summary>Small moving circles, then all other circles.</summary>
    public ReadOnlySpan<BodyGrid> Circles => _grids.AsSpan(0, 2);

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
        // One body at no position at all would spoil the bounds of its whole grid.
        if (!float.IsFinite(body.Shape.Center.X + body.Shape.Center.Y))
            return;

        var grid = body.Shape.IsCircle
            ? Circles[moving && body.Shape.Radius <= SmallCircleRadius ? 0 : 1]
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
