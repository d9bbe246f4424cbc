/*
 * Ties each attribute name to a Property: a default, and an action that parses a text and sets it
 * on a widget. Expand finds properties in ByName for LayoutReader, and Look then stores the texts
 * and sets them again as conditions change. Each Set must therefore bear repeated calls and accept
 * its own default, which Look uses when no plain value was given. Expect checks the widget's type,
 * and its FormatException is one of those that Dressing logs as a mistake in the layout.
 */
using System.Collections.Frozen;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.Engine.Widgets;

/// <summary>An attribute of the layouts.</summary>
/// <param name="Default">What it goes back to when its only values have conditions and none holds.</param>
internal sealed record Property(string Name, string Default, Action<Widget, string> Set)
{
    /// <summary>
    /// LayoutReader puts the package's address before bare names in these properties, so a new
    /// attribute that takes a picture has to be listed here.
    /// </summary>
    public bool IsAddress => Name is "src" or "bg";
}

/// <summary>Every attribute that may depend on a condition.</summary>
internal static class Properties
{
    /// <summary>
    /// The defaults are written as a layout would write them, since they go through the same
    /// parsing. Offset is shared by x and y, so each replaces its own axis and keeps the other, in
    /// whichever order they are set. An empty anchor becomes null instead of being parsed.
    /// </summary>
    private static readonly Property[] Placement =
    [
        new("w", "auto", (widget, value) => widget.WidthRule = Values.Length(value)),
        new("h", "auto", (widget, value) => widget.HeightRule = Values.Length(value)),
        new("x", "0", (widget, value) => widget.Offset = widget.Offset with { X = Values.Number(value) }),
        new("y", "0", (widget, value) => widget.Offset = widget.Offset with { Y = Values.Number(value) }),
        new("min", "0", (widget, value) => widget.MinSize = Values.Pair(value)),
        new("max", "Infinity", (widget, value) => widget.MaxSize = Values.Pair(value)),
        new("anchor", "", (widget, value) => widget.Anchor = value.Length > 0 ? Values.Anchor(value) : null),
        new("margin", "0", (widget, value) => widget.Margin = Values.Edges(value)),
        new("float", "false", (widget, value) => widget.Floats = bool.Parse(value)),
        new("zoom", "false", (widget, value) => widget.ZoomsToFit = bool.Parse(value)),
        new("scale", "1", (widget, value) => widget.Scale = Values.Pair(value)),
        new("rotate", "0", (widget, value) => widget.Rotation = Values.Number(value)),
        new("pivot", "center", (widget, value) => widget.Pivot = Values.Anchor(value)),
    ];

    /// <summary>
    /// The src attribute goes through the virtual Icon, which lets a Picture pass it on to its
    /// artwork. Where Values.Color gives null, tint falls back to white, while fill hands the null
    /// on to the background. The fit, animate and additive attributes fail on a widget that is not
    /// a Picture.
    /// </summary>
    private static readonly Property[] Appearance =
    [
        new("visible", "true", (widget, value) => widget.Visible = bool.Parse(value)),
        new("enabled", "true", (widget, value) => widget.Enabled = bool.Parse(value)),
        new("touch", "true", (widget, value) => widget.Touchable = bool.Parse(value)),
        new("blocks", "false", (widget, value) => widget.Blocks = bool.Parse(value)),
        new("alpha", "1", (widget, value) => widget.Alpha = Values.Number(value)),
        new("tint", "", (widget, value) => widget.Tint = Values.Color(value) ?? Color.White),
        new("bg", "", (widget, value) => widget.Background.Address = value),
        new("fill", "", (widget, value) => widget.Background.Color = Values.Color(value)),
        new("color", "", SetColor),
        new("src", "", (widget, value) => widget.Icon = value),
        Of<Picture>("fit", "contain", (picture, value) => picture.Art.Fit = Values.Choice<PictureFit>(value)),
        Of<Picture>("animate", "false", (picture, value) => picture.Art.Animates = bool.Parse(value)),
        Of<Picture>("additive", "false", (picture, value) => picture.Art.Additive = bool.Parse(value)),
    ];

    /// <summary>
    /// Both text and literal write Label.Text, so the one set last wins; only text is translated.
    /// The clamp on shrink turns 0 into 0.1 and 3 into 1.
    /// </summary>
    private static readonly Property[] Lettering =
    [
        Of<Label>("text", "", Translate),
        Of<Label>("literal", "", (label, value) => label.Text = value),
        Of<Label>("foreign", "false", (label, value) => label.IsForeign = bool.Parse(value)),
        Of<Label>("wrap", "false", (label, value) => label.Wraps = bool.Parse(value)),
        Of<Label>("shrink", "0.65", (label, value) => label.MinShrink = Math.Clamp(Values.Number(value), 0.1f, 1)),
        Styled("font", "32", (style, value) => style with { Size = Values.Number(value) }),
        Styled("outline", "0", (style, value) => style with { Outline = Values.Number(value) }),
        Styled("leading", "1.25", (style, value) => style with { LineHeight = Values.Number(value) }),
        Styled("align", "center", Aligned),
    ];

    /// <summary>
    /// A tab value needs exactly two parts: "menu.2" gives ("menu", "2"), while "menu" or "a.b.c"
    /// clears the tab. The cast for columns drops a fraction, so 2.9 becomes 2.
    /// </summary>
    private static readonly Property[] Containers =
    [
        Of<Group>("flow", "free", (group, value) => group.Flow = Values.Choice<Flow>(value)),
        Of<Group>("gap", "0", (group, value) => group.Gap = Values.Pair(value)),
        Of<Group>("pad", "0", (group, value) => group.Padding = Values.Edges(value)),
        Of<Group>("items", "center", (group, value) => group.ItemAnchor = Values.Anchor(value)),
        Of<Group>("justify", "center", (group, value) => group.Justify = Values.Justify(value)),
        Of<Group>("columns", "0", (group, value) => group.Columns = (int)Values.Number(value)),
        Of<Group>("clip", "false", (group, value) => group.Clips = bool.Parse(value)),
        Of<ListView>("select", "true", (list, value) => list.SelectsOnClick = bool.Parse(value)),
        Of<Bar>("value", "0", (bar, value) => bar.Value = Values.Number(value)),
        Of<Button>("toggle", "false", (button, value) => button.IsToggle = bool.Parse(value)),
        Of<Button>("lift", "0.04", (button, value) => button.Lift = Values.Number(value)),
        Of<Button>(
            "tab",
            "",
            (button, value) => button.Tab = value.Split('.') is [var of, var page] ? (of, page) : null
        ),
    ];

    /// <summary>
    /// Must stay below the four arrays, because static fields are initialised in the order they are
    /// written and would still be null further up. A name may occur only once across the arrays.
    /// Expand asks for w, h, x and y by name, so renaming one of them breaks size or at.
    /// </summary>
    private static readonly FrozenDictionary<string, Property> ByName = Placement
        .Concat(Appearance)
        .Concat(Lettering)
        .Concat(Containers)
        .ToFrozenDictionary(property => property.Name);

    /// <summary>The properties that an attribute sets: "size" and "at" stand for two each.</summary>
    public static (Property Property, string Value)[] Expand(string attribute, string value) =>
        (attribute, Values.Words(value)) switch
        {
            ("size", [var first, ..] words) => [(ByName["w"], first), (ByName["h"], words[^1])],
            ("at", [var x, var y]) => [(ByName["x"], x), (ByName["y"], y)],
            _ when ByName.TryGetValue(attribute, out var property) => [(property, value)],
            _ => throw new FormatException("There is no such attribute, or it needs more values."),
        };

    /// <summary>The widget as a <typeparamref name="T"/>. A group hands what is meant for a label to its title.</summary>
    public static T Expect<T>(Widget? widget)
        where T : Widget =>
        widget as T
        ?? (typeof(T) == typeof(Label) && widget is Group { Title: { } title } ? Expect<T>(title) : null)
        ?? throw new FormatException($"This needs a {typeof(T).Name}.");

    /// <summary>
    /// The type is checked when the value is set, not when the layout is read. Look.Add sets each
    /// value once, even a conditional one, so a wrong element is noticed as soon as its widget is
    /// made. Through Expect, a label property on a group reaches the group's title.
    /// </summary>
    private static Property Of<T>(string name, string fallback, Action<T, string> set)
        where T : Widget => new(name, fallback, (widget, value) => set(Expect<T>(widget), value));

    /// <summary>
    /// Starts from the label's present style and changes one part of it, so font, outline and
    /// leading add up, and settings made in code, such as the Verbatim of a TextField, are kept.
    /// </summary>
    private static Property Styled(string name, string fallback, Func<TextStyle, string, TextStyle> change) =>
        Of<Label>(name, fallback, (label, value) => label.Style = change(label.Style, value));

    private static TextStyle Aligned(TextStyle style, string value)
    {
        // Turns fractions into enum numbers: an anchor of (0.5, 1) becomes (1, 2). The casts below
        // cut off what lies between, so 0.3 becomes 0.6 and then 0. Both enums have to keep their
        // numbering in step with this, and TextField also computes with Align as a count of
        // halves.
        var halves = Values.Anchor(value) * 2;
        return style with { Align = (TextAlign)halves.X, VerticalAlign = (VerticalAlign)halves.Y };
    }

    private static void SetColor(Widget widget, string value)
    {
        // A picture keeps a null colour as it is, whereas a label gets white instead. This cannot
        // be built with Of, which takes one widget type, as a Picture is no Label; a group passes
        // the colour on to its title.
        if (widget is Picture picture)
            picture.Art.Color = Values.Color(value);
        else
            Expect<Label>(widget).Color = Values.Color(value) ?? Color.White;
    }

    private static void Translate(Label label, string value)
    {
        // The lookup uses the text as the layout has it, before line breaks are put in, so the key
        // in the strings must hold the same backslash and n. Existing labels do not follow a later
        // SetStrings by themselves, because Look.Apply sets a value again only when the chosen
        // text differs from the last one.
        bool known = Packages.TryTranslate(value, out string translated);
        label.Text = translated.Replace("\\n", "\n");
        // Without a translation the label shows the layout's own text and is marked here. A text
        // without letters, such as "100", counts as known.
        label.IsUntranslated = !known;
    }
}
