/*
 * Measures and draws one artwork, with the widget's icon stored as the artwork's address, so that
 * a new address also asks for a new layout.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>Shows the picture that <see cref="Icon"/> names, whole and in its own proportions unless told otherwise.</summary>
public sealed class Picture : Widget
{
    public Artwork Art { get; } = new() { Fit = PictureFit.Contain };

    public override string? Icon
    {
        get => Art.Address;
        set
        {
            if (Art.Address == value)
                return;
            Art.Address = value;
            InvalidateLayout();
        }
    }

    private protected override Vector2 MeasureContent(Vector2 room)
    {
        var native = Art.NativeSize;
        if (native == Vector2.Zero || WidthRule.IsAuto == HeightRule.IsAuto)
            return native;
        // Scales by the side that is not auto: a native 200 by 100 with an auto width and room.Y
        // of 50 gives 50 / 100, so 100 by 50. The zero check above keeps an empty size out of this
        // division.
        return native * (WidthRule.IsAuto ? room.Y / native.Y : room.X / native.X);
    }

    private protected override void DrawContent(DrawList list, in Paint paint) => Art.Draw(list, Box, paint);
}
