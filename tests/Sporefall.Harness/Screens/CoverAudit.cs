using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

/// <summary>Finds what a widget laid over the screens hides from the player.</summary>
public static class CoverAudit
{
    /// <summary>Read rather than tapped: the band where the town's key hints move, and the box of a dialogue.</summary>
    private static readonly string[] ForReading = ["hintStrip", "bubble"];

    /// <summary>
    /// The controls under <paramref name="over"/> (buttons, text fields, whatever takes a click) and what is for
    /// reading, each with the screen pixels hidden. A control that spans the screen takes a tap anywhere and is no
    /// fault.
    /// </summary>
    public static List<string> HiddenBy(Widget over)
    {
        var hidden = new List<string>();
        Visit(WidgetRoot.Current, over, WidgetRoot.Current.ScreenRect, touchable: true, hidden);
        return hidden;
    }

    /// <param name="seen">What the clips around this widget let show: a list scrolled past an item hides it.</param>
    private static void Visit(Widget widget, Widget over, Rect seen, bool touchable, List<string> hidden)
    {
        if (!widget.Visible || over.Holds(widget))
            return;
        touchable &= widget.Touchable;
        bool isControl = touchable && (widget is Button or TextField || widget.TakesClicks);
        if ((isControl && !SpansScreen(widget)) || ForReading.Contains(widget.Name))
        {
            var shared = widget.ScreenRect.Intersect(seen).Intersect(over.ScreenRect);
            if (shared.Width * shared.Height > 0)
                hidden.Add($"{widget} ({shared.Width:0}x{shared.Height:0} px)");
        }
        if (widget is not Group group)
            return;
        if (group.Clips || group is ListView { CanScroll: true })
            seen = seen.Intersect(group.ScreenRect);
        foreach (var child in group.Children)
            Visit(child, over, seen, touchable, hidden);
    }

    private static bool SpansScreen(Widget widget)
    {
        Rect screen = WidgetRoot.Current.ScreenRect,
            rect = widget.ScreenRect;
        return rect.Width * rect.Height >= screen.Width * screen.Height / 2;
    }
}
