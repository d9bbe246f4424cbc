/*
 * Stores a column's values in pages of 64, found through a table with one entry for each word of
 * the bit sets. Resize replaces only the table, so references into pages stay good. Look-ups are
 * unchecked: the page must have been made by EnsurePage.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Ecs;

/// <summary>A column with its pages of values.</summary>
internal class ValueColumn<T> : Column
    where T : struct
{
    private T[]?[] _pages = [];

    public ValueColumn(int id)
        : base(id, default(T) is ICleanup) => HoldsReferences = RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    /// <summary>The slot's page must exist, as it does for every slot that is present.</summary>
    public ref T this[int slot]
    {
        // Slot 130 is page 2, place 2.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Unsafe.Add(ref PageStart(slot >> PageShift), (uint)slot & PageMask);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T PageStart(int word) =>
        ref MemoryMarshal.GetArrayDataReference(
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_pages), (uint)word)!
        );

    public sealed override void EnsurePage(int word) => _pages[word] ??= new T[PageSize];

    public sealed override void Resize(int words)
    {
        base.Resize(words);
        Array.Resize(ref _pages, words);
    }

    /// <summary>
    /// Detach calls this only while HoldsReferences is set; otherwise the old value stays in the
    /// slot.
    /// </summary>
    protected override void Release(int slot) => this[slot] = default;
}
