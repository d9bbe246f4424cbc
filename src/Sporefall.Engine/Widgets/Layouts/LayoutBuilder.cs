using System.Xml.Linq;

namespace Sporefall.Engine.Widgets;

/// <summary>Makes the widgets of one component. A mistake is logged with its line and costs only its own element.</summary>
internal sealed class LayoutBuilder(Package package)
{
    private const string DefaultFocusMarker = "Focus";

    /// <summary>Where each component takes the children that its user gives it.</summary>
    private readonly Dictionary<Widget, Group> _slots = [];

    private readonly Dictionary<Widget, string> _focusMarkers = [];
    private readonly HashSet<XElement> _open = [];

    public Widget Build(XElement definition)
    {
        var widget = Make(definition, null);
        foreach (var (owner, marker) in _focusMarkers.ToArray())
        {
            if (owner is Group group && package.Definition(marker) is { } look)
                group.Attach(Make(look, null));
        }
        return widget;
    }

    private static Widget? Primitive(string kind) =>
        kind switch
        {
            "group" or "row" or "column" or "grid" => new Group(),
            "list" => new ListView(),
            "button" => new Button(),
            "bar" => new Bar(),
            "text" => new Label(),
            "field" => new TextField(),
            "image" => new Picture(),
            "view" => new SceneView(),
            _ => null,
        };

    /// <param name="scope">The component whose layout holds the element; null when it is a component's own.</param>
    private Widget Make(XElement element, Widget? scope)
    {
        var widget = Instantiate(element);
        widget.Scope = scope;
        var home = _slots.GetValueOrDefault(widget) ?? widget as Group;
        foreach (var child in element.Elements().Where(child => child.Name.LocalName is not ("set" or "transition")))
            Guard(child, () => Expect<Group>(home).Attach(Make(child, scope ?? widget)));
        foreach (var child in element.Elements("transition"))
            Guard(child, () => AddTransition(widget, child, (string?)child.Attribute("name") ?? ""));
        foreach (var child in element.Elements("set"))
            Guard(child, () => Dress(Expect<Group>(widget).Get<Widget>((string?)child.Attribute("name") ?? ""), child));
        Dress(widget, element);
        return widget;
    }

    private Widget Instantiate(XElement element)
    {
        string kind = element.Name.LocalName;
        if (Primitive(kind) is { } primitive)
        {
            Prepare(primitive, kind);
            return primitive;
        }
        if (package.Definition(kind) is not { } definition || !_open.Add(definition))
        {
            Package.Complain(element, $"<{kind}> is no element or component, or it contains itself.");
            return new Group();
        }
        var widget = Make(definition, null);
        _open.Remove(definition);
        return widget;
    }

    /// <summary>Sets what an element's name implies as plain attributes, for variants to come back to.</summary>
    private void Prepare(Widget widget, string kind)
    {
        if (kind is "row" or "column" or "grid" or "list")
            Set(widget, "flow", kind == "list" ? "column" : kind);
        if (widget is ListView)
            Set(widget, "justify", "start");
        if (widget is Button)
            Set(widget, "focus", DefaultFocusMarker);
        if (package.Styles.TryGetValue(kind, out var basics))
            Dress(widget, basics);
    }

    /// <summary>Applies an element's styles and then its own attributes.</summary>
    private void Dress(Widget widget, XElement element)
    {
        foreach (string style in Values.Words((string?)element.Attribute("style") ?? ""))
            Guard(element, () => Dress(widget, package.Styles[style]));
        foreach (var attribute in element.Attributes())
            TrySet(widget, element, attribute);
    }

    // Every attribute of every screen that opens comes here, so it is guarded without a closure to collect.
    private void TrySet(Widget widget, XElement element, XAttribute attribute)
    {
        try
        {
            Set(widget, attribute.Name.LocalName, package.Palette.GetValueOrDefault(attribute.Value, attribute.Value));
        }
        catch (Exception mistake) when (IsMistake(mistake))
        {
            Complain(element, mistake, attribute);
        }
    }

    private void Set(Widget widget, string attribute, string value)
    {
        switch (attribute)
        {
            case "id" or "style":
                break;
            case "name":
                widget.Name = value.Split('/')[^1];
                break;
            case "slot":
                _slots[widget.Scope ?? widget] = Expect<Group>(widget);
                break;
            case "focus":
                _focusMarkers[widget] = value;
                break;
            case "pages":
                AddControllers(Expect<Group>(widget), value);
                break;
            case "play":
                foreach (string name in Values.Words(value))
                    AddTransition(widget, package.Transitions[name], name, plays: true);
                break;
            case "show":
                (widget.Look ??= new Look()).ShownWhen = Condition.Parse(value);
                break;
            default:
                SetProperty(widget, attribute.Split('.', 2), value);
                break;
        }
    }

    private void SetProperty(Widget widget, string[] nameAndCondition, string value)
    {
        var when = nameAndCondition is [_, var condition] ? Condition.Parse(condition) : null;
        foreach (var (property, part) in Properties.Expand(nameAndCondition[0], value))
        {
            bool isLocalPicture = property.IsAddress && part.Length > 0 && !part.Contains('/');
            string full = isLocalPicture ? $"{Packages.Scheme}{package.Name}/{part}" : part;
            (widget.Look ??= new Look()).Add(widget, property, when, full);
        }
    }

    /// <summary>Reads "lock tab:3 percent:100,0,25": two pages, a number of pages, or their names.</summary>
    private void AddControllers(Group group, string declarations)
    {
        foreach (string[] declared in Values.Words(declarations).Select(word => word.Split(':')))
        {
            string pages = declared.ElementAtOrDefault(1) ?? "2";
            group.AddController(
                declared[0],
                pages.Contains(',') ? pages.Split(',') : Controller.Numbered((int)Values.Number(pages))
            );
            if (declared[0] == Button.FocusController)
                _focusMarkers.TryAdd(group, DefaultFocusMarker);
        }
    }

    private static void AddTransition(Widget owner, XElement element, string name, bool plays = false)
    {
        string[] lines = element.Value.Split([';', '\n'], Values.Tidy);
        var transition = new Transition(name, [.. lines.Select(line => ReadTrack(owner, Values.Words(line)))]);
        owner.AddTransition(transition);
        bool loops = (bool?)element.Attribute("loop") ?? false;
        if (plays || loops || name == "open")
            transition.Play(loops ? Transition.Forever : 1);
    }

    /// <summary>Reads "target channel key,key seconds", and after that an easing and a +delay in any order.</summary>
    private static Track ReadTrack(Widget owner, string[] words)
    {
        if (words is not [var target, var channel, var keys, var seconds, .. var options] || !keys.Contains(','))
            throw new FormatException("A track is: target channel key,key seconds [easing] [+delay].");
        return new Track(
            target == "*" ? owner : Expect<Group>(owner).Get<Widget>(target),
            Values.Choice<Channel>(channel),
            [.. keys.Split(',').Select(Values.Number)],
            Values.Number(seconds),
            Values.Choice<Ease>(options.FirstOrDefault(option => option[0] != '+') ?? nameof(Ease.OutQuad)),
            Values.Number(options.FirstOrDefault(option => option[0] == '+') ?? "0")
        );
    }

    private static T Expect<T>(Widget? widget)
        where T : Widget => Properties.Expect<T>(widget);

    private static void Guard(XElement element, Action step)
    {
        try
        {
            step();
        }
        catch (Exception mistake) when (IsMistake(mistake))
        {
            Complain(element, mistake);
        }
    }

    private static bool IsMistake(Exception exception) =>
        exception is FormatException or KeyNotFoundException or ArgumentException;

    private static void Complain(XElement element, Exception mistake, XAttribute? attribute = null) =>
        Package.Complain(element, $"{attribute} {mistake.Message}".Trim());
}
