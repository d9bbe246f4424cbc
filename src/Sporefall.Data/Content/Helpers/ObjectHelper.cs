using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>Small operations on nodes. A target is a node or a behaviour on one.</summary>
public static class ObjectHelper
{
    public static Node CreateGameObject(string name = "", params ReadOnlySpan<Type> behaviours)
    {
        var node = new Node(name);
        foreach (var type in behaviours)
            node.Add(type);
        return node;
    }

    /// <summary>A copy of a template or a node; null for anything else.</summary>
    /// <param name="worldStay">Keeps the source's place in the world instead of its local values.</param>
    public static Node? InstantiateGo(object? source, Node? parent = null, bool worldStay = false)
    {
        var copy = Copy(source, worldStay ? (source as Node)?.Parent : parent);
        copy?.SetParent(parent, worldStay);
        return copy;
    }

    public static Node? InstantiateGo(object? source, Vector3 position, Quaternion rotation)
    {
        if (source is Template template)
            return template.Instantiate(null, position, rotation);
        var copy = Copy(source, null);
        copy?.Position = position;
        copy?.Rotation = rotation;
        return copy;
    }

    public static void DontDestroyOnSceneChanged(Node node) => node.KeepAcrossScenes();

    public static T AddComponentIfNotExists<T>(Node node)
        where T : Behaviour, new() => node.GetOrAdd<T>();

    public static Node? GetTransform(object? target) => target as Node ?? (target as Behaviour)?.Node;

    public static Node? Find(object? target, string path) => GetTransform(target)?.Find(path);

    /// <summary>The first node of that name below the target, depth first.</summary>
    public static Node? Lookup(object? target, string name) => GetTransform(target)?.FindDescendant(name);

    /// <summary>For each child of the target: the child if it has the name, then the first such node below it.</summary>
    public static List<Node> LookupAll(object? target, string name)
    {
        List<Node> found = [];
        LookupAll(target, name, found);
        return found;
    }

    /// <summary>The same list, written into <paramref name="found"/> after clearing it.</summary>
    public static void LookupAll(object? target, string name, List<Node> found)
    {
        found.Clear();
        if (GetTransform(target) is not { } parent)
            return;
        for (int i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (child.Name == name)
                found.Add(child);
            if (child.FindDescendant(name) is { } deeper)
                found.Add(deeper);
        }
    }

    /// <summary>Empties a node. Children whose name contains <paramref name="dontDestroyName"/> become roots.</summary>
    public static void DestroyAllChild(Node node, string? dontDestroyName = null)
    {
        foreach (var child in node.Children.ToArray())
        {
            if (!string.IsNullOrEmpty(dontDestroyName) && child.Name.Contains(dontDestroyName))
                child.SetParent(null, keepWorld: true);
            else
                child.Destroy();
        }
    }

    /// <summary>Moves a node and its active descendants to a layer, unless the node is on it already.</summary>
    public static void SetLayer(Node node, int layer)
    {
        if (node.Layer != layer)
            SpreadLayer(node, layer);
    }

    public static void SetActiveSafe(Node? node, bool active) => node?.SetActive(active);

    /// <returns>Whether the group changed between shown and hidden.</returns>
    public static bool SetActiveByCanvasGroup(FadeGroup group, bool active)
    {
        if (active)
            group.Node.SetActive(true);
        if (GetActiveState(group) == active)
            return false;
        (group.Alpha, group.BlocksInput, group.Interactable) = (active ? 1 : 0, active, active);
        return true;
    }

    public static bool GetActiveState(FadeGroup group) => group.Alpha > 0;

    private static Node? Copy(object? source, Node? parent) =>
        source switch
        {
            Template template => template.Instantiate(parent),
            Node node => node.Clone(parent),
            _ => null,
        };

    private static void SpreadLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children.Where(child => child.Active))
            SpreadLayer(child, layer);
    }
}
