namespace Sporefall.Engine.Widgets;

/// <summary>
/// Makes the widgets of a component from its blueprint. A mistake is logged with its line and costs only its own
/// element. One builder makes one component after another, and keeps its tables for the next.
/// </summary>
internal sealed class LayoutBuilder(Package package)
{
    public const string DefaultFocusMarker = "Focus";

    /// <summary>Where each component takes the children that its user gives it.</summary>
    private readonly Dictionary<Widget, Group> _slots = [];

    private readonly Dictionary<Widget, string> _focusMarkers = [];
    private readonly List<KeyValuePair<Widget, string>> _markedBeforeLooks = [];

    /// <summary>The components being made. A blueprint changes as it is used, so it is known by reference.</summary>
    private readonly HashSet<Blueprint> _open = new(ReferenceEqualityComparer.Instance);

    public Widget Build(Blueprint component)
    {
        var widget = Make(component, null);
        // The looks' own buttons get no looks of their own.
        _markedBeforeLooks.AddRange(_focusMarkers);
        foreach (var (owner, marker) in _markedBeforeLooks)
        {
            if (owner is Group group && package.Definition(marker) is { } look)
                group.Attach(Make(package.Blueprint(look), null));
        }
        _slots.Clear();
        _focusMarkers.Clear();
        _markedBeforeLooks.Clear();
        return widget;
    }

    public void MakeSlot(Widget widget) => _slots[widget.Scope ?? widget] = Properties.Expect<Group>(widget);

    public void MarkFocus(Widget owner, string marker) => _focusMarkers[owner] = marker;

    public void MarkDefaultFocus(Group group) => _focusMarkers.TryAdd(group, DefaultFocusMarker);

    /// <param name="scope">The component whose layout holds the element; null when it is a component's own.</param>
    private Widget Make(Blueprint blueprint, Widget? scope)
    {
        var widget = Instantiate(blueprint);
        if (blueprint.Looks > 0)
            (widget.Look ??= new Look()).Reserve(blueprint.Looks);
        widget.Scope = scope;
        var home = _slots.GetValueOrDefault(widget) ?? widget as Group;
        home?.ReserveChildren(blueprint.Children.Length);
        foreach (var child in blueprint.Children)
        {
            try
            {
                Properties.Expect<Group>(home).Attach(Make(child, scope ?? widget));
            }
            catch (Exception mistake) when (Dressing.IsMistake(mistake))
            {
                Dressing.Complain(child.Source, mistake);
            }
        }
        blueprint.Finish.Apply(this, widget);
        blueprint.Looks = widget.Look?.Count ?? 0;
        return widget;
    }

    private Widget Instantiate(Blueprint blueprint)
    {
        if (blueprint.Primitive is { } primitive)
        {
            var widget = primitive();
            blueprint.Preparation.Apply(this, widget);
            return widget;
        }
        if (package.Definition(blueprint.Kind) is not { } definition || !_open.Add(package.Blueprint(definition)))
        {
            Package.Complain(
                blueprint.Source,
                $"<{blueprint.Kind}> is no element or component, or it contains itself."
            );
            return new Group();
        }
        var component = package.Blueprint(definition);
        var made = Make(component, null);
        _open.Remove(component);
        return made;
    }
}
