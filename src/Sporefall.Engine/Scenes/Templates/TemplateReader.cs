/*
 * Turns the JSON of a node into a NodePlan, calling itself for each child, so that one call to
 * Read yields a whole tree. A plan starts from a used template's root, an inherited child or a
 * blank node, and the entries are then laid over it in their written order. Values come from the
 * ValueReader, which leaves links as paths because the tree is not whole yet.
 */
namespace Sporefall.Engine.Scenes;

/// <summary>Reads the nodes of a template. A key in small letters is the node's own; any other names a behaviour.</summary>
internal sealed class TemplateReader(ITemplateAssets assets, BehaviourCatalog catalog, bool skipUnknown)
{
    private const string Use = "use";

    private readonly ValueReader _values = new(assets);

    /// <param name="inherited">The node of that name in a template that is built upon.</param>
    public NodePlan Read(string name, Json json, NodePlan? inherited = null)
    {
        // Looked up ahead of the loop, because the base must exist before any entry is laid over
        // it, wherever "use" stands.
        var use = json.AsObject().Find(entry => entry.Key == Use);
        var node = use != null ? _values.ReadTemplate(use).Root.Copy(name) : inherited ?? new NodePlan(name);
        foreach (var entry in json.Items)
            ReadEntry(node, entry);
        return node;
    }

    private void ReadEntry(NodePlan node, Json entry)
    {
        switch (entry.Key)
        {
            case Use:
                break;
            case "at":
                node.Position = entry.AsVector(z: 0);
                break;
            case "turn":
                node.Rotation = Node.Turn(entry.AsFloat());
                break;
            case "scale":
                node.Scale = entry.AsVector(z: 1);
                break;
            case "layer":
                node.Layer = entry.AsInt();
                break;
            case "active":
                node.Active = entry.AsBool();
                break;
            case "sprite":
                var clip = _values.ReadSetting(typeof(SpriteRenderer), nameof(SpriteRenderer.Clip), entry);
                node.BehaviourOf(typeof(SpriteRenderer)).Settings.Add(clip);
                break;
            case "children":
                ReadChildren(node.Children, entry);
                break;
            default:
                ReadBehaviour(node, entry);
                break;
        }
    }

    private void ReadChildren(List<NodePlan> children, Json json)
    {
        // Only children present beforehand can be overridden: with A and B inherited, B is read
        // into index 1 and a new C is appended at 2.
        int inherited = children.Count;
        foreach (var entry in json.AsObject())
        {
            int index = children.FindIndex(0, inherited, child => child.Name == entry.Key);
            if (index >= 0)
                children[index] = Read(entry.Key, entry, children[index]);
            else
                children.Add(Read(entry.Key, entry));
        }
    }

    private void ReadBehaviour(NodePlan node, Json entry)
    {
        // Comes before the catalog, so that an unknown key in small letters fails even when
        // unknown behaviours are skipped.
        if (entry.Key is not [>= 'A' and <= 'Z', ..])
            throw entry.Error($"a node has no '{entry.Key}'");
        if (catalog.Find(entry.Key) is { } type)
            node.BehaviourOf(type).Settings.AddRange(_values.ReadSettings(type, entry));
        else if (!skipUnknown)
            throw entry.Error($"there is no behaviour '{entry.Key}'");
    }
}
