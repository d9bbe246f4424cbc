/*
 * Renders short text scores to samples and checks pitch, timing, loudness, loop seams and error
 * messages. Render turns a score into a clip and Channel picks one channel out of it, on which the
 * tests measure. A score either lists single sounds or, with a tempo and sections, plays patterns
 * over chords.
 */
using Sporefall.Engine.Audio;
using Sporefall.Packer;
using Sporefall.Packer.Sound;

namespace Sporefall.Tests.Packer;

public sealed class SynthesizerTests
{
    /// <summary>
    /// At tempo 120 a bar of four beats lasts two seconds, from which the times below follow. The
    /// last line break lets a test append further lines.
    /// </summary>
    private const string Whistle = "tempo 120\ninstrument whistle\nsine sustain=1\n";

    /// <summary>
    /// With four steps to a bar, Bb5 sounds from 1.0 to 1.5 seconds. Digits count chord tones from
    /// 1, so 2 over G is B, and 4 over Am is the A an octave above the first.
    /// </summary>
    [Theory]
    [InlineData("sine A4 len=1", 0.1, 440)]
    [InlineData("saw 800>200 sweep=0.1 len=1 lp=300 # falls", 0.3, 200)]
    [InlineData("triangle C5,F#5 every=0.5 len=0.4", 0.55, 740)]
    [InlineData(Whistle + "section a C\nwhistle steps=4: A4 - Bb5 .", 1.1, 932)]
    [InlineData(Whistle + "section a C F,G\nwhistle steps=2 octave=5: 2", 3.1, 988)]
    [InlineData(Whistle + "section a C\nwhistle steps=1: 4\nsection b Am with=a\nplay b a", 0.5, 440)]
    public void A_score_sounds_the_pitch_it_names_at_the_time_it_names(string score, double at, int hertz)
    {
        var clip = AudioClip.FromWave("test", Render(score).ToWave());

        short[] fifthOfASecond = Channel(clip)[(int)(at * clip.SampleRate)..][..(clip.SampleRate / 5)];
        // Each rise through zero is one cycle. A fifth of a second resolves 5 hertz, hence the
        // tolerance of 6.
        int cycles = fifthOfASecond.Zip(fifthOfASecond[1..]).Count(pair => pair is { First: < 0, Second: >= 0 });

        Assert.InRange(cycles * 5, hertz - 6, hertz + 6);
    }

    [Theory]
    [InlineData("square 90 len=0.3 gain=20 lp=900 q=30\nnoise len=0.2 gain=20 drive=50\necho 1 feedback=0.8\nreverb 1")]
    [InlineData(
        "tempo 200\nonce\nsection a Am Am Am\nkick gain=20 steps=1: x..\nbrass gain=20 steps=1: *..\npad gain=0.3 steps=1: *"
    )]
    public void However_hard_it_is_driven_a_sound_neither_clips_nor_clicks_at_its_ends(string score)
    {
        short[] samples = Channel(Render(score));

        // The peak must stay below the 16-bit limit of 32767 yet remain loud, so merely turning
        // everything down would fail.
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 20000, 29500);
        Assert.InRange(samples[0], -100, 100);
        Assert.InRange(samples[^1], -100, 100);
    }

    [Fact]
    public void A_loop_sounds_at_its_seam_just_as_it_does_between_two_repeats()
    {
        // The bell strikes on the last eighth of the bar and rings past its end, so its tail has
        // to be carried over to the start of the loop.
        const string Bar = "tempo 120\nsection a Am\npad steps=1: *\nbell steps=8: .......1\nkick: x...\n";

        short[] once = Channel(Render(Bar));
        short[] twice = Channel(Render(Bar + "play a a"));

        Assert.Equal(2 * Synthesizer.SampleRate, once.Length);
        Assert.InRange(once.Concat(once).Zip(twice, (a, b) => Math.Abs(a - b)).Max(), 0, 20);
    }

    [Theory]
    [InlineData("sine 440 len=1\n\nsine 440 len=1 atack=0.1", 3, "atack")]
    [InlineData("sine 440", 1, "len")]
    [InlineData("sine H4 len=1", 1, "H4")]
    [InlineData("noise len=1 lp=900>0", 1, "lp")]
    [InlineData("noise len=1 gain=0", 1, "silent")]
    [InlineData("# nothing yet", 1, "needs a layer")]
    [InlineData("tempo 120\nsection a Am Hm", 2, "Hm")]
    [InlineData("tempo 120\nsection a Am\ntuba: x", 3, "tuba")]
    [InlineData("tempo 120\nsection a Am\nkick: x..", 3, "3 steps")]
    [InlineData("tempo 120\nsection a Am C\nlead steps=4: A4 - - | C5 - - - -", 3, "Bar 1")]
    [InlineData("tempo 120\nsection a Am\nkick: x\nplay a b", 4, "'b'")]
    public void A_mistake_is_reported_with_its_line(string score, int line, string reason)
    {
        string message = Assert.Throws<SourceException>(() => Render(score)).Message;

        Assert.StartsWith($"test.score({line})", message);
        Assert.Contains(reason, message);
    }

    private static AudioClip Render(string score) => Synthesizer.Render("test.score", score);

    /// <summary>
    /// Samples of the channels alternate, so every Channels-th one belongs to the first.
    /// </summary>
    private static short[] Channel(AudioClip clip) =>
        [.. clip.Samples.ToArray().Where((_, index) => index % clip.Channels == 0)];
}
