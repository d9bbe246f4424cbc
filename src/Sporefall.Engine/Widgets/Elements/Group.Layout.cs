using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>How a group places its children.</summary>
internal enum Flow
{
    /// <summary>Each by its own anchor, on top of one another.</summary>
    Free,
    Row,
    Column,

    /// <summary>In equal cells, as many to a row as fit.</summary>
    Grid,
}

public partial class Group
{
    private const float Slack = 0.5f;

    /// <summary>Between columns and between rows.</summary>
    public Vector2 Gap
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The size inside the padding.</summary>
    public Vector2 InnerSize => Size - Padding.Size;

    /// <summary>Cuts off what reaches out of it.</summary>
    public bool Clips { get; set; }

    /// <summary>Its row, column or grid needs more room than it has.</summary>
    public bool Overflows => Flow != Flow.Free && InnerSize[Axis] + Slack < Extent[Axis];

    internal Flow Flow
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Edges Padding
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The anchor of children that have none.</summary>
    internal Vector2 ItemAnchor
    {
        get;
        set => Relayout(ref field, value);
    } = new(0.5f);

    /// <summary>Where a row or column lies when it leaves room: 0 at the start, 1 at the end.</summary>
    internal float Justify
    {
        get;
        set => Relayout(ref field, value);
    } = 0.5f;

    /// <summary>The most cells in a row of a grid; zero for no limit.</summary>
    internal int Columns
    {
        get;
        set => Relayout(ref field, value);
    }

    internal virtual Vector2 Scroll => Vector2.Zero;

    /// <summary>The direction in which the children follow each other: 0 across, 1 down.</summary>
    private protected int Axis => Flow == Flow.Row ? 0 : 1;

    /// <summary>What the children took when they were last placed.</summary>
    private protected Vector2 Extent { get; private set; }

    private protected override Vector2 MeasureContent(Vector2 room)
    {
        room -= Padding.Size;
        return Padding.Size + (Flow == Flow.Grid ? MeasureGrid(room).Extent : MeasureChildren(room).Extent);
    }

    private protected override void Arrange()
    {
        var inner = Padding.Inside(Box);
        if (Flow == Flow.Grid)
            ArrangeGrid(inner);
        else if (Flow != Flow.Free)
            ArrangeLine(inner);
        foreach (var child in _children)
        {
            var room = child.Floats ? Box : inner;
            if (Flow == Flow.Free || !InFlow(child))
                child.Place(room.Size, room, child.Floats ? new Vector2(0.5f) : ItemAnchor);
        }
    }

    private static bool InFlow(Widget child) => child.Visible && !child.Floats;

    /// <returns>What the children need, and how many of them share what is left along the line.</returns>
    private (Vector2 Extent, int Fillers) MeasureChildren(Vector2 room)
    {
        var (extent, fillers, count) = (Vector2.Zero, 0, 0);
        foreach (var child in _children)
        {
            if (!InFlow(child))
                continue;
            var size = child.Measure(room);
            for (int axis = 0; axis < 2; axis++)
            {
                var rule = child.Rule(axis);
                if (Flow == Flow.Free || axis != Axis)
                    extent[axis] = Math.Max(extent[axis], rule.IsRelative ? 0 : size[axis]);
                else
                    extent[axis] += (rule.Fills ? 0 : size[axis]) + (count++ > 0 ? Gap[axis] : 0);
            }
            fillers += Flow != Flow.Free && child.Rule(Axis).Fills ? 1 : 0;
        }
        return (fillers > 0 ? WithFillers(room, extent, fillers) : extent, fillers);
    }

    /// <summary>A child that gets only a share of the line may need more across it, as a wrapped text does.</summary>
    private Vector2 WithFillers(Vector2 room, Vector2 extent, int fillers)
    {
        var share = room.WithElement(Axis, Math.Max(room[Axis] - extent[Axis], 0) / fillers);
        int across = 1 - Axis;
        foreach (var child in _children)
        {
            if (InFlow(child) && child.Rule(Axis).Fills && !child.Rule(across).IsRelative)
                extent[across] = Math.Max(extent[across], child.Measure(share)[across]);
        }
        return extent;
    }

    private void ArrangeLine(Rect inner)
    {
        (Extent, int fillers) = MeasureChildren(inner.Size);
        float spare = Math.Max(inner.Size[Axis] - Extent[Axis], 0);
        var corner = inner.Min;
        corner[Axis] += fillers > 0 ? 0 : spare * Justify;
        foreach (var child in _children)
        {
            if (!InFlow(child))
                continue;
            var room = child.Rule(Axis).Fills ? inner.Size.WithElement(Axis, spare / fillers) : inner.Size;
            var cell = inner.Size.WithElement(Axis, child.Measure(room)[Axis]);
            child.Place(room, Rect.FromCorners(corner, corner + cell), ItemAnchor);
            corner[Axis] += cell[Axis] + Gap[Axis];
        }
    }

    private (Vector2 Extent, Vector2 Cell, int Columns) MeasureGrid(Vector2 room)
    {
        var (cell, count) = (Vector2.Zero, 0);
        foreach (var child in _children)
        {
            if (InFlow(child))
                (cell, count) = (Vector2.Max(cell, child.Measure(room)), count + 1);
        }
        if (count == 0)
            return (Vector2.Zero, cell, 1);
        int fitting = (int)((room.X + Gap.X + Slack) / Math.Max(cell.X + Gap.X, 1));
        int columns = Math.Clamp(fitting, 1, Columns > 0 ? Columns : count);
        return (new Vector2(columns, (count + columns - 1) / columns) * (cell + Gap) - Gap, cell, columns);
    }

    private void ArrangeGrid(Rect inner)
    {
        (Extent, var cell, int columns) = MeasureGrid(inner.Size);
        var start = inner.Min + Vector2.Max(inner.Size - Extent, Vector2.Zero) * new Vector2(ItemAnchor.X, Justify);
        int index = 0;
        foreach (var child in _children)
        {
            if (!InFlow(child))
                continue;
            var (row, column) = Math.DivRem(index++, columns);
            var corner = start + new Vector2(column, row) * (cell + Gap);
            child.Place(inner.Size, Rect.FromCorners(corner, corner + cell), ItemAnchor);
        }
    }
}
