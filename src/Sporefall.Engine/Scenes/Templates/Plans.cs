namespace Sporefall.Engine.Scenes;

/// <summary>A node as a template describes it.</summary>
internal sealed record NodePlan(string Name)
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public List<BehaviourPlan> Behaviours { get; private init; } = [];
    public List<NodePlan> Children { get; private init; } = [];

    public NodePlan Copy(string name) =>
        this with
        {
            Name = name,
            Behaviours = [.. Behaviours.Select(behaviour => behaviour with { Settings = [.. behaviour.Settings] })],
            Children = [.. Children.Select(child => child.Copy(child.Name))],
        };

    /// <summary>The plan for a behaviour of this node, added when there is none.</summary>
    public BehaviourPlan BehaviourOf(Type type)
    {
        var plan = Behaviours.Find(behaviour => behaviour.Type.Type == type);
        if (plan == null)
            Behaviours.Add(plan = new BehaviourPlan(BehaviourType.Of(type), []));
        return plan;
    }
}

internal sealed record BehaviourPlan(BehaviourType Type, List<Setting> Settings);

internal readonly record struct Setting(Member Member, Value Value)
{
    public Setting Resolve(FlatTree tree, int holder) => this with { Value = Value.Resolve(tree, holder) };

    public void Apply(object owner, Node[] nodes) => Member.Set(owner, Value.For(nodes));
}

/// <summary>The nodes of a template in one list, depth first, each with the index of its parent.</summary>
internal sealed class FlatTree
{
    public FlatTree(NodePlan root) => Add(root, -1);

    public List<(NodePlan Plan, int Parent)> Nodes { get; } = [];

    /// <summary>
    /// Follows a path from a node, or gives -1. ".." goes up; a name that no child has is looked for further down.
    /// </summary>
    public int Follow(int from, string path)
    {
        foreach (string step in path.Split('/'))
        {
            if (from < 0 || step == ".")
                continue;
            from = step == ".." ? Nodes[from].Parent : Below(from, step);
        }
        return from;
    }

    private int Below(int from, string name)
    {
        int deeper = -1;
        for (int i = from + 1; i < Nodes.Count && Nodes[i].Parent >= from; i++)
        {
            if (Nodes[i].Plan.Name != name)
                continue;
            if (Nodes[i].Parent == from)
                return i;
            deeper = deeper < 0 ? i : deeper;
        }
        return deeper;
    }

    private void Add(NodePlan plan, int parent)
    {
        int index = Nodes.Count;
        Nodes.Add((plan, parent));
        plan.Children.ForEach(child => Add(child, index));
    }
}
