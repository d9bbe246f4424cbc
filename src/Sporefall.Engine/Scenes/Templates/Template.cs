namespace Sporefall.Engine.Scenes;

/// <summary>A tree of nodes with their behaviours, read and checked once and then copied quickly.</summary>
public sealed class Template
{
    private readonly (NodePlan Plan, int Parent)[] _nodes;
    private readonly (int Node, int Slot, Setting Setting)[] _settings;

    private Template(NodePlan root)
    {
        var tree = new FlatTree(root);
        _nodes = [.. tree.Nodes];
        _settings =
        [
            .. from node in _nodes.Index()
            from behaviour in node.Item.Plan.Behaviours.Index()
            from setting in behaviour.Item.Settings
            select (node.Index, behaviour.Index, setting.Resolve(tree, node.Index)),
        ];
    }

    /// <summary>The name of the root: the file's, without folder and extension.</summary>
    public string Name => Root.Name;

    internal NodePlan Root => _nodes[0].Plan;

    /// <summary>Reads a template that may name any behaviour in this run's <see cref="BehaviourCatalog"/>.</summary>
    /// <exception cref="TemplateException" />
    public static Template Parse(string path, string text, ITemplateAssets assets) =>
        Read(path, text, new TemplateReader(assets, BehaviourCatalog.Current, skipUnknown: false));

    /// <summary>Checks a template without a running game; behaviours other than the engine's are passed over.</summary>
    /// <returns>What other templates under check may build upon.</returns>
    /// <exception cref="TemplateException" />
    public static Template Validate(string path, string text, ITemplateAssets assets) =>
        Read(path, text, new TemplateReader(assets, new BehaviourCatalog(), skipUnknown: true));

    /// <summary>A new copy. Its behaviours wake when it is whole and in place.</summary>
    /// <param name="position">In the world; by default the template's own, relative to the parent.</param>
    public Node Instantiate(Node? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Wake(Build(NewNodes(), parent), position, rotation);

    /// <summary>
    /// A copy that is pooled when it is destroyed and comes back as new. Drop any reference to it or its behaviours
    /// by the frame after its destruction.
    /// </summary>
    public Node Spawn(Node? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = Runtime.State<SceneTree>().Pool.Take(this) ?? new PooledCopy(this, NewNodes());
        copy.Nodes[0].Pooled = copy;
        return Wake(Build(copy.Nodes, parent), position, rotation);
    }

    public override string ToString() => Name;

    internal static Template Capture(Node root) => new(TreeCapture.Describe(root));

    internal void InstantiateIn(Scene scene)
    {
        var root = Build(NewNodes(), null);
        root.Scene = scene;
        root.RefreshActive();
    }

    private static Template Read(string path, string text, TemplateReader reader) =>
        new(reader.Read(Path.GetFileNameWithoutExtension(path), Json.Parse(path, text)));

    private static Node Wake(Node root, Vector3? position, Quaternion? rotation)
    {
        if (position != null)
            root.Position = position.Value;
        if (rotation != null)
            root.Rotation = rotation.Value;
        root.RefreshActive();
        return root;
    }

    private Node[] NewNodes()
    {
        var tree = Runtime.State<SceneTree>();
        var nodes = new Node[_nodes.Length];
        for (int i = 0; i < nodes.Length; i++)
            nodes[i] = new Node(tree) { Rank = i };
        return nodes;
    }

    private Node Build(Node[] nodes, Node? rootParent)
    {
        for (int i = 0; i < nodes.Length; i++)
        {
            var (node, (plan, parent)) = (nodes[i], _nodes[i]);
            node.Reset(plan.Name, plan.Active);
            (node.LocalPosition, node.LocalRotation, node.LocalScale) = (plan.Position, plan.Rotation, plan.Scale);
            node.Layer = plan.Layer;
            node.Attach(parent < 0 ? rootParent : nodes[parent]);
            foreach (var behaviour in plan.Behaviours)
                node.Install(behaviour.Type);
        }
        foreach (var (node, slot, setting) in _settings)
            setting.Apply(nodes[node].Behaviours[slot], nodes);
        return nodes[0];
    }
}
