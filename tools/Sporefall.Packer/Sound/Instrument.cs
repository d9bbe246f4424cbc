namespace Sporefall.Packer.Sound;

/// <summary>Where a part sits in the mix, and the octave in which it plays the tones of chords.</summary>
internal sealed record Placement(int Octave = 4, float Gain = 1, float Pan = 0, float Echo = 0, float Reverb = 0)
{
    /// <summary>This with the line's options; a gain there multiplies this one.</summary>
    public Placement With(Statement line) =>
        new(
            (int?)line.Take("octave", 0, 8) ?? Octave,
            Gain * (line.Take("gain", 0, 20) ?? 1),
            line.Take("pan", -1, 1) ?? Pan,
            line.Take("echo", 0, 1) ?? Echo,
            line.Take("reverb", 0, 1) ?? Reverb
        );
}

/// <summary>Layers that are played by notes. Music repeats itself, so each note is rendered once.</summary>
internal sealed class Instrument(Placement placement)
{
    private readonly Dictionary<(int Note, float Held), float[]> _rendered = [];

    public Placement Placement => placement;
    public List<Layer> Layers { get; } = [];

    public float[] Play(int note, float held)
    {
        if (!_rendered.TryGetValue((note, held), out float[]? sound))
            _rendered[(note, held)] = sound = Layer.Render(Layers, Notes.Hertz(note), held);
        return sound;
    }
}
