namespace Sporefall.Engine.Rendering;

/// <summary>Sorts keys by their upper 44 bits and keeps the order of equals. The lower bits are the caller's.</summary>
internal sealed class RadixSorter
{
    public const int PayloadBits = 20;

    private const int DigitBits = 11;
    private const int Digits = 1 << DigitBits;

    private readonly int[] _starts = new int[Digits];
    private ulong[] _spare = [];

    /// <returns>The sorted keys, in <paramref name="keys"/> or in a buffer that the next sort uses again.</returns>
    public ReadOnlySpan<ulong> Sort(Span<ulong> keys)
    {
        if (_spare.Length < keys.Length)
            _spare = new ulong[keys.Length * 2];
        ulong varying = 0;
        foreach (ulong key in keys)
            varying |= key ^ keys[0];

        var spare = _spare.AsSpan(0, keys.Length);
        for (int shift = PayloadBits; shift < 64; shift += DigitBits)
        {
            if (Digit(varying, shift) == 0)
                continue;
            Scatter(keys, spare, shift);
            var sorted = spare;
            spare = keys;
            keys = sorted;
        }
        return keys;
    }

    private static int Digit(ulong key, int shift) => (int)(key >> shift) & (Digits - 1);

    private void Scatter(ReadOnlySpan<ulong> from, Span<ulong> to, int shift)
    {
        var starts = _starts.AsSpan(0, Digits);
        starts.Clear();
        foreach (ulong key in from)
            starts[Digit(key, shift)]++;
        int total = 0;
        foreach (ref int start in starts)
            (start, total) = (total, total + start);
        foreach (ulong key in from)
            to[starts[Digit(key, shift)]++] = key;
    }
}
