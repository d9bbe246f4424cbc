/*
 * Collects quads in Unsorted, tags them through KeyNewQuads and writes them to another list by
 * ascending key in CopyTo. Callers alternate adding and keying, since one key covers all quads
 * added since the last call; a quad that was not keyed is not copied.
 */
using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Rendering;

/// <summary>Quads that come in any order and leave in the order of their keys.</summary>
internal sealed class SortedQuads
{
    private const ulong IndexMask = (1 << RadixSorter.PayloadBits) - 1;

    private readonly RadixSorter _sorter = new();
    private ulong[] _keys = [];
    private int[] _batchOfQuad = [];
    private int _keyed;

    public DrawList Unsorted { get; } = new();

    public void Clear()
    {
        Unsorted.Clear();
        _keyed = 0;
    }

    /// <summary>Gives a key to what was added to <see cref="Unsorted"/> since the last call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void KeyNewQuads(ulong key)
    {
        int count = Unsorted.Count;
        if (_keys.Length < count)
            Grow(count * 2);
        // The index fills the low 20 bits, so the key must leave them zero, and there is room for
        // 1,048,576 quads between two clears.
        for (int i = _keyed; i < count; i++)
            _keys[i] = key | (uint)i;
        _keyed = count;
    }

    public void CopyTo(DrawList list)
    {
        var quads = Unsorted.Quads;
        var batches = Unsorted.Batches;
        var batchOfQuad = _batchOfQuad.AsSpan();
        for (int i = 0; i < batches.Length; i++)
            batchOfQuad.Slice(batches[i].Start, batches[i].Count).Fill(i);

        // The sort is stable, so quads with equal keys keep the order in which they were added.
        foreach (ulong key in _sorter.Sort(_keys.AsSpan(0, _keyed)))
        {
            int quad = (int)(key & IndexMask);
            list.Add(batches[batchOfQuad[quad]].Texture, quads[quad]);
        }
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref _keys, capacity);
        // Needs no old contents: CopyTo fills it anew from the batches.
        _batchOfQuad = new int[capacity];
    }
}
