namespace Sporefall.Packer.Sound;

/// <summary>Adds sounds up into channels, and sends some of each through the room.</summary>
internal sealed class Mixer(int channels, Room room)
{
    /// <summary>Far below hearing, but it keeps a dying filter out of the denormal floats, which are very slow.</summary>
    public const float Floor = 1e-15f;

    private const float LowestHeard = 22;

    private readonly List<(float[] Sound, int Start, Placement Placement, float Gain)> _sounds = [];

    public static void Accumulate(ReadOnlySpan<float> sound, Span<float> into, float gain)
    {
        if (gain == 0)
            return;
        for (int i = 0; i < sound.Length; i++)
            into[i] += sound[i] * gain;
    }

    public void Add(float[] sound, double at, Placement placement, float strength = 1) =>
        _sounds.Add((sound, Synthesizer.Samples(at), placement, placement.Gain * strength));

    /// <summary>Everything, until the room has fallen silent.</summary>
    public float[][] Mix()
    {
        int length =
            _sounds.Select(entry => entry.Start + entry.Sound.Length).DefaultIfEmpty().Max()
            + Synthesizer.Samples(room.Tail);
        float[] echo = Sum(length, placement => placement.Echo);
        float[] reverb = Sum(length, placement => placement.Reverb);
        return [.. Enumerable.Range(0, channels).Select(channel => MixChannel(channel, echo, reverb))];
    }

    private float[] MixChannel(int channel, float[] echo, float[] reverb)
    {
        float side = channel == 0 ? -1 : 1;
        float[] output = Sum(echo.Length, placement => MathF.Sqrt(1 + side * placement.Pan));
        room.AddEcho(echo, output, channel);
        room.AddReverb(reverb, output, channel);
        new Filter(Pass.High).Apply(output, LowestHeard);
        return output;
    }

    private float[] Sum(int length, Func<Placement, float> share)
    {
        var sum = new float[length];
        foreach (var (sound, start, placement, gain) in _sounds)
            Accumulate(sound, sum.AsSpan(start), gain * share(placement));
        return sum;
    }
}
