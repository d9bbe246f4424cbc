namespace Sporefall.Engine.Scenes;

/// <summary>A named place in the scene tree. What it shows and does comes from its behaviours.</summary>
public sealed partial class Node
{
    private List<Node>? _children;

    public Node(string name = "", Node? parent = null)
        : this(Runtime.State<SceneTree>())
    {
        Reset(name, active: true);
        Attach(parent);
        RefreshActive();
    }

    /// <summary>A node that is not in the tree yet.</summary>
    internal Node(SceneTree tree) => Tree = tree;

    public string Name { get; set; } = "";
    public int Layer { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children ?? (IReadOnlyList<Node>)[];
    public Node Root => Parent?.Root ?? this;

    /// <summary>The node's own switch; see <see cref="ActiveInTree"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether this node and all above it are switched on.</summary>
    public bool ActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Changes when a pooled node is used again, which tells an old reference from a new one.</summary>
    public int Life { get; private set; }

    internal SceneTree Tree { get; }

    /// <summary>The scene whose unloading destroys this root; none for one that is kept across scenes.</summary>
    internal Scene? Scene { get; set; }

    internal int RootSlot { get; set; } = -1;

    /// <summary>Its place in its template, which settles what is in front when all else is equal.</summary>
    internal int Rank { get; set; }

    /// <summary>Set on the root of a copy that goes back to the pool.</summary>
    internal PooledCopy? Pooled { get; set; }

    public void SetActive(bool active)
    {
        if (Active == active)
            return;
        Active = active;
        RefreshActive();
    }

    /// <param name="keepWorld">Keeps the node where it is in the world, instead of keeping its local values.</param>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (IsDestroyed || parent == Parent)
            return;
        if (parent != null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new ArgumentException($"'{Name}' cannot go under '{parent.Name}'.", nameof(parent));

        var (position, rotation, scale, scene) = (Position, Rotation, WorldScale, Root.Scene);
        Detach();
        Attach(parent);
        Scene = scene;
        if (keepWorld)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        RefreshActive();
    }

    /// <summary>Makes this a root that no change of scene destroys.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null, keepWorld: true);
        Scene = null;
    }

    /// <summary>The node at a path of child names such as "Body/Hand".</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        for (int i = 0; i < _children?.Count; i++)
        {
            var child = _children[i];
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first node of that name below this one, depth first.</summary>
    public Node? FindDescendant(string name)
    {
        for (int i = 0; i < _children?.Count; i++)
        {
            if ((_children[i].Name == name ? _children[i] : _children[i].FindDescendant(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Ends this node and all below it at once. Doing so twice is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActive();
        DestroyBehaviours();
        Detach();
        while (_children is [.., var last])
        {
            last.Destroy();
            last.Detach();
        }
        if (Pooled != null)
            Tree.Pool.Retire(Pooled);
    }

    /// <summary>A copy of this tree with the behaviours' public values; references within it point into the copy.</summary>
    public Node Clone(Node? parent = null) => Template.Capture(this).Instantiate(parent);

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    /// <summary>Makes a fresh or destroyed node as new, outside the tree.</summary>
    internal void Reset(string name, bool active)
    {
        (Name, Active, Layer, IsDestroyed) = (name, active, 0, false);
        Life++;
        _behaviourCount = 0;
        ResetPlacement();
    }

    internal void Attach(Node? parent)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, typeof(Node));
        Parent = parent;
        if (parent == null)
            Tree.AddRoot(this);
        else
            (parent._children ??= []).Add(this);
        MarkMoved();
    }

    /// <summary>Wakes or rests the behaviours here and below after a switch or a move.</summary>
    internal void RefreshActive()
    {
        bool active = Active && !IsDestroyed && (Parent?.ActiveInTree ?? true);
        if (active == ActiveInTree)
            return;
        ActiveInTree = active;
        for (int i = 0; i < _behaviourCount; i++)
            _behaviours[i].RefreshRunning();
        for (int i = 0; i < _children?.Count; i++)
        {
            var child = _children[i];
            child.RefreshActive();
            if (i >= _children.Count || _children[i] != child)
                i = -1; // A behaviour changed the list; visiting a child twice does nothing.
        }
    }

    private bool IsWithin(Node other) => this == other || Parent?.IsWithin(other) == true;

    private void Detach()
    {
        if (Parent != null)
            Parent._children!.RemoveAt(Parent._children.LastIndexOf(this));
        else if (RootSlot >= 0)
            Tree.RemoveRoot(this);
        Parent = null;
    }
}
