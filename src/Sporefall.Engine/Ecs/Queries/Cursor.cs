using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

/// <summary>Walks the set bits of a query's matches. All of it inlines, so that a loop keeps it in registers.</summary>
internal ref struct Cursor(ReadOnlySpan<Match> matches)
{
    private readonly ReadOnlySpan<Match> _matches = matches;
    private int _next;
    private ulong _bits;

    public int Word { get; private set; }

    public readonly int Offset => BitOperations.TrailingZeroCount(_bits);

    public readonly int Slot => (Word << Column.PageShift) + Offset;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool NextInWord() => (_bits &= _bits - 1) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool NextWord()
    {
        if ((uint)_next >= (uint)_matches.Length)
            return false;
        var match = _matches[_next++];
        Word = match.Word;
        _bits = match.Bits;
        return true;
    }
}
