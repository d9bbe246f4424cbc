/*
 * Walks a widget tree depth first and gathers one line of text per fault, so an empty list means
 * that none was found. Each visible widget gets the label checks, if it is a label, and then the
 * checks for widgets in general. A flag handed down the tree lifts the off-screen check below
 * anything that clips or scrolls.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

/// <summary>Finds what a player would see as broken in the visible part of a widget tree.</summary>
public static class WidgetAudit
{
    private const float PixelsOfSlack = 1;

    /// <param name="isChinese">Whether Chinese text is expected; anywhere else it is a key without a translation.</param>
    public static List<string> Of(Widget widget, bool isChinese = false)
    {
        var faults = new List<string>();
        Visit(widget, isChinese, mayBeCut: false, faults);
        return faults;
    }

    private static void Visit(Widget widget, bool isChinese, bool mayBeCut, List<string> faults)
    {
        // A hidden widget takes its whole subtree out of the audit.
        if (!widget.Visible)
            return;
        var own = widget is Label label ? FaultsOf(label, isChinese) : [];
        faults.AddRange(own.Concat(FaultsOf(widget, mayBeCut)).Select(fault => $"{widget}: {fault}"));
        if (widget is not Group group)
            return;
        // Once set, the flag holds for all descendants. The clipping group itself was judged by
        // its ancestors' flag, so a scrolling list that lies off screen is still reported.
        foreach (var child in group.Children)
            Visit(child, isChinese, mayBeCut || group.Clips || group is ListView { CanScroll: true }, faults);
    }

    private static IEnumerable<string> FaultsOf(Widget widget, bool mayBeCut)
    {
        if (widget.Background.IsMissing || widget is Picture { Art.IsMissing: true })
            yield return $"missing picture {widget.Icon} {widget.Background.Address}";
        if (widget is Group { Overflows: true } and not ListView)
            yield return $"its children overflow {widget.Size}";

        // Backdrops and ornaments may bleed over the edge; what is read or clicked may not.
        if (!mayBeCut && widget is Label { Text.Length: > 0 } or Button or ListView or Bar && !IsOnScreen(widget))
            yield return $"off screen at {widget.ScreenRect}";
    }

    private static IEnumerable<string> FaultsOf(Label label, bool isChinese)
    {
        // One character from U+4E00 to U+9FFF is enough. A foreign label skips both translation
        // checks, but not those for glyphs and overflow.
        bool showsKey = !isChinese && label.ShownText.Any(letter => letter is >= '\u4e00' and <= '\u9fff');
        if (!label.IsForeign && (label.IsUntranslated || showsKey))
            yield return $"untranslated \"{label.Text}\"";
        if (label.HasMissingGlyph)
            yield return $"missing glyph in \"{label.ShownText}\"";
        if (label.Overflows)
            yield return $"\"{label.ShownText}\" overflows {label.Size}";
    }

    private static bool IsOnScreen(Widget widget)
    {
        // With a slack of 1, a left edge at -0.6 passes and one at -1.5 is a fault.
        var (area, slack) = (widget.ScreenRect, new Vector2(PixelsOfSlack));
        return Vector2.GreaterThanOrEqualAll(area.Min, -slack)
            && Vector2.LessThanOrEqualAll(area.Max, Screen.Size + slack);
    }
}
