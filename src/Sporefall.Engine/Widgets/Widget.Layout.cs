using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

public abstract partial class Widget
{
    private Vector2 _position;
    private Vector2 _size;
    private (Vector2 Room, Vector2 Size)? _measured;
    private bool _needsLayout = true;

    /// <summary>The top left corner in the parent. Setting it takes the widget off its anchor.</summary>
    public Vector2 Position
    {
        get
        {
            EnsureLayout();
            return _position;
        }
        set => Pin = _position = value;
    }

    /// <summary>In design pixels.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
        set => (WidthRule, HeightRule) = (Length.Of(value.X), Length.Of(value.Y));
    }

    public float Width
    {
        get => Size.X;
        set => WidthRule = Length.Of(value);
    }

    public float Height
    {
        get => Size.Y;
        set => HeightRule = Length.Of(value);
    }

    /// <summary>The upright rectangle of screen pixels that it covers when at rest.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLayout();
            return Bounds(Box, ToRoot() * Matrix3x2.CreateScale(WidgetRoot.PixelScale));
        }
    }

    internal Length WidthRule
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Length HeightRule
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Vector2 MinSize
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Vector2 MaxSize
    {
        get;
        set => Relayout(ref field, value);
    } = Vector2.PositiveInfinity;

    /// <summary>Where it rests in its room, from (0, 0) at the top left to (1, 1); null leaves that to the parent.</summary>
    internal Vector2? Anchor
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Vector2 Offset
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Edges Margin
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Stays out of the parent's row, column or grid, and ignores its padding.</summary>
    internal bool Floats
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Scales down as a whole when its room is too small.</summary>
    internal bool ZoomsToFit
    {
        get;
        set => Relayout(ref field, value);
    }

    internal Rect Box => new(0, 0, _size.X, _size.Y);

    internal Rect Frame => new(_position.X, _position.Y, _size.X, _size.Y);

    private Vector2? Pin { get; set; }

    private float Zoom { get; set; } = 1;

    /// <summary>A point of this widget in the design pixels of the whole screen.</summary>
    public Vector2 LocalToRoot(Vector2 point = default)
    {
        EnsureLayout();
        return Vector2.Transform(point, ToRoot());
    }

    internal Length Rule(int axis) => axis == 0 ? WidthRule : HeightRule;

    /// <summary>The size that it asks for in a room, margins included in both.</summary>
    internal Vector2 Measure(Vector2 room)
    {
        var size = Unzoomed(room - Margin.Size);
        return size * ZoomIn(room - Margin.Size, size) + Margin.Size;
    }

    /// <summary>Takes its place at <paramref name="anchor"/> of a cell, with the size that it measured in the room.</summary>
    internal void Place(Vector2 room, Rect cell, Vector2 anchor)
    {
        var size = Unzoomed(room - Margin.Size);
        Zoom = ZoomIn(room - Margin.Size, size);
        var inner = Margin.Inside(cell);
        _position = Pin ?? inner.Min + (inner.Size - size * Zoom) * (Anchor ?? anchor) + Offset;
        if (!_needsLayout && size == _size)
            return;
        (_size, _needsLayout) = (size, false);
        Arrange();
    }

    internal void EnsureLayout()
    {
        if (Parent != null)
            Parent.EnsureLayout();
        else if (_needsLayout)
            Place(WidgetRoot.DesignSize, new Rect(0, 0, 0, 0), Vector2.Zero);
    }

    internal void InvalidateLayout()
    {
        (_needsLayout, _measured) = (true, null);
        Parent?.InvalidateLayout();
    }

    private protected static Rect Bounds(Rect box, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(box.Center, matrix);
        var reach =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * box.Width
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * box.Height;
        return Rect.FromCorners(center - reach / 2, center + reach / 2);
    }

    /// <summary>The size of what it shows, given at most this much room.</summary>
    private protected abstract Vector2 MeasureContent(Vector2 room);

    /// <summary>Fits what it shows to its new size.</summary>
    private protected virtual void Arrange() { }

    private protected void Relayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        InvalidateLayout();
    }

    private Vector2 Unzoomed(Vector2 room)
    {
        if (_measured is { } known && known.Room == room)
            return known.Size;
        var size = Vector2.Min(new Vector2(WidthRule.In(room.X), HeightRule.In(room.Y)), MaxSize);
        if (WidthRule.IsAuto || HeightRule.IsAuto)
        {
            var content = MeasureContent(size);
            size = new Vector2(WidthRule.IsAuto ? content.X : size.X, HeightRule.IsAuto ? content.Y : size.Y);
        }
        size = Vector2.Max(Vector2.Min(size, MaxSize), MinSize);
        _measured = (room, size);
        return size;
    }

    private float ZoomIn(Vector2 room, Vector2 size) =>
        ZoomsToFit && size is { X: > 0, Y: > 0 } ? Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1) : 1;

    private Matrix3x2 ToRoot() =>
        Parent == null
            ? ToParent(Pose.Rest)
            : ToParent(Pose.Rest) * Matrix3x2.CreateTranslation(-Parent.Scroll) * Parent.ToRoot();

    private Matrix3x2 ToParent(in Pose pose)
    {
        var pivot = _size * Pivot;
        return Matrix3x2.CreateScale(Scale * pose.Scale, pivot)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation + pose.Rotation), pivot)
            * Matrix3x2.CreateScale(Zoom)
            * Matrix3x2.CreateTranslation(_position + pose.Offset);
    }
}
