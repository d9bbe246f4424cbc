namespace Sporefall.Packer.Sound;

/// <summary>Notes as semitone numbers: C4 is 60 and A4, at 440 Hz, is 69.</summary>
internal static class Notes
{
    public const int Octave = 12;

    public static float Hertz(int note) => 440 * MathF.Pow(2, (note - 69f) / Octave);

    public static int At(int pitchClass, int octave) => (octave + 1) * Octave + pitchClass;

    /// <summary>Takes a name such as C, F# or Bb off the front of the text.</summary>
    public static int? TakePitchClass(ref ReadOnlySpan<char> text)
    {
        if (text is not [>= 'A' and <= 'G' and var letter, ..])
            return null;
        int accidental =
            text is [_, '#', ..] ? 1
            : text is [_, 'b', ..] ? -1
            : 0;
        text = text[(1 + Math.Abs(accidental))..];
        return "C D EF G A B".IndexOf(letter) + accidental;
    }

    /// <summary>Takes a note such as F#4 off the front of the text.</summary>
    public static int? Take(ref ReadOnlySpan<char> text)
    {
        var rest = text;
        if (TakePitchClass(ref rest) is not { } pitchClass || rest is not [>= '0' and <= '8' and var octave, ..])
            return null;
        text = rest[1..];
        return At(pitchClass, octave - '0');
    }
}

/// <summary>A root and the semitones of the chord's tones above it.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    /// <summary>Roots above this one drop an octave, so that a bass line stays around its C.</summary>
    private const int HighestRoot = 7;

    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["5"] = [0, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
    };

    public static Chord Parse(string name, Statement line)
    {
        var rest = name.AsSpan();
        return
            Notes.TakePitchClass(ref rest) is { } root && Qualities.TryGetValue(rest.ToString(), out int[]? intervals)
            ? new Chord(root > HighestRoot ? root - Notes.Octave : root, intervals)
            : throw line.Error($"'{name}' is not a chord; after the root may come:{string.Join(' ', Qualities.Keys)}.");
    }

    /// <summary>Counts up from the root, which is 0, and on into the next octaves.</summary>
    public int Tone(int index, int octave) =>
        Notes.At(Root + Intervals[index % Intervals.Length], octave + index / Intervals.Length);

    /// <summary>All tones folded into one octave, so that each voice moves little from chord to chord.</summary>
    public IEnumerable<int> Voicing(int octave) =>
        Intervals.Select(interval => Notes.At((Root + interval + 4 + Notes.Octave) % Notes.Octave - 4, octave));
}
