/*
 * Turns one parsed line into samples. The constructor reads the options once; Render then sizes a
 * buffer for a set of layers and lets each of them add its strikes to it. A strike goes block by
 * block: sweeps, vibrato and tremolo are read once per block, Oscillate fills and drives it, the
 * filters work on it in place, and the envelope scales it into the buffer. Oscillators and filters
 * carry state, so each strike makes its own.
 */
namespace Sporefall.Packer.Sound;

/// <summary>One line of an effect or an instrument: a wave through drive, filters and an envelope.</summary>
internal sealed class Layer
{
    /// <summary>Samples between two looks at the sweeps and the envelope.</summary>
    private const int Block = 16;

    private const float BlockSeconds = (float)Block / Synthesizer.SampleRate;

    private readonly Wave _wave;
    private readonly Sweep[] _pitches;
    private readonly bool _followsNote;
    private readonly Envelope _envelope;
    private readonly (Pass Pass, Sweep? Hertz)[] _filters;
    private readonly Sweep _index;
    private readonly float? _sweepTime;
    private readonly float _at,
        _every,
        _repeats,
        _fade,
        _gain,
        _resonance,
        _duty,
        _detune,
        _drive,
        _ratio,
        _vibrato,
        _tremolo,
        _rate;

    public Layer(Wave wave, Statement line)
    {
        _wave = wave;
        string pitches = line.Words.Count == 0 ? "x1" : line.OnlyWord();
        // Must be set before the pitches are parsed, as ReadPitch depends on it. The first letter
        // decides for the whole list.
        _followsNote = pitches[0] == 'x';
        _pitches = [.. pitches.Split(',').Select(pitch => Sweep.Parse(pitch, point => ReadPitch(point, line)))];
        _envelope = new Envelope(line);
        if (!_envelope.HasRoomToFade)
            throw line.Error("len must be longer than attack and hold together.");
        _filters =
        [
            (Pass.Low, line.TakeSweep("lp", 20, 20000)),
            (Pass.High, line.TakeSweep("hp", 20, 20000)),
            (Pass.Band, line.TakeSweep("bp", 20, 20000)),
        ];
        _resonance = line.Take("q", 0.3f, 30) ?? Filter.Flat;
        _sweepTime = line.Take("sweep", 0.001f, 30);
        _at = line.Take("at", 0, 30) ?? 0;
        _every = line.Take("every", 0.001f, 10) ?? 0.07f;
        _repeats = line.Take("repeat", 1, 200) ?? 1;
        _fade = line.Take("fade", 0, 2) ?? 1;
        _gain = line.Take("gain", 0, 20) ?? 1;
        _duty = line.Take("duty", 0.05f, 0.95f) ?? 0.5f;
        _detune = line.Take("detune", 0, 100) ?? 0;
        _drive = line.Take("drive", 0, 50) ?? 0;
        _ratio = line.Take("fm", 0.01f, 32) ?? 0;
        _index = line.TakeSweep("index", 0, 50) ?? new Sweep(_ratio > 0 ? 2 : 0, 0);
        _vibrato = line.Take("vibrato", 0, 24) ?? 0;
        _tremolo = line.Take("tremolo", 0, 1) ?? 0;
        _rate = line.Take("rate", 0.05f, 200) ?? 5.5f;
    }

    public bool HasOwnLength => _envelope.Length != null;

    /// <summary>
    /// Repeats count rounds through the pitch list, so two pitches with repeat=3 make six strikes.
    /// </summary>
    private int Strikes => _pitches.Length * (int)_repeats;

    /// <summary>Adds the layers up for a note of <paramref name="hertz"/> that is held for so many seconds.</summary>
    public static float[] Render(IReadOnlyList<Layer> layers, float hertz, float held)
    {
        // A layer's last strike starts latest, so its end is the layer's end. There must be at
        // least one layer, or Max throws.
        var sound = new float[layers.Max(layer => layer.StartOf(layer.Strikes - 1) + layer.SamplesFor(held))];
        // The seed starts over with each call and moves on with each strike, so strikes differ in
        // seed but a render can be repeated.
        uint seed = 0;
        foreach (var layer in layers)
            for (int strike = 0; strike < layer.Strikes; strike++)
                layer.Strike(
                    strike,
                    sound.AsSpan(layer.StartOf(strike), layer.SamplesFor(held)),
                    hertz,
                    held,
                    seed += 0x9e3779b9
                );
        return sound;
    }

    private int StartOf(int strike) => Synthesizer.Samples(_at + strike * _every);

    /// <summary>
    /// Rounded up to whole blocks, because Strike writes Block samples at a time: 100 samples
    /// become 112.
    /// </summary>
    private int SamplesFor(float held) => (int)MathF.Ceiling(_envelope.Duration(held) / BlockSeconds) * Block;

    private void Strike(int strike, Span<float> sound, float hertz, float held, uint seed)
    {
        var voices = new Oscillator[_detune > 0 ? 3 : 1];
        for (int i = 0; i < voices.Length; i++)
            voices[i] = new Oscillator(_wave, _duty, phase: i * 0.21f, seed * (uint)(i + 1));
        var filters = _filters
            .Where(filter => filter.Hertz != null)
            .Select(filter => (new Filter(filter.Pass, _resonance), filter.Hertz!))
            .ToArray();
        var pitch = _pitches[strike % _pitches.Length];
        // With fade=0.5 the strikes have 1, 0.5 and 0.25 of the gain; with 0 only the first
        // sounds, as 0 to the power 0 is 1.
        float gain = _gain * MathF.Pow(_fade, strike);
        float level = 0;

        Span<float> block = stackalloc float[Block];
        for (int start = 0; start < sound.Length; start += Block)
        {
            float time = start / Block * BlockSeconds;
            float progress = time / (_sweepTime ?? _envelope.Duration(held));
            float wobble = MathF.Sin(MathF.Tau * _rate * time);
            float frequency = pitch.Exponential(progress) * (_followsNote ? hertz : 1) * Semitones(_vibrato * wobble);
            Oscillate(block, voices, frequency, _index.Linear(progress));
            foreach (var (filter, cutoff) in filters)
                filter.Apply(block, cutoff.Exponential(progress));

            // A tremolo of 0.4 swings the level between 1 and 0.6. The loop below slides from the
            // last level to this one, at first from silence, so that no step clicks.
            float nextLevel = gain * _envelope.At(time + BlockSeconds, held) * (1 - _tremolo * (1 - wobble) / 2);
            for (int i = 0; i < Block; i++)
                sound[start + i] += block[i] * float.Lerp(level, nextLevel, (float)i / Block);
            level = nextLevel;
        }
    }

    private void Oscillate(Span<float> block, Oscillator[] voices, float hertz, float index)
    {
        block.Clear();
        // Voices out of step add up in power, so three of them at 0.58 each come out about as loud
        // as one.
        float share = 1 / MathF.Sqrt(voices.Length);
        for (int voice = 0; voice < voices.Length; voice++)
        {
            // detune=11 puts the three voices at -0.11, 0 and 0.11 semitones; a lone voice stays
            // at 0.
            float step = Math.Min(
                hertz * Semitones((voice - voices.Length / 2) * _detune / 100) / Synthesizer.SampleRate,
                0.45f
            );
            foreach (ref float sample in block)
                sample += voices[voice].Next(step, _ratio, index) * share;
        }
        // The division keeps a sample of 1 at 1 while quieter ones rise: at a drive of 1.4, 0.5
        // becomes about 0.68.
        if (_drive > 0)
            foreach (ref float sample in block)
                sample = MathF.Tanh(sample * _drive) / MathF.Tanh(_drive);
    }

    private static float Semitones(float count) => count == 0 ? 1 : MathF.Pow(2, count / Notes.Octave);

    private float ReadPitch(string point, Statement line)
    {
        if (_followsNote)
            return line.Number(point.TrimStart('x'), 0.05f, 64, "A multiple of the note");
        // The whole word must be a note: C4 gives 261.6 Hz, while 170 is read as hertz.
        var rest = point.AsSpan();
        return Notes.Take(ref rest) is { } note && rest.IsEmpty
            ? Notes.Hertz(note)
            : line.Number(point, 1, 20000, "A pitch that is not a note");
    }
}
