using Sporefall.Engine.Rendering;

namespace Sporefall.App.UI;

/// <summary>What a notice laid over the screens would hide from the player.</summary>
internal static class Footprint
{
    /// <summary>
    /// Read, not tapped, yet never to be hidden: the band along the bottom of the town where its key hints move, and
    /// the box of a dialogue.
    /// </summary>
    private static readonly string[] KeptClear = ["hintStrip", "bubble"];

    /// <summary>
    /// Screen pixels of the controls under <paramref name="area"/>: buttons, text fields, whatever takes a click, and
    /// what is kept clear. A control that fills half the screen or more takes a tap anywhere, so no place could spare
    /// it, and it is left out.
    /// </summary>
    public static float Covered(Rect area, Widget self)
    {
        var screen = WidgetRoot.Current.ScreenRect;
        float room = screen.Width * screen.Height / 2;
        return Visit(WidgetRoot.Current, area.Intersect(screen), self, room, touchable: true);
    }

    /// <param name="area">What is left of the notice's rectangle inside the clips around this widget.</param>
    private static float Visit(Widget widget, Rect area, Widget self, float room, bool touchable)
    {
        if (!widget.Visible || widget == self || area.Width * area.Height == 0)
            return 0;
        touchable &= widget.Touchable;
        float covered = IsKeptClear(widget, touchable) ? Overlap(widget.ScreenRect, area, room) : 0;
        if (widget is Group group)
        {
            // A list scrolled past an item, or a clipped group, hides it.
            if (group.Clips || group is ListView { CanScroll: true })
                area = area.Intersect(group.ScreenRect);
            var children = group.Children;
            for (int i = 0; i < children.Count; i++)
                covered += Visit(children[i], area, self, room, touchable);
        }
        return covered;
    }

    private static bool IsKeptClear(Widget widget, bool touchable) =>
        touchable && (widget is Button or TextField || widget.TakesClicks)
        || Array.IndexOf(KeptClear, widget.Name) >= 0;

    private static float Overlap(Rect control, Rect area, float room)
    {
        if (control.Width * control.Height >= room)
            return 0;
        var shared = control.Intersect(area);
        return shared.Width * shared.Height;
    }
}
