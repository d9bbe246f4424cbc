/*
 * Checks which commands sound calls leave for the speaker, without playing anything. The
 * constructor supplies a sound table and puts three short clips in the cache, so those need no
 * loading. Each test then calls Sound and reads the commands through Heard, which also empties the
 * list, so every check sees only what happened since the previous one.
 */
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Audio;

namespace Sporefall.Tests.Data.Content;

public sealed class SoundTests : IDisposable
{
    private const int Theme = 1;
    private const int Shot = 2;
    private const int Wind = 3;
    private const int Lost = 4;

    private readonly TestRuntime _run = new();

    public SoundTests()
    {
        // Row 4 names a clip that is not in the cache and row 5 names none.
        TableDatabase.SetHotTableText(
            "Sound",
            "id\tresource\tvolume\tcd\n1\ttheme\t0.8\t0\n2\tshot\t0.5\t0.1\n3\twind\t1\t0\n4\tAudio/Lost.wav\t1\t1\n5\t\t1\t0\n"
        );
        foreach (string name in new[] { "theme", "shot", "wind" })
            Sound.CachePool[name] = new AudioClip(name, new byte[2]);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_gun_fired_every_frame_is_heard_exactly_every_cool_down()
    {
        XGameSetting.AudioVolume = 0.5f;
        for (int frame = 0; frame < 600; frame++)
        {
            Sound.PlayAudio(Shot);
            // The cool-down of 0.1 seconds spans six frames, and the volume is 0.5 from the table
            // times 0.5 from the setting. Over 600 frames a rounding drift would show.
            Assert.Equal(frame % 6 == 0 ? "PlayOneShot shot 0.25" : "", Heard());
            _run.Runtime.Step();
        }
    }

    [Fact]
    public void A_clip_that_does_not_load_is_reported_once_a_cool_down_and_unknown_ids_never()
    {
        // The second Lost falls within the first one's cool-down and stays quiet.
        foreach (int id in new[] { Lost, Lost, 5, 99 })
            Sound.PlayAudio(id);
        Assert.Equal(
            ["加载声音失败:Audio/Lost.wav", "The AudioClip[resource=Audio/Lost.wav] is null."],
            _run.Log.Errors.SkipWhile(error => !error.StartsWith("加载声音失败", StringComparison.Ordinal))
        );
        Assert.Equal("", Heard());
    }

    [Fact]
    public void Leaving_a_scene_ends_its_loops_but_not_the_music()
    {
        Sound.PlayMusic(Theme);
        Sound.PlayLoop(Wind);
        Sound.PlayLoop(Wind);
        // Starting a loop that is already playing stops it and begins again.
        Assert.Equal("Play theme 0.8, Play wind 1, Stop wind 1, Play wind 1", Heard());

        XGameSetting.AudioVolume = XGameSetting.MusicVolume = 0.5f;
        Sound.ClearAll();
        Assert.Equal("SetVolume theme 0.4, Stop wind 1", Heard());
    }

    [Fact]
    public void An_ad_silences_the_game_and_its_end_restores_only_what_it_silenced()
    {
        XGameSetting.AudioVolume = 0.5f;
        Sound.PlayMusic(Theme);
        Sound.PlayEnvironmentMusic(Wind);
        // Paused before the ad, the music must be neither paused again nor resumed by it.
        Sound.PauseMusic(true);
        Heard();

        Sound.CloseSound();
        Sound.PlayAudio(Shot);
        Assert.Equal("Pause wind 1", Heard());
        Sound.OpenSound();
        // This shot follows the silenced one without a step between, so the silenced one started
        // no cool-down.
        Sound.PlayAudio(Shot);
        Assert.Equal("Resume wind 1, PlayOneShot shot 0.25", Heard());

        Sound.StopEnvironmentMusic();
        Sound.CloseSound();
        // The environment loop was stopped before this second ad, so nothing is resumed.
        Sound.OpenSound();
        Sound.GlobalMusicVolume = 0;
        Assert.Equal("Stop wind 1, SetVolume theme 0", Heard());
    }

    private static string Heard()
    {
        string heard = string.Join(", ", Speaker.Commands.Select(c => $"{c.Action} {c.Clip!.Name} {c.Volume}"));
        Speaker.Commands.Clear();
        return heard;
    }
}
