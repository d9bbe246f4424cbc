using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

/// <summary>A widget that holds others, back to front, and the controllers that switch their looks.</summary>
public partial class Group : Widget
{
    private readonly List<Widget> _children = [];
    private List<Controller>? _controllers;

    public IReadOnlyList<Widget> Children => _children;
    public int Count => _children.Count;

    public override string Text
    {
        get => Title?.Text ?? "";
        set => Title?.Text = value;
    }

    public override string? Icon
    {
        get => Find("icon")?.Icon;
        set => Find("icon")?.Icon = value;
    }

    internal Widget? Title => field ??= Find("title");

    public Widget this[int index] => _children[index];

    /// <summary>Puts the widget in front of the other children.</summary>
    public T Add<T>(T child)
        where T : Widget
    {
        if (IsDisposed)
            child.Dispose();
        if (child.IsDisposed)
            return child;
        child.RemoveFromParent();
        Attach(child);
        child.Restyle();
        return child;
    }

    public void Remove(Widget child)
    {
        if (!_children.Remove(child))
            return;
        child.Parent = null;
        InvalidateLayout();
    }

    public int IndexOf(Widget? child) => child == null ? -1 : _children.IndexOf(child);

    public void DisposeChildren()
    {
        while (_children.Count > 0)
            _children[^1].Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();

        // The children stay in place, so that a late look-up still finds them.
        foreach (var child in _children.ToArray())
        {
            child.Parent = null;
            child.Dispose();
        }
    }

    /// <summary>
    /// The widget of that name in this one's layout, at any depth; of several, the one inside the fewest named groups.
    /// The insides of another component are reached by a path, such as "card/title".
    /// </summary>
    public Widget? Find(string path)
    {
        if (path.IndexOf('/') is >= 0 and var slash)
            return (Find(path[..slash]) as Group)?.Find(path[(slash + 1)..]);
        (Widget? Widget, int Depth) best = (null, int.MaxValue);
        Search(this, path, 0, ref best);
        return best.Widget;
    }

    /// <summary>As <see cref="Find"/>, for a child that has to be there.</summary>
    public T Get<T>(string path)
        where T : Widget =>
        Find(path) as T ?? throw new KeyNotFoundException($"{this} has no {typeof(T).Name} named {path}.");

    public Controller? GetController(string name)
    {
        for (int i = _controllers?.Count ?? 0; --i >= 0; )
        {
            if (_controllers![i].Name == name)
                return _controllers[i];
        }
        return null;
    }

    /// <summary>Turns a controller that has to be there.</summary>
    public void SetPage(string controller, int page) =>
        (GetController(controller) ?? throw new KeyNotFoundException($"{this} has no controller {controller}.")).Page =
            page;

    public Controller AddController(string name, string[] pages)
    {
        var controller = new Controller(name, pages, this);
        (_controllers ??= []).Add(controller);
        return controller;
    }

    /// <summary>This group's controller of that name, or else that of the nearest group around it.</summary>
    internal Controller? FindController(string name) => GetController(name) ?? Parent?.FindController(name);

    /// <summary>Makes room for this many more children at once.</summary>
    internal void ReserveChildren(int count) => _children.EnsureCapacity(_children.Count + count);

    internal void Attach(Widget child)
    {
        child.Parent = this;
        _children.Add(child);
        InvalidateLayout();
    }

    public override void Silence()
    {
        base.Silence();
        foreach (var child in _children)
            child.Silence();
    }

    public override void RewindOpening()
    {
        base.RewindOpening();
        foreach (var child in _children)
            child.RewindOpening();
    }

    internal override void Restyle()
    {
        base.Restyle();
        foreach (var child in _children)
            child.Restyle();
    }

    internal override void Advance()
    {
        base.Advance();
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].Visible)
                _children[i].Advance();
        }
    }

    private protected override Widget? HitInside(Vector2 point)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(point) is { } hit)
                return hit;
        }
        return null;
    }

    private protected override void DrawContent(DrawList list, in Paint paint)
    {
        if (Clips)
            list.PushClip(Bounds(Box, paint.ToScreen));
        foreach (var child in _children)
            child.Draw(list, paint);
        if (Clips)
            list.PopClip();
    }

    private void Search(Group inside, string name, int depth, ref (Widget? Widget, int Depth) best)
    {
        foreach (var child in inside._children)
        {
            bool isOurs = inside == this || child.Scope == this || (child.Scope == Scope && Scope != null);
            if (isOurs && child.Name == name && depth < best.Depth)
                best = (child, depth);
            if (child is Group group)
                Search(group, name, child.Name.Length > 0 ? depth + 1 : depth, ref best);
        }
    }
}
