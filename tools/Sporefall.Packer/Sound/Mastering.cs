namespace Sporefall.Packer.Sound;

/// <summary>The last steps from a mix to 16-bit samples. Nothing leaves here above <see cref="Ceiling"/>.</summary>
internal static class Mastering
{
    private const float Ceiling = 0.89f;

    /// <summary>The mean level that all music is brought to.</summary>
    private const float MusicLoudness = 0.15f;

    /// <summary>Peaks above this are rounded off.</summary>
    private const float Knee = 0.6f;

    /// <summary>Relative to the peak.</summary>
    private const float Inaudible = 0.002f;

    /// <summary>Lays what rings on past the end over the start, so that the loop has no seam.</summary>
    public static float[] Fold(float[] channel, int length)
    {
        var loop = new float[length];
        for (int i = 0; i < channel.Length; i++)
            loop[i % length] += channel[i];
        return loop;
    }

    public static float[][] TrimSilence(float[][] mix)
    {
        float threshold = Peak(mix) * Inaudible;
        int length = mix.Max(channel => Array.FindLastIndex(channel, sample => Math.Abs(sample) > threshold)) + 1;
        return [.. mix.Select(channel => channel[..length])];
    }

    public static float Peak(float[][] mix) => mix.Max(channel => Math.Max(channel.Max(), -channel.Min()));

    public static short[] ToPeak(float[][] mix, float level)
    {
        float gain = Ceiling * level / Peak(mix);
        return Interleave(mix, sample => sample * gain);
    }

    public static short[] ToLoudness(float[][] mix, float level)
    {
        double power = mix.Average(channel => channel.Average(sample => (double)sample * sample));
        float gain = MusicLoudness * level / (float)Math.Sqrt(power);
        return Interleave(mix, sample => RoundOff(sample * gain));
    }

    private static float RoundOff(float sample)
    {
        float excess = Math.Abs(sample) - Knee;
        return excess <= 0
            ? sample
            : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample);
    }

    private static short[] Interleave(float[][] mix, Func<float, float> shape)
    {
        var samples = new short[mix.Length * mix[0].Length];
        for (int channel = 0; channel < mix.Length; channel++)
        for (int i = 0; i < mix[channel].Length; i++)
            samples[i * mix.Length + channel] = (short)MathF.Round(shape(mix[channel][i]) * short.MaxValue);
        return samples;
    }
}
