namespace Sporefall.Engine.Scenes;

/// <summary>What a template puts into a member of a behaviour.</summary>
internal abstract record Value
{
    /// <summary>Whether one result could serve every copy of the template.</summary>
    public virtual bool IsShareable => false;

    /// <summary>Turns paths into indices, once the whole tree is known.</summary>
    public virtual Value Resolve(FlatTree tree, int holder) => this;

    /// <summary>The value for the copy that is made of <paramref name="nodes"/>.</summary>
    public abstract object? For(Node[] nodes);
}

internal sealed record Constant(object? Value) : Value
{
    public override bool IsShareable => true;

    public override object? For(Node[] nodes) => Value;
}

/// <summary>A node of the copy, or the behaviour in one of its slots.</summary>
internal sealed record Link(int Node, int Slot = -1) : Value
{
    public override object For(Node[] nodes) => Slot < 0 ? nodes[Node] : nodes[Node].Behaviours[Slot];
}

/// <summary>A <see cref="Link"/> as it was written.</summary>
internal sealed record PathLink(Json Source, Type Wanted) : Value
{
    public override Value Resolve(FlatTree tree, int holder)
    {
        int node = tree.Follow(holder, Source.AsString());
        if (node < 0)
            throw Source.Error($"there is no node at '{Source.Text}'");
        if (Wanted == typeof(Node))
            return new Link(node);
        int slot = tree.Nodes[node].Plan.Behaviours.FindIndex(plan => plan.Type.Type.IsAssignableTo(Wanted));
        return slot >= 0 ? new Link(node, slot) : throw Source.Error($"'{Source.Text}' has no {Wanted.Name}");
    }

    public override object For(Node[] nodes) => throw new InvalidOperationException("The path is not resolved.");
}

/// <summary>An array or a list. Each copy gets its own, unless the member cannot change it.</summary>
internal sealed record ListValue(Type ListType, Type ItemType, Value[] Items) : Value
{
    public override Value Resolve(FlatTree tree, int holder)
    {
        var list = this with { Items = [.. Items.Select(item => item.Resolve(tree, holder))] };
        return ListType.IsInterface && list.Items.All(item => item.IsShareable) ? new Constant(list.For([])) : list;
    }

    public override object For(Node[] nodes)
    {
        var array = Array.CreateInstance(ItemType, Items.Length);
        for (int i = 0; i < Items.Length; i++)
            array.SetValue(Items[i].For(nodes), i);
        return ListType.IsInstanceOfType(array) ? array : Activator.CreateInstance(ListType, [array])!;
    }

    /// <summary>The item type of an array, a list or a read-only list; null for any other type.</summary>
    public static Type? ItemTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) ? item
        : null;
}

/// <summary>A plain object with settings of its own.</summary>
internal sealed record ObjectValue(Type Type, Setting[] Settings) : Value
{
    public override bool IsShareable => Settings.All(setting => setting.Value.IsShareable);

    public override Value Resolve(FlatTree tree, int holder) =>
        this with
        {
            Settings = [.. Settings.Select(setting => setting.Resolve(tree, holder))],
        };

    public override object For(Node[] nodes)
    {
        object result = Activator.CreateInstance(Type)!;
        foreach (var setting in Settings)
            setting.Apply(result, nodes);
        return result;
    }
}
