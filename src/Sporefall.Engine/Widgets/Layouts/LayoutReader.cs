/*
 * Turns layout XML into steps that can run on many widgets without reading the XML again. Element
 * calls itself for the children and gives each blueprint a preparation, run before its children,
 * and a finish, run after them. Most steps come from Setting, which acts on a few attribute names
 * itself and hands the rest to Looks. Names, conditions and picture addresses are worked out while
 * reading, but property values stay text until a step sets them.
 */
using System.Xml.Linq;

namespace Sporefall.Engine.Widgets;

/// <summary>Reads the elements of a package's layouts into blueprints, and its styles into dressings.</summary>
internal sealed class LayoutReader(Package package)
{
    public Blueprint Element(XElement element)
    {
        string kind = element.Name.LocalName;
        var primitive = Primitive(kind);
        // A kind without a primitive is only recorded, not followed to its component, so even a
        // component that contains itself can be read; LayoutBuilder finds the loop. Elements named
        // set and transition are left out of the children because Finish turns them into steps.
        return new Blueprint(
            element,
            kind,
            primitive,
            primitive == null ? Dressing.None : Preparation(element, kind),
            [.. element.Elements().Where(child => child.Name.LocalName is not ("set" or "transition")).Select(Element)],
            Finish(element)
        );
    }

    /// <summary>Applies an element's styles and then its own attributes.</summary>
    public Dressing.Entry[] Dress(XElement element)
    {
        var entries = new List<Dressing.Entry>();
        // Styles go in before the attributes, so that a plain attribute replaces the same one from
        // a style. The lookup runs inside Read, which turns an unknown style into a step that
        // throws and leaves the other entries working.
        foreach (string style in Values.Words((string?)element.Attribute("style") ?? ""))
            entries.Add(new(element, null, Dressing.Read(() => Styled(package.Styles[style]))));
        foreach (var attribute in element.Attributes())
        {
            if (attribute.Name.LocalName is "id" or "style")
                continue;
            // Only a value that is a palette key as a whole, such as "$gold", is replaced. This
            // happens while reading, so a later palette change needs the cached dressings cleared,
            // as Package.Read does.
            string value = package.Palette.GetValueOrDefault(attribute.Value, attribute.Value);
            entries.Add(new(element, attribute, Dressing.Read(() => Setting(attribute.Name.LocalName, value))));
        }
        return [.. entries];
    }

    private static Func<Widget>? Primitive(string kind) =>
        kind switch
        {
            "group" or "row" or "column" or "grid" => static () => new Group(),
            "list" => static () => new ListView(),
            "button" => static () => new Button(),
            "bar" => static () => new Bar(),
            "text" => static () => new Label(),
            "field" => static () => new TextField(),
            "image" => static () => new Picture(),
            "view" => static () => new SceneView(),
            _ => null,
        };

    /// <summary>Sets what an element's name implies as plain attributes, for variants to come back to.</summary>
    private Dressing Preparation(XElement element, string kind)
    {
        var entries = new List<Dressing.Entry>();
        if (kind is "row" or "column" or "grid" or "list")
            entries.Add(new(element, null, Setting("flow", kind == "list" ? "column" : kind)));
        if (kind == "list")
            entries.Add(new(element, null, Setting("justify", "start")));
        // Only a default: a focus attribute on the element runs later, in Finish, and MarkFocus
        // overwrites the marker.
        if (kind == "button")
            entries.Add(new(element, null, Setting("focus", LayoutBuilder.DefaultFocusMarker)));
        // A style whose id equals the kind, such as "button", applies to each element of that
        // kind. It comes last here, so it can override the flow and justify set above.
        if (package.Styles.TryGetValue(kind, out var basics))
            entries.Add(new(element, null, Styled(basics)));
        return new Dressing([.. entries]);
    }

    private Dressing Finish(XElement element)
    {
        var entries = new List<Dressing.Entry>();
        foreach (var child in element.Elements("transition"))
            entries.Add(
                new(child, null, Dressing.Read(() => Transition(child, (string?)child.Attribute("name") ?? "")))
            );
        // A set finds its target by name inside the widget, so it has to run once the children are
        // attached.
        foreach (var child in element.Elements("set"))
            entries.Add(new(child, null, Change((string?)child.Attribute("name") ?? "", new Dressing(Dress(child)))));
        entries.AddRange(Dress(element));
        return new Dressing([.. entries]);
    }

    /// <summary>
    /// If the widget is no group, the whole set fails. A mistake in one of its attributes is caught
    /// inside dressing.Apply and costs only that attribute.
    /// </summary>
    private static Step Change(string name, Dressing dressing) =>
        (builder, widget) => dressing.Apply(builder, Expect<Group>(widget).Get<Widget>(name));

    private Step Styled(XElement style)
    {
        // Fetched once while reading and shared through the package's cache. Its entries point at
        // the style's own element, so a mistake is logged with the style's line.
        var dressing = package.Style(style);
        return (builder, widget) => dressing.Apply(builder, widget);
    }

    private Step Setting(string attribute, string value)
    {
        // These names must match exactly: "show.hover" falls through to Looks and is refused
        // there, as Properties has no show.
        switch (attribute)
        {
            case "name":
                // The name of a set element passes through here too, because Dress skips only id
                // and style; "panel/title" leaves the widget named "title".
                string name = value.Split('/')[^1];
                return (_, widget) => widget.Name = name;
            case "slot":
                return static (builder, widget) => builder.MakeSlot(widget);
            case "focus":
                return (builder, widget) => builder.MarkFocus(widget, value);
            case "pages":
                return Controllers(value);
            case "play":
                return Plays(value);
            case "show":
                var shownWhen = Condition.Parse(value);
                return (_, widget) => (widget.Look ??= new Look()).ShownWhen = shownWhen;
            default:
                return Looks(attribute.Split('.', 2), value);
        }
    }

    private Step Looks(string[] nameAndCondition, string value)
    {
        // The reader splits at the first dot only, so "color.tab.1" sets color under the condition
        // "tab.1".
        var when = nameAndCondition is [_, var condition] ? Condition.Parse(condition) : null;
        (Property Property, string Value)[] parts =
        [
            .. Properties.Expand(nameAndCondition[0], value).Select(part => (part.Property, Address(part))),
        ];
        // An unknown attribute has already failed in Expand by now, while a malformed value fails
        // here, when Look.Add sets it on the widget.
        return (_, widget) =>
        {
            foreach (var (property, part) in parts)
                (widget.Look ??= new Look()).Add(widget, property, when, part);
        };
    }

    private string Address((Property Property, string Value) part)
    {
        bool isLocalPicture = part.Property.IsAddress && part.Value.Length > 0 && !part.Value.Contains('/');
        return isLocalPicture ? $"{Packages.Scheme}{package.Name}/{part.Value}" : part.Value;
    }

    /// <summary>Reads "lock tab:3 percent:100,0,25": two pages, a number of pages, or their names.</summary>
    private static Step Controllers(string declarations)
    {
        Step[] controllers = [.. Values.Words(declarations).Select(word => Dressing.Read(() => Controller(word)))];
        return (builder, widget) =>
        {
            var group = Expect<Group>(widget);
            // A declaration that could not be read throws when its turn comes, after the
            // controllers before it have been added.
            foreach (var controller in controllers)
                controller(builder, group);
        };
    }

    private static Step Controller(string declaration)
    {
        string[] declared = declaration.Split(':');
        string name = declared[0];
        string pages = declared.ElementAtOrDefault(1) ?? "2";
        // A comma makes it a list of page names, and anything else is a count: "lock" gets 2
        // pages, "tab:3" gets 3, and "percent:100,0,25" gets pages named 100, 0 and 25.
        string[] names = pages.Contains(',')
            ? pages.Split(',')
            : Widgets.Controller.Numbered((int)Values.Number(pages));
        return (builder, group) =>
        {
            ((Group)group).AddController(name, names);
            // MarkDefaultFocus adds a marker only where there is none, so one named by a focus
            // attribute survives in either order.
            if (name == Button.FocusController)
                builder.MarkDefaultFocus((Group)group);
        };
    }

    private Step Plays(string names)
    {
        Step[] plays =
        [
            .. Values
                .Words(names)
                .Select(name => Dressing.Read(() => Transition(package.Transitions[name], name, plays: true))),
        ];
        return (builder, widget) =>
        {
            foreach (var play in plays)
                play(builder, widget);
        };
    }

    private static Step Transition(XElement element, string name, bool plays = false)
    {
        // Built once while reading, then added to each widget that the step is run on.
        var transition = new TransitionBlueprint(element, name, plays);
        return (_, owner) => transition.AddTo(owner);
    }

    private static T Expect<T>(Widget? widget)
        where T : Widget => Properties.Expect<T>(widget);
}
