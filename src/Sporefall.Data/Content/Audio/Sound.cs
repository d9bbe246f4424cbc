using Sporefall.Data.Tables;
using Sporefall.Engine.Audio;

namespace Sporefall.Data.Content;

/// <summary>Everything audible, by its id in the sound table: effects, looping effects, music and ambience.</summary>
public static partial class Sound
{
    // The clock is a float; a cool-down of exactly six frames must not round up to seven.
    private const float ClockSlack = 0.001f;

    private static State S => Runtime.State<State>();

    /// <summary>Effects that are already playing keep their volume.</summary>
    public static float GlobalAudioVolume
    {
        get => S.AudioVolume;
        set => S.AudioVolume = value;
    }

    /// <summary>The effect clips of this scene, by path.</summary>
    internal static Dictionary<string, AudioClip> CachePool => S.Clips;

    public static void Init() => SoundListenter.Init();

    public static void PlayAudio(int soundId)
    {
        if (BeginEffect(soundId) is var (clip, volume))
            S.OneShots.PlayOneShot(clip, volume);
    }

    /// <summary>Starts the id's loop, or starts it over.</summary>
    public static void PlayLoop(int soundId)
    {
        if (BeginEffect(soundId) is not var (clip, volume))
            return;
        if (!S.Loops.TryGetValue(soundId, out var source))
            S.Loops[soundId] = source = new AudioSource { Loop = true };
        source.Stop();
        (source.Clip, source.Volume) = (clip, volume);
        source.Play();
    }

    public static void StopLoop(int soundId)
    {
        if (S.Loops.Remove(soundId, out var source))
            source.Stop();
    }

    /// <summary>Makes way for an ad: no new effects, and the music waits.</summary>
    public static void CloseSound()
    {
        GlobalAudioVolume = 0;
        S.Music.AdPause();
        S.Environment.AdPause();
        Dbg.Log("CloseSound ad");
    }

    public static void OpenSound()
    {
        GlobalAudioVolume = XGameSetting.AudioVolume;
        S.Music.AdResume();
        S.Environment.AdResume();
        Dbg.Log($"OpenSound ad， GlobalAudioVolume：{GlobalAudioVolume} globalMusic:{GlobalMusicVolume}");
    }

    public static void ClearSoundCache() => CachePool.Clear();

    /// <summary>Ends a scene's loops, cool-downs and clips. The music plays on into the next.</summary>
    public static void ClearAll()
    {
        foreach (var source in S.Loops.Values)
            source.Stop();
        S.Loops.Clear();
        S.LastStart.Clear();
        ClearSoundCache();
    }

    /// <summary>Starts the id's cool-down and gives its clip and volume; null when it is not to be heard.</summary>
    private static (AudioClip Clip, float Volume)? BeginEffect(int soundId)
    {
        if (
            GlobalAudioVolume <= 0
            || SoundDeploy.GetDeploy(soundId) is not { resource: not "" } row
            || IsCoolingDown(row)
        )
            return null;
        S.LastStart[soundId] = Time.Now;
        if (LoadClip(row.resource, keep: true) is { } clip)
            return (clip, GlobalAudioVolume * row.volume);
        Dbg.LogError($"The AudioClip[resource={row.resource}] is null.");
        return null;
    }

    private static bool IsCoolingDown(SoundDeploy row) =>
        S.LastStart.TryGetValue(row.id, out float start) && Time.Now - start < row.cd - ClockSlack;

    private static AudioClip? LoadClip(string path, bool keep)
    {
        if (CachePool.TryGetValue(path, out var cached))
            return cached;
        if (XResource.LoadObject(path) is AudioClip clip)
            return keep ? CachePool[path] = clip : clip;
        Dbg.LogError("加载声音失败:" + path);
        return null;
    }

    private sealed class State
    {
        public readonly MusicAudioSource Music = new();
        public readonly MusicAudioSource Environment = new();
        public readonly AudioSource OneShots = new();
        public readonly Dictionary<int, AudioSource> Loops = [];
        public readonly Dictionary<int, float> LastStart = [];
        public readonly Dictionary<string, AudioClip> Clips = [];
        public float AudioVolume = 1;
        public float MusicVolume = 1;
    }
}
