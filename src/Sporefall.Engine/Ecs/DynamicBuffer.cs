namespace Sporefall.Engine.Ecs;

/// <summary>
/// A handle to one entity's list. The default handle is an empty list that cannot be added to.
/// A span or an element reference is good only until the list next grows or empties.
/// </summary>
public readonly struct DynamicBuffer<T>
    where T : struct, IBufferElement
{
    private readonly BufferColumn<T>? _column;
    private readonly int _slot;

    internal DynamicBuffer(BufferColumn<T> column, int slot) => (_column, _slot) = (column, slot);

    public int Length => _column is null ? 0 : List.Count;

    public bool IsEmpty => Length == 0;

    public Span<T> Span => _column is null ? default : List.Items.AsSpan(0, List.Count);

    public ref T this[int index] => ref Span[index];

    private ref BufferSlot<T> List => ref _column![_slot];

    public void Add(T element)
    {
        ref var list = ref List;
        if (list.Items is null || list.Count == list.Items.Length)
            _column!.Grow(ref list);
        list.Items![list.Count++] = element;
    }

    /// <summary>Removes an element and keeps the order of the rest.</summary>
    public void RemoveAt(int index)
    {
        var items = Span;
        items[(index + 1)..].CopyTo(items[index..]);
        Truncate(items.Length - 1);
    }

    /// <summary>Takes the newest element: <c>while (list.TryPop(out var next))</c> drains newest first.</summary>
    public bool TryPop(out T element)
    {
        var items = Span;
        element = items.IsEmpty ? default : items[^1];
        if (!items.IsEmpty)
            Truncate(items.Length - 1);
        return !items.IsEmpty;
    }

    public void Clear() => _column?.Empty(ref List);

    public Span<T>.Enumerator GetEnumerator() => Span.GetEnumerator();

    private void Truncate(int length)
    {
        if (length == 0)
            Clear();
        else
            List.Count = length;
    }
}
