namespace Sporefall.Engine.Scenes;

/// <summary>Every node of one run, and the behaviours that take part in each step of the frame.</summary>
internal sealed class SceneTree
{
    private readonly List<Node> _roots = [];

    public Roster<Behaviour> Starting { get; } = new(RosterKind.Start);
    public Roster<Behaviour> Updating { get; } = new(RosterKind.Update);
    public Roster<Behaviour> LateUpdating { get; } = new(RosterKind.LateUpdate);
    public Roster<Renderer> Drawing { get; } = new(RosterKind.Draw);
    public List<Camera> Cameras { get; } = [];
    public NodePool Pool { get; } = new();

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>The scene last loaded alone. New roots belong to it.</summary>
    public Scene MainScene { get; set; } = new("");

    public void Update()
    {
        Pool.Advance();
        Drawing.Tidy();
        Starting.Run(static behaviour => behaviour.EnsureStarted());
        Updating.Run(static behaviour => behaviour.RunUpdate());
    }

    public void LateUpdate() => LateUpdating.Run(static behaviour => behaviour.RunLateUpdate());

    public void AddRoot(Node node)
    {
        (node.Scene, node.RootSlot) = (MainScene, _roots.Count);
        _roots.Add(node);
    }

    public void RemoveRoot(Node node)
    {
        var last = _roots[^1];
        _roots[last.RootSlot = node.RootSlot] = last;
        _roots.RemoveAt(_roots.Count - 1);
        node.RootSlot = -1;
    }
}

/// <summary>A loaded scene: the roots that go when it is unloaded point to it.</summary>
internal sealed class Scene(string name)
{
    public string Name { get; } = name;
}
