/*
 * Walks a living tree twice: the constructor numbers its nodes and behaviours, then Plan describes
 * them and turns references within the tree into links by those numbers. The numbering must be
 * complete first, since a member may refer to a node further on. The table and counter serve a
 * single Describe call.
 */
using System.Collections;

namespace Sporefall.Engine.Scenes;

/// <summary>Describes a living tree of nodes as a template would.</summary>
internal sealed class TreeCapture
{
    private readonly Dictionary<object, Link> _links = [];
    private int _nodes;

    private TreeCapture(Node root) => Index(root);

    public static NodePlan Describe(Node root) => new TreeCapture(root).Plan(root);

    private void Index(Node node)
    {
        // A parent comes before its children, and a branch before the next sibling: a root, its
        // child A, A's child B and then C get 0, 1, 2, 3.
        int index = _nodes++;
        _links[node] = new Link(index);
        for (int slot = 0; slot < node.Behaviours.Length; slot++)
            _links[node.Behaviours[slot]] = new Link(index, slot);
        foreach (var child in node.Children)
            Index(child);
    }

    private NodePlan Plan(Node node)
    {
        var plan = new NodePlan(node.Name)
        {
            Position = node.LocalPosition,
            Rotation = node.LocalRotation,
            Scale = node.LocalScale,
            Layer = node.Layer,
            Active = node.Active,
        };
        foreach (var behaviour in node.Behaviours)
            plan.Behaviours.Add(new BehaviourPlan(behaviour.Kind, [.. SettingsOf(behaviour)]));
        plan.Children.AddRange(node.Children.Select(Plan));
        return plan;
    }

    private IEnumerable<Setting> SettingsOf(object owner) =>
        Member.Of(owner.GetType()).Select(member => new Setting(member, ValueOf(member.Type, member.Get(owner))));

    /// <summary>
    /// A node or behaviour outside the tree has no link and ends as a constant, so copies refer to
    /// that same object. Animator states are rebuilt because their targets may lie inside the tree.
    /// </summary>
    private Value ValueOf(Type type, object? value) =>
        value switch
        {
            Node or Behaviour when _links.TryGetValue(value, out var link) => link,
            AnimatorState => new ObjectValue(type, [.. SettingsOf(value)]),
            IList items when ListValue.ItemTypeOf(type) is { } itemType => new ListValue(
                type,
                itemType,
                [.. items.Cast<object?>().Select(item => ValueOf(itemType, item))]
            ),
            _ => new Constant(value),
        };
}
