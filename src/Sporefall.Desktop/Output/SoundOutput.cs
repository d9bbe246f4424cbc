using Microsoft.Xna.Framework.Audio;
using Sporefall.Engine.Audio;

namespace Sporefall.Desktop;

/// <summary>Plays the game's sound commands on the sound device.</summary>
internal sealed class SoundOutput : IDisposable
{
    /// <summary>Leaves room for music and a volley of effects to add up.</summary>
    private const float Headroom = 0.7f;

    /// <summary>More copies of one effect than this only make it louder, so the oldest gives way.</summary>
    private const int OneShotsPerClip = 5;

    private const int MaxOneShots = 48;

    /// <summary>How long a silent clip stays on the device, in frames.</summary>
    private const int KeepFor = 30 * Time.StepsPerSecond;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _tracks = [];
    private readonly List<Voice> _oneShots = [];
    private int _frame;

    private SoundOutput() { }

    /// <summary>Null when there is no sound device.</summary>
    public static SoundOutput? Open()
    {
        Alsa.KeepQuiet();
        try
        {
            SoundEffect.Initialize();
            return new SoundOutput();
        }
        catch (NoAudioHardwareException)
        {
            Log.Info("There is no sound device; the game is silent.");
            return null;
        }
    }

    public void Play(List<SoundCommand> commands)
    {
        _frame++;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Instance.State == SoundState.Stopped)
                EndOneShot(i);
        foreach (var command in commands)
            Obey(command);
        UnloadIdleClips();
    }

    public void Dispose()
    {
        foreach (var clip in _clips.Values)
            clip.Dispose();
    }

    private void Obey(in SoundCommand command)
    {
        switch (command.Action)
        {
            case SoundAction.PlayOneShot:
                MakeRoomFor(command.Clip!);
                _oneShots.Add(Start(command));
                break;
            case SoundAction.Play:
                EndTrack(command.Source);
                _tracks[command.Source] = Start(command);
                break;
            case SoundAction.Stop:
                EndTrack(command.Source);
                break;
            case SoundAction.Pause:
                TrackOf(command)?.Pause();
                break;
            case SoundAction.Resume when TrackOf(command) is { State: SoundState.Paused } paused:
                paused.Resume();
                break;
            case SoundAction.SetVolume:
                TrackOf(command)?.Volume = VolumeOf(command);
                break;
        }
    }

    private Voice Start(in SoundCommand command)
    {
        if (!_clips.TryGetValue(command.Clip!, out var clip))
            _clips[command.Clip!] = clip = new LoadedClip(command.Clip!);
        var instance = clip.Rent();
        (instance.IsLooped, instance.Volume) = (command.Loop, VolumeOf(command));
        instance.Play();
        return new Voice(clip, instance);
    }

    private void MakeRoomFor(AudioClip clip)
    {
        int copies = 0;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Clip.Original == clip && ++copies >= OneShotsPerClip)
                EndOneShot(i);
        if (_oneShots.Count >= MaxOneShots)
            EndOneShot(0);
    }

    private void EndOneShot(int index)
    {
        End(_oneShots[index]);
        _oneShots.RemoveAt(index);
    }

    private void EndTrack(AudioSource source)
    {
        if (_tracks.Remove(source, out var voice))
            End(voice);
    }

    private void End(Voice voice) => voice.Clip.Return(voice.Instance, _frame);

    private void UnloadIdleClips()
    {
        foreach (var (original, clip) in _clips)
            if (clip.IsIdleSince(_frame - KeepFor) && _clips.Remove(original))
                clip.Dispose();
    }

    private SoundEffectInstance? TrackOf(in SoundCommand command) => _tracks.GetValueOrDefault(command.Source).Instance;

    private static float VolumeOf(in SoundCommand command) =>
        command.Volume > 0 ? Math.Min(command.Volume, 1) * Headroom : 0;

    private readonly record struct Voice(LoadedClip Clip, SoundEffectInstance Instance);
}
