/*
 * Turns the pattern text after a colon into timed hits. The constructor takes its options off the
 * statement, then has ReadSign eat the pattern from the front, one note or sign at a time, while
 * Length serves as the step cursor. A hit keeps a function from chord to notes, as the chord is
 * known only once a section plays the part.
 */
namespace Sporefall.Packer.Sound;

/// <summary>A note or chord of a pattern: when it starts, how many steps it is held, and which notes it picks.</summary>
internal sealed record Hit(int Step, float Strength, Func<Chord, IEnumerable<int>> Notes)
{
    public int Steps { get; set; } = 1;
}

/// <summary>An instrument's pattern, which repeats to fill a section.</summary>
internal sealed class Part
{
    private const float Soft = 0.5f;

    private readonly List<Hit> _hits = [];

    public Part(Statement line, Instrument instrument)
    {
        (Line, Instrument) = (line, instrument);
        Placement = instrument.Placement.With(line);
        StepsPerBar = (int?)line.Take("steps", 1, 64) ?? 16;
        for (var rest = line.Pattern.AsSpan().Trim(); !rest.IsEmpty; rest = rest.TrimStart())
            ReadSign(ref rest);
        // A pattern of only blanks or bar lines ends up here. Section divides by Length and moves
        // on by it, so it must never be zero.
        if (Length == 0)
            throw line.Error("The pattern is empty.");
    }

    public Statement Line { get; }
    public Instrument Instrument { get; }
    public Placement Placement { get; }
    public int StepsPerBar { get; }

    /// <summary>In steps.</summary>
    public int Length { get; private set; }

    public IReadOnlyList<Hit> Hits => _hits;

    private void ReadSign(ref ReadOnlySpan<char> rest)
    {
        // Note names go first, because the switch below would reject the letter of a name like A4.
        if (Notes.Take(ref rest) is { } note)
        {
            Strike(1, _ => [note]);
            return;
        }
        char sign = rest[0];
        rest = rest[1..];
        switch (sign)
        {
            case 'x' or 'o':
                Strike(sign == 'x' ? 1 : Soft, chord => [chord.Tone(0, Placement.Octave)]);
                break;
            case >= '1' and <= '9':
                Strike(1, chord => [chord.Tone(sign - '1', Placement.Octave)]);
                break;
            case '*':
                Strike(1, chord => chord.Voicing(Placement.Octave));
                break;
            // A dash lengthens the last hit only while that hit still reaches the cursor;
            // otherwise it is a rest. So "x--.-" is one hit of 3 steps in a Length of 5.
            case '-' when _hits is [.., var last] && last.Step + last.Steps == Length:
                last.Steps++;
                Length++;
                break;
            case '.' or '-':
                Length++;
                break;
            // A bar line adds no step, and on a bar's end it matches no case. With 16 steps to a
            // bar, one after 20 steps reports that bar 2 ends after 4.
            case '|' when Length % StepsPerBar != 0:
                throw Line.Error(
                    $"Bar {Length / StepsPerBar + 1} ends after {Length % StepsPerBar} of its {StepsPerBar} steps."
                );
            case not '|':
                throw Line.Error($"'{sign}' means nothing in a pattern; a note is written like A4 or F#3.");
        }
    }

    private void Strike(float strength, Func<Chord, IEnumerable<int>> notes) =>
        _hits.Add(new Hit(Length++, strength, notes));
}
