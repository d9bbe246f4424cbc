namespace Sporefall.Packer.Sound;

/// <summary>Some bars of music: the chords of each bar, and the parts that play over them.</summary>
internal sealed class Section(Chord[][] bars)
{
    public int BarCount => bars.Length;

    public List<Part> Parts { get; } = [];

    public void Add(Part part)
    {
        int steps = BarCount * part.StepsPerBar;
        if (steps % part.Length != 0)
            throw part.Line.Error($"A pattern of {part.Length} steps does not repeat evenly in a section of {steps}.");
        Parts.Add(part);
    }

    /// <param name="start">Seconds into the piece.</param>
    public void Play(Mixer mixer, Tempo tempo, double start)
    {
        foreach (var part in Parts)
            for (int first = 0; first < BarCount * part.StepsPerBar; first += part.Length)
                foreach (var hit in part.Hits)
                {
                    int step = first + hit.Step;
                    double at = start + tempo.TimeOf(step, part.StepsPerBar);
                    float held = (float)(tempo.Bar * hit.Steps / part.StepsPerBar);
                    foreach (int note in hit.Notes(ChordAt(step, part.StepsPerBar)))
                        mixer.Add(part.Instrument.Play(note, held), at, part.Placement, hit.Strength);
                }
    }

    private Chord ChordAt(int step, int stepsPerBar)
    {
        var bar = bars[step / stepsPerBar];
        return bar[step % stepsPerBar * bar.Length / stepsPerBar];
    }
}

/// <summary>The pace of a piece. Swing is the part of a sixteenth by which every second one comes late.</summary>
internal sealed record Tempo(float BeatsPerMinute, int BeatsPerBar, float Swing)
{
    private const int SixteenthsPerBeat = 4;

    public double Beat => 60.0 / BeatsPerMinute;
    public double Bar => Beat * BeatsPerBar;

    public double TimeOf(int step, int stepsPerBar)
    {
        double sixteenths = (double)step * BeatsPerBar * SixteenthsPerBeat / stepsPerBar;
        return (sixteenths + (sixteenths % 2 == 1 ? Swing : 0)) * Beat / SixteenthsPerBeat;
    }
}
