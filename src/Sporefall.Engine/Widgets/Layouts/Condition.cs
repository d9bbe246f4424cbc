/*
 * Parses a condition into alternatives, each an array of terms, and tests them against a widget.
 * Holds stops at the first alternative whose terms all match, asking IsTrue about each term. No
 * result is kept, so callers must ask again after a change.
 */
namespace Sporefall.Engine.Widgets;

/// <summary>When something in a layout applies: "tab.1 !portrait | hover" is (tab on 1 and landscape) or hovered.</summary>
internal sealed class Condition(Condition.Term[][] alternatives)
{
    public static Condition Parse(string text) =>
        new([.. text.Split('|').Select(all => Values.Words(all).Select(ParseTerm).ToArray())]);

    public bool Holds(Widget widget)
    {
        foreach (var terms in alternatives)
        {
            // Stays true for an alternative without terms, which therefore holds.
            bool all = true;
            foreach (var term in terms)
                all &= IsTrue(term, widget) != term.Negated;
            if (all)
                return true;
        }
        return false;
    }

    private static Term ParseTerm(string word)
    {
        string[] parts = word.TrimStart('!').Split('.', 2);
        // "!tab.1" gives the name "tab", the page "1" and Negated true.
        return new Term(parts[0], parts.ElementAtOrDefault(1), word[0] == '!');
    }

    /// <summary>
    /// The page case comes first, so "hover.1" asks for a controller named hover. A missing
    /// controller compares null with the page and gives false, which a negated term turns into
    /// true.
    /// </summary>
    private static bool IsTrue(Term term, Widget widget) =>
        term switch
        {
            { Page: { } page } => widget.Nearest<Group>()?.FindController(term.Name)?.PageName == page,
            { Name: "portrait" } => WidgetRoot.IsPortrait,
            { Name: "touch" } => Packages.ForFingers,
            { Name: "focus" } => widget.Nearest<Group>()?.FindController(Button.FocusController)?.Page == 1,
            { Name: "hover" } => widget.Nearest<Button>() is { IsHovered: true, Enabled: true },
            { Name: "down" } => widget.Nearest<Button>() is { IsPressed: true, Enabled: true },
            { Name: "selected" } => widget.Nearest<Button>() is { Selected: true },
            { Name: "disabled" } => (widget.Nearest<Button>() ?? widget) is { Enabled: false } or { Grayed: true },
            _ => term.Name == Packages.Branch,
        };

    internal readonly record struct Term(string Name, string? Page, bool Negated);
}
