/*
 * Renders a score to 16-bit samples in stages: read and check the text, place every sound in a
 * mixer, mix, fold or trim the ends, then set the level. Effects and music differ in how they fill
 * the mixer, what sets their loop length, and how they are levelled.
 */
using System.Runtime.InteropServices;
using Sporefall.Engine.Audio;

namespace Sporefall.Packer.Sound;

/// <summary>Turns a score into sound: mono for an effect, stereo for music. The same score always sounds the same.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <exception cref="SourceException">The score has a mistake.</exception>
    public static AudioClip Render(string file, string text)
    {
        var score = new Score(file, text);
        var (mixer, loop) = score.Tempo is { } tempo ? PlayMusic(score, tempo) : PlayEffect(score);
        float[][] mix = mixer.Mix();
        if (Mastering.Peak(mix) < 1e-6f)
            throw new SourceLine(file).Error("The score is silent.");

        // A loop length of null means the sound plays once and has its silence trimmed; otherwise
        // each channel is folded to that length.
        mix = loop is { } seconds
            ? [.. mix.Select(channel => Mastering.Fold(channel, Samples(seconds)))]
            : Mastering.TrimSilence(mix);
        short[] samples =
            score.Tempo == null ? Mastering.ToPeak(mix, score.Level) : Mastering.ToLoudness(mix, score.Level);
        return new AudioClip(file, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray(), SampleRate, mix.Length);
    }

    /// <summary>
    /// Rounds to the nearest sample: 0.11 s gives 4851.
    /// </summary>
    internal static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static (Mixer, double? Loop) PlayEffect(Score score)
    {
        var mixer = new Mixer(channels: 1, score.Room);
        mixer.Add(Layer.Render(score.Layers, hertz: 440, held: 0), at: 0, score.Placement);
        return (mixer, score.LoopLength);
    }

    /// <summary>
    /// Sections are laid end to end, and their total length is the loop unless the score says once.
    /// Two sections of four 2 s bars start at 0 and 8 and loop at 16.
    /// </summary>
    private static (Mixer, double? Loop) PlayMusic(Score score, Tempo tempo)
    {
        var mixer = new Mixer(channels: 2, score.Room);
        double time = 0;
        foreach (var section in score.Order)
        {
            section.Play(mixer, tempo, time);
            time += section.BarCount * tempo.Bar;
        }
        return (mixer, score.PlaysOnce ? null : time);
    }
}
