using Sporefall.Engine.Scenes;
using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

/// <summary>Measures the controls of a screen against a finger on a phone.</summary>
public static class TouchAudit
{
    /// <summary>Design pixels in 7 mm of a 6.1-inch phone, whose shorter side holds 1080 of them in 64.9 mm.</summary>
    public const float Least = 117;

    /// <summary>Design pixels in 9 mm: the least for a button that pauses, casts or confirms.</summary>
    public const float LeastForMain = 150;

    /// <summary>Millimetres in one design pixel on that phone.</summary>
    public const float Millimetres = 64.9f / 1080;

    /// <summary>
    /// Buttons that are hit in a hurry or that confirm without being gold, by the end of their address: the market's
    /// card buys at one tap.
    /// </summary>
    private static readonly string[] MainAddresses = ["/btnPause", "/btnShopGoldBuyItem/btnGold"];

    private const float PixelsOfSlack = 0.5f;

    /// <summary>One control that a finger hits, with its size in design pixels and the least it needs.</summary>
    public readonly record struct Target(string Name, Vector2 Size, float Least)
    {
        public bool IsShort => Math.Min(Size.X, Size.Y) + PixelsOfSlack < Least;

        public override string ToString() =>
            $"{Name}: {Size.X:0}x{Size.Y:0} = {Size.X * Millimetres:0.0}x{Size.Y * Millimetres:0.0} mm, "
            + $"{(IsShort ? "less than" : "needs")} {Least:0} = {Least * Millimetres:0.0} mm";
    }

    /// <summary>The controls that are too small, each with its size.</summary>
    public static List<string> Of(Widget root) =>
        [.. Targets(root).Where(each => each.IsShort).Select(each => $"{each}")];

    /// <summary>Every visible control that takes a tap: buttons, text fields and whatever has a click handler.</summary>
    public static List<Target> Targets(Widget root)
    {
        var targets = new List<Target>();
        Visit(root, targets);
        return targets;
    }

    /// <summary>The design pixels that a button in the scene, on a canvas or in the world, takes on the screen.</summary>
    public static Vector2 SizeOf(HitArea area)
    {
        var corner = Canvas.LocalToScreen(area.Node, area.Size / 2);
        var across = Canvas.LocalToScreen(area.Node, -area.Size / 2);
        return Vector2.Abs(corner - across) / Canvas.Scale;
    }

    /// <summary>The least width and height that a finger needs on this button.</summary>
    public static float LeastFor(Widget button) =>
        MainAddresses.Any(address => $"{button}".EndsWith(address, StringComparison.Ordinal))
        || IsGold(button.Background.Address) && button is not Button { Selected: true }
            ? LeastForMain
            : Least;

    /// <summary>
    /// A layout names the picture bare, and the package gives it back with its full address. A tab that is chosen
    /// turns gold too, but it confirms nothing.
    /// </summary>
    private static bool IsGold(string? picture) =>
        picture is "ButtonGold" || picture?.EndsWith("/ButtonGold", StringComparison.Ordinal) == true;

    private static void Visit(Widget widget, List<Target> targets)
    {
        if (!widget.Visible || !widget.Touchable)
            return;
        if (widget is Button or TextField || widget.TakesClicks)
            targets.Add(new($"{widget}", widget.ScreenRect.Size / WidgetRoot.PixelScale, LeastFor(widget)));
        if (widget is Group group)
            foreach (var child in group.Children)
                Visit(child, targets);
    }
}
