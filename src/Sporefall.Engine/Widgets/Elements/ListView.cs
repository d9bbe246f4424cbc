using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>A row, column or grid of items with one selected. It scrolls when they do not fit.</summary>
public sealed class ListView : Group
{
    /// <summary>Design pixels beyond the box that stay visible across the scroll, for focus rings.</summary>
    private const float Bleed = 20;

    /// <summary>Design pixels at each end that items do not cover, for the outline of a background.</summary>
    private const float Rim = 3;

    private const float Easing = 0.3f;
    private const float ThumbWidth = 6;
    private static readonly Color ThumbColor = new(1, 1, 1, 0.25f);

    private Widget? _selected;
    private Widget? _wanted;
    private float _target;
    private float _scroll;

    public ListView() => (Flow, Justify) = (Flow.Column, 0);

    /// <summary>-1 for none. Setting it gives that item the selected look and takes it from the others.</summary>
    public int SelectedIndex
    {
        get => IndexOf(_selected);
        set
        {
            _selected = value >= 0 && value < Count ? this[value] : null;
            for (int i = 0; i < Count; i++)
            {
                if (this[i] is Button { IsToggle: false, Tab: null } item)
                    item.Selected = i == value;
            }
        }
    }

    public Widget? SelectedItem => _selected?.Parent == this ? _selected : null;

    public bool CanScroll => Reach > 0.5f;

    /// <summary>A click on an item, or on anything in it, selects the item.</summary>
    internal bool SelectsOnClick { get; set; } = true;

    internal override Vector2 Scroll => Axis == 0 ? new Vector2(_scroll, 0) : new Vector2(0, _scroll);

    internal override bool TakesPointer => CanScroll || base.TakesPointer;

    private float Reach => Math.Max(Extent[Axis] + Padding.Size[Axis] - Box.Size[Axis], 0);

    /// <summary>Takes effect in the next frame, when the list has its final size.</summary>
    public void ScrollToView(int index) => _wanted = index >= 0 && index < Count ? this[index] : null;

    internal void Glide(float distance) => _target += distance;

    internal void Drag(Vector2 movement) => _scroll = _target = Math.Clamp(_target - movement[Axis], 0, Reach);

    internal override void Advance()
    {
        if (_wanted?.Parent == this)
            Reveal(_wanted.Frame);
        _wanted = null;
        _target = Math.Clamp(_target, 0, Reach);
        _scroll = Math.Abs(_target - _scroll) < 0.5f ? _target : Math.Min(float.Lerp(_scroll, _target, Easing), Reach);
        base.Advance();
    }

    private protected override Vector2 MeasureContent(Vector2 room) => Vector2.Min(base.MeasureContent(room), room);

    private protected override Widget? HitInside(Vector2 point) =>
        CanScroll && !Box.Contains(point) ? null : base.HitInside(point + Scroll);

    private protected override void DrawContent(DrawList list, in Paint paint)
    {
        if (!CanScroll)
        {
            base.DrawContent(list, paint);
            return;
        }
        var across = Axis == 0 ? new Vector2(-Rim, Bleed) : new Vector2(Bleed, -Rim);
        list.PushClip(Bounds(Rect.FromCorners(-across, Box.Size + across), paint.ToScreen));
        var scrolled = paint with { ToScreen = Matrix3x2.CreateTranslation(-Scroll) * paint.ToScreen };
        for (int i = 0; i < Count; i++)
        {
            var frame = this[i].Frame;
            if (frame.Max[Axis] > _scroll - Bleed && frame.Min[Axis] < _scroll + Box.Size[Axis] + Bleed)
                this[i].Draw(list, scrolled);
        }
        list.PopClip();
        list.AddSliced(Sprite.White, Thumb(), Quad.Pack(ThumbColor * paint.Tint), 0, paint.ToScreen);
    }

    private void Reveal(Rect item)
    {
        float rim = Padding.Size[Axis] / 2;
        _target = Math.Min(Math.Max(_target, item.Max[Axis] + rim - Box.Size[Axis]), item.Min[Axis] - rim);
    }

    private Rect Thumb()
    {
        float view = Box.Size[Axis];
        float share = (view - 2 * Bleed) / (view + Reach);
        var (start, inset) = (Bleed + _scroll * share, 2 * ThumbWidth);
        return Axis == 0
            ? new Rect(start, Box.Height - inset, view * share, ThumbWidth)
            : new Rect(Box.Width - inset, start, ThumbWidth, view * share);
    }
}
