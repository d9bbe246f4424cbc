namespace Sporefall.Packer.Sound;

/// <summary>The echo and the reverb that all parts of a sound share. Times are seconds.</summary>
internal sealed record Room(float EchoTime = 0.11f, float Feedback = 0.35f, float ReverbTime = 0.7f)
{
    /// <summary>A thousandth: where a dying sound counts as gone.</summary>
    private const float Gone = 1e-3f;

    /// <summary>How much of its treble a reflection keeps.</summary>
    private const float Brightness = 0.55f;

    // Lengths in samples without a common factor, so that their reflections never line up into a tone.
    private static readonly int[] Walls = [1123, 1277, 1361, 1499, 1613, 1777];
    private static readonly int[] Diffusers = [557, 443, 337, 223];

    /// <summary>How long it rings on.</summary>
    public float Tail => Math.Max(ReverbTime, EchoTime * (1 + MathF.Log(Gone, Math.Max(Feedback, Gone))));

    /// <summary>The two channels get slightly different delays, which is what makes a room sound wide.</summary>
    public void AddEcho(float[] send, float[] output, int channel) =>
        Reflect(send, output, Synthesizer.Samples(EchoTime) + channel * 331, Feedback);

    public void AddReverb(float[] send, float[] output, int channel)
    {
        var wet = new float[send.Length];
        foreach (int wall in Walls)
            Reflect(send, wet, wall + channel * 23, MathF.Pow(Gone, wall / (ReverbTime * Synthesizer.SampleRate)));
        foreach (int diffuser in Diffusers)
            Diffuse(wet, diffuser + channel * 23);
        Mixer.Accumulate(wet, output, 1.5f / Walls.Length);
    }

    private static void Reflect(float[] input, float[] output, int delay, float feedback)
    {
        var line = new float[delay];
        float dulled = 0;
        for (int i = 0, head = 0; i < input.Length; i++, head = head + 1 == delay ? 0 : head + 1)
        {
            dulled += (line[head] - dulled) * Brightness;
            output[i] += dulled;
            line[head] = input[i] + dulled * feedback + Mixer.Floor;
        }
    }

    private static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, head = 0; i < samples.Length; i++, head = head + 1 == delay ? 0 : head + 1)
        {
            float fed = samples[i] + line[head] * 0.5f;
            samples[i] = line[head] - fed * 0.5f;
            line[head] = fed;
        }
    }
}
