using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

/// <summary>One entity's list. It has an array only while it has elements.</summary>
internal struct BufferSlot<T>
{
    public T[]? Items;
    public int Count;
}

/// <summary>
/// The lists of one element type. Their arrays go round through a pool, by size. The pool grows by half of what it
/// holds at once, so that a busier frame than any before seldom needs a new array, and a steady battle makes none.
/// </summary>
internal sealed class BufferColumn<T> : ValueColumn<BufferSlot<T>>
{
    private const int SmallestCapacity = 8;

    private readonly Stack<T[]>?[] _spareByLog2 = new Stack<T[]>?[32];
    private readonly int[] _madeByLog2 = new int[32];
    private int _arraysInUse;

    public BufferColumn(int id)
        : base(id) => HoldsReferences = false;

    public void Grow(ref BufferSlot<T> list)
    {
        int capacity = Math.Max(SmallestCapacity, list.Count * 2);
        int count = list.Count;
        var larger = Spares(capacity).TryPop(out var spare) ? spare : MakeArrays(capacity);
        list.Items.AsSpan(0, count).CopyTo(larger);
        Empty(ref list);
        list = new() { Items = larger, Count = count };
        HoldsReferences = ++_arraysInUse > 0;
    }

    public void Empty(ref BufferSlot<T> list)
    {
        if (list.Items is not { } items)
            return;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(items);
        Spares(items.Length).Push(items);
        list = default;
        HoldsReferences = --_arraysInUse > 0;
    }

    protected override void Release(int slot) => Empty(ref this[slot]);

    /// <summary>Keeps a spare array of each size that one list passes through on its way to the capacity.</summary>
    public void Reserve(int capacity)
    {
        for (int size = SmallestCapacity; size < capacity * 2; size *= 2)
        {
            var spares = Spares(size);
            if (spares.Count > 0)
                continue;
            spares.EnsureCapacity(++_madeByLog2[BitOperations.Log2((uint)size)]);
            spares.Push(new T[size]);
        }
    }

    /// <summary>Returns one new array and keeps the rest of a batch as spares.</summary>
    private T[] MakeArrays(int capacity)
    {
        ref int made = ref _madeByLog2[BitOperations.Log2((uint)capacity)];
        int batch = Math.Max(1, made / 2);
        made += batch;
        var spares = Spares(capacity);
        // Every array may come back at once.
        spares.EnsureCapacity(made);
        for (int i = 1; i < batch; i++)
            spares.Push(new T[capacity]);
        return new T[capacity];
    }

    private Stack<T[]> Spares(int capacity) => _spareByLog2[BitOperations.Log2((uint)capacity)] ??= new();
}
