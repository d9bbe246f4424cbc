using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Ecs;

/// <summary>
/// All values of one type, by slot. A page holds the 64 slots of one word of the bit sets, and never moves:
/// a reference to a component stays good whatever is created meanwhile.
/// </summary>
internal abstract class Column(int id, bool isCleanup)
{
    public const int PageShift = 6;
    public const int PageSize = 1 << PageShift;
    public const int PageMask = PageSize - 1;

    public ulong[] Present = [];

    /// <summary>A subset of <see cref="Present"/>; the same for a type that cannot be switched.</summary>
    public ulong[] Enabled = [];

    public int Id { get; } = id;

    public bool IsCleanup { get; } = isCleanup;

    public int EnabledCount { get; private set; }

    // A 64-bit shift uses only the low six bits of its count, which are the slot's place in its word.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsPresent(int slot) => (Word(Present, slot) & (1UL << slot)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsEnabled(int slot) => (Word(Enabled, slot) & (1UL << slot)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetEnabled(int slot, bool enabled)
    {
        ref ulong word = ref Word(Enabled, slot);
        ulong bit = 1UL << slot;
        if (((word & bit) != 0) == enabled)
            return;
        word ^= bit;
        EnabledCount += enabled ? 1 : -1;
    }

    // Most types are off everywhere nearly always; birth and death then need not touch their second bit set.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Attach(int slot, bool enabled)
    {
        Word(Present, slot) |= 1UL << slot;
        if (enabled || EnabledCount > 0)
            SetEnabled(slot, enabled);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Detach(int slot)
    {
        Word(Present, slot) &= ~(1UL << slot);
        if (EnabledCount > 0)
            SetEnabled(slot, false);
        if (HoldsReferences)
            Release(slot);
    }

    public virtual void Resize(int words)
    {
        Array.Resize(ref Present, words);
        Array.Resize(ref Enabled, words);
    }

    public abstract void EnsurePage(int word);

    /// <summary>Whether any value may point at something that must be let go with its entity.</summary>
    protected bool HoldsReferences { get; set; }

    protected abstract void Release(int slot);

    // Unchecked: the world has checked the slot against its own length, and sizes every column to match.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref ulong Word(ulong[] bits, int slot) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bits), (uint)slot >> PageShift);
}
