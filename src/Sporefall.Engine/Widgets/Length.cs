using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>A width or height: pixels plus a share of the room. The default is whatever the content needs.</summary>
internal readonly record struct Length(float Pixels, float Share, bool IsSet)
{
    public bool IsAuto => !IsSet;

    /// <summary>It follows its parent's size, so it cannot decide that size.</summary>
    public bool IsRelative => Share > 0;

    /// <summary>In a row or column it shares what the others leave.</summary>
    public bool Fills => Share == 1;

    public static Length Of(float pixels) => new(pixels, 0, true);

    public static Length OfRoom(float share) => new(0, share, true);

    /// <summary>For an automatic length, the most that it may take.</summary>
    public float In(float room) => Math.Max(IsSet ? Pixels + Share * room : room, 0);
}

/// <summary>A distance from each side of a rectangle.</summary>
internal readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public Rect Inside(Rect outer) => new(outer.X + Left, outer.Y + Top, outer.Width - Size.X, outer.Height - Size.Y);
}
