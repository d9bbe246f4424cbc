using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

/// <summary>Finds the buttons of a screen that are too small for a finger on a phone.</summary>
public static class TouchAudit
{
    /// <summary>Design pixels in 7 mm of a 6.1-inch phone, whose shorter side holds 1080 of them in 64.9 mm.</summary>
    public const float Least = 117;

    /// <summary>Design pixels in 9 mm: the least for a button that pauses, casts or confirms.</summary>
    public const float LeastForMain = 150;

    /// <summary>Named buttons that are hit in a hurry, beside the gold ones that confirm.</summary>
    private static readonly string[] MainNames = ["btnPause"];

    private const float PixelsOfSlack = 0.5f;

    public static List<string> Of(Widget root)
    {
        var faults = new List<string>();
        Visit(root, faults);
        return faults;
    }

    /// <summary>The least width and height that a finger needs on this button.</summary>
    public static float LeastFor(Widget button) =>
        MainNames.Contains(button.Name) || button.Background.Address is "ButtonGold" ? LeastForMain : Least;

    private static void Visit(Widget widget, List<string> faults)
    {
        if (!widget.Visible || !widget.Touchable)
            return;
        if (widget is Button or TextField && TooSmall(widget) is { } fault)
            faults.Add($"{widget}: {fault}");
        if (widget is Group group)
            foreach (var child in group.Children)
                Visit(child, faults);
    }

    private static string? TooSmall(Widget button)
    {
        var size = button.ScreenRect.Size / WidgetRoot.PixelScale;
        float least = LeastFor(button);
        return Math.Min(size.X, size.Y) + PixelsOfSlack >= least ? null : $"{size.X:0}x{size.Y:0}, less than {least:0}";
    }
}
