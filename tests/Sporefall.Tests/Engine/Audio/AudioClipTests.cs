/*
 * Checks that a clip gives the same samples whether it is streamed from its bundle or held in
 * memory, and that damaged wave data is refused both ways. The first test packs two scores, loads
 * them as the game does and compares the long one with a copy read whole from the bundle. The
 * others build clips from bytes and need no packed assets.
 */
using Sporefall.Engine.Assets;
using Sporefall.Engine.Audio;
using Sporefall.Tests.Packer;

namespace Sporefall.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_long_clip_is_read_from_its_file_as_it_plays_and_a_short_one_is_held_whole()
    {
        using var assets = new PackedAssets(
            ("Audio/Long.score", "sine A4 len=13"),
            ("Audio/Short.score", "sine A4 len=1")
        );
        assets.Start();

        var streamed = PackedAssets.Load<AudioClip>("Audio/Long.wav");
        using var bundle = BundleFile.Open(Path.Join(assets.Content, "audio"))!;
        var whole = AudioClip.FromWave("Long", bundle.Read("Assets/Content/Audio/Long.wav"));

        Assert.False(PackedAssets.Load<AudioClip>("Audio/Short.wav").IsStreamed);
        Assert.True(streamed.IsStreamed);
        // A streamed clip has no samples in memory to hand out, so callers must go through
        // OpenPcm, as ReadAll does.
        Assert.Throws<InvalidOperationException>(() => streamed.Pcm);
        Assert.Equal(
            (whole.SampleRate, whole.Channels, whole.Length),
            (streamed.SampleRate, streamed.Channels, streamed.Length)
        );
        Assert.Equal(whole.Pcm.ToArray(), ReadAll(streamed));
    }

    [Fact]
    public void A_reader_gives_the_samples_in_pieces_to_their_end_and_again_after_a_rewind()
    {
        var clip = new AudioClip("five", new byte[] { 1, 2, 3, 4, 5 });
        using var reader = clip.OpenPcm();
        var piece = new byte[2];

        int[] counts = [reader.Read(piece), reader.Read(piece), reader.Read(piece), reader.Read(piece)];
        // Taken before the rewind, which moves the reader away from the end.
        bool ended = reader.AtEnd;
        reader.Rewind();

        Assert.Equal([2, 2, 1, 0], counts);
        Assert.True(ended);
        Assert.Equal(2, reader.Read(piece));
        // The third read put only the 5 into the piece, so finding 1 and 2 here shows that the
        // rewound reader filled it anew.
        Assert.Equal([1, 2], piece);
    }

    [Theory]
    [InlineData(0, "is not a wave file")]
    [InlineData(30, "is cut short")]
    public void A_damaged_wave_file_is_refused_whether_held_or_streamed(int keep, string reason)
    {
        // The whole file is 4044 bytes, a header of 44 and 4000 of samples. Keeping 30 cuts it
        // inside the header.
        byte[] wave = new AudioClip("tone", new byte[4000]).ToWave()[..keep];

        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => AudioClip.FromWave("tone", wave)).Message);
        // The streamed form is told the full length of 4044 while the data holds less, so it must
        // notice the shortage itself.
        Assert.Contains(
            reason,
            Assert.Throws<InvalidDataException>(() => AudioClip.FromWaveIn("tone", "tone.wav", wave, 0, 4044)).Message
        );
    }

    private static byte[] ReadAll(AudioClip clip)
    {
        using var reader = clip.OpenPcm();
        var all = new byte[clip.ByteLength];
        Assert.Equal(all.Length, reader.Read(all));
        return all;
    }
}
