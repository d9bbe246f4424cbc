namespace Sporefall.Battle.Skill;

/// <summary>A buff gaining one stack on its master, or losing all of them.</summary>
internal readonly record struct BuffChange(World World, Entity Buff, BuffDeploy Row, bool IsRemoval)
{
    public Entity Master => World.Get<BuffProperties>(Buff).Master;

    public Entity Attacker => World.Get<BuffProperties>(Buff).Attacker;
}

/// <summary>What else happens when a list changes; <paramref name="stacks"/> is negative for a removal.</summary>
internal delegate void BuffReaction<T>(in BuffChange change, T entry, int stacks);

/// <summary>How one type of buff is mirrored onto its master.</summary>
internal abstract class BuffRule
{
    /// <summary>The function that reads the row's parameters, where there is one.</summary>
    public virtual Delegate? Reader => null;

    public abstract void AddListsTo(EntityTemplate creature);

    public abstract void Apply(in BuffChange change);
}

/// <summary>Keeps one entry for each stack in one list, which is switched on while it holds any.</summary>
internal abstract class BuffListRule<T>(bool alwaysEnabled = false) : BuffRule
    where T : struct, IBuffEntry
{
    public override void AddListsTo(EntityTemplate creature) => creature.WithBuffer<T>(alwaysEnabled);

    public override void Apply(in BuffChange change)
    {
        if (!change.World.Has<T>(change.Master))
            Dbg.LogError("creature身上缺少buffer: " + typeof(T).Name);
        else if (change.IsRemoval)
            RemoveStacks(change);
        else
            AddStack(change);
    }

    protected abstract bool TryMakeEntry(in BuffChange change, out T entry);

    protected virtual void React(in BuffChange change, T entry, int stacks) { }

    private void AddStack(in BuffChange change)
    {
        if (!TryMakeEntry(change, out var entry))
            return;
        change.World.Append(change.Master, entry);
        React(change, entry, 1);
    }

    private void RemoveStacks(in BuffChange change)
    {
        var list = change.World.Buffer<T>(change.Master);
        int before = list.Length;
        T removed = default;
        for (int i = before - 1; i >= 0; i--)
        {
            if (list[i].BuffId != change.Row.id)
                continue;
            removed = list[i];
            list.RemoveAt(i);
        }

        change.World.SetEnabled<T>(change.Master, alwaysEnabled || !list.IsEmpty);
        if (list.Length < before)
            React(change, removed, list.Length - before);
    }
}

/// <summary>The usual buff: its entries come straight from its table row.</summary>
internal sealed class RowBuffRule<T>(Func<BuffParams, T> makeEntry, BuffReaction<T>? reaction, bool alwaysEnabled)
    : BuffListRule<T>(alwaysEnabled)
    where T : struct, IBuffEntry
{
    public override Delegate Reader => makeEntry;

    protected override bool TryMakeEntry(in BuffChange change, out T entry)
    {
        entry = makeEntry(new BuffParams(change.Row));
        return true;
    }

    protected override void React(in BuffChange change, T entry, int stacks) => reaction?.Invoke(change, entry, stacks);
}

/// <summary>A buff row's numbered parameters, read as the types that the lists hold.</summary>
internal readonly struct BuffParams(BuffDeploy row)
{
    public int Id => row.id;

    public float Float(int number) => (float)Param(number);

    public int Int(int number) => (int)Param(number);

    public bool Flag(int number) => Int(number) == 1;

    public BuffType Type(int number) => (BuffType)Int(number);

    private double Param(int number) =>
        number switch
        {
            1 => row.Param1,
            2 => row.Param2,
            3 => row.Param3,
            4 => row.Param4,
            5 => row.Param5,
            6 => row.Param6,
            _ => throw new ArgumentOutOfRangeException(nameof(number)),
        };
}
