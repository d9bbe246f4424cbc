/*
 * Turns each frame's sound commands into players on the device. One-shots stand in a list from
 * oldest to newest, while tracks are keyed by source, one voice to each. A voice borrows its
 * player from a LoadedClip or, when its clip is streamed, owns a ClipStream; End returns the one
 * and disposes the other. Play is meant to run once a frame, since it advances the frame count,
 * refills the streams and unloads clips that have long been idle.
 */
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

    // The sound library looks for its device once in a process, and throws only the first time it finds none.
    private static bool? _hasDevice;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, Voice> _tracks = [];
    private readonly List<Voice> _oneShots = [];
    private readonly List<ClipStream> _streams = [];
    private int _frame;

    private SoundOutput() { }

    /// <summary>Null when there is no sound device.</summary>
    public static SoundOutput? Open()
    {
        _hasDevice ??= FindDevice();
        if (_hasDevice == true)
            return new SoundOutput();
        Log.Info("There is no sound device; the game is silent.");
        return null;
    }

    public void Play(List<SoundCommand> commands)
    {
        _frame++;
        // Finished one-shots go before the new commands are obeyed, so that their players can be
        // rented again in this frame. Counting down keeps the remaining indices valid while
        // entries are removed.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].IsOver)
                EndOneShot(i);
        foreach (var stream in _streams)
            stream.Fill();
        foreach (var command in commands)
            Obey(command);
        UnloadIdleClips();
    }

    public void Dispose()
    {
        foreach (var clip in _clips.Values)
            clip.Dispose();
        foreach (var stream in _streams)
            stream.Dispose();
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
                // The old voice must end before its entry is overwritten, or its player would
                // never be returned and its clip would never count as idle.
                EndTrack(command.Source);
                _tracks[command.Source] = Start(command);
                break;
            case SoundAction.Stop:
                EndTrack(command.Source);
                break;
            case SoundAction.Pause:
                TrackOf(command)?.Pause();
                break;
            // Only a paused track resumes; for one that is playing, stopped or missing the command
            // has no effect.
            case SoundAction.Resume when TrackOf(command) is { State: SoundState.Paused } paused:
                paused.Resume();
                break;
            case SoundAction.SetVolume:
                TrackOf(command)?.Volume = VolumeOf(command);
                break;
        }
    }

    private static bool FindDevice()
    {
        Alsa.KeepQuiet();
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (NoAudioHardwareException)
        {
            return false;
        }
    }

    private Voice Start(in SoundCommand command)
    {
        var voice = command.Clip!.IsStreamed ? Streamed(command) : Loaded(command);
        voice.Instance.Volume = VolumeOf(command);
        voice.Instance.Play();
        return voice;
    }

    private Voice Loaded(in SoundCommand command)
    {
        if (!_clips.TryGetValue(command.Clip!, out var clip))
            _clips[command.Clip!] = clip = new LoadedClip(command.Clip!);
        var instance = clip.Rent();
        // A rented player may still carry the setting of its last use, so this is set each time,
        // before Start plays it.
        instance.IsLooped = command.Loop;
        return new Voice(command.Clip!, instance, Stream: null);
    }

    private Voice Streamed(in SoundCommand command)
    {
        var stream = new ClipStream(command.Clip!, command.Loop);
        _streams.Add(stream);
        return new Voice(command.Clip!, stream.Player, stream);
    }

    private void MakeRoomFor(AudioClip clip)
    {
        int copies = 0;
        // Going back from the newest, the fifth copy and any older one end, which leaves four and
        // room for the one about to start.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Clip == clip && ++copies >= OneShotsPerClip)
                EndOneShot(i);
        // One-shots are added at the end, so index 0 is the oldest of whatever clip.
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

    private void End(Voice voice)
    {
        // A stream that is no longer listed has been disposed already, so ending its voice again
        // does nothing. A loaded clip's idle time counts from the frame given here.
        if (voice.Stream is { } stream && _streams.Remove(stream))
            stream.Dispose();
        else if (voice.Stream == null)
            _clips[voice.Clip].Return(voice.Instance, _frame);
    }

    private void UnloadIdleClips()
    {
        // A dictionary allows removal while it is being enumerated. A track that has played out
        // keeps its player until it is stopped or replaced, so its clip stays loaded until then.
        foreach (var (original, clip) in _clips)
            if (clip.IsIdleSince(_frame - KeepFor) && _clips.Remove(original))
                clip.Dispose();
    }

    /// <summary>
    /// An unknown source gives a default Voice, whose Instance is null.
    /// </summary>
    private SoundEffectInstance? TrackOf(in SoundCommand command) => _tracks.GetValueOrDefault(command.Source).Instance;

    /// <summary>
    /// Volume 0.5 becomes 0.35, and anything above 1 counts as 1. Negative values and NaN fail the
    /// comparison and give silence.
    /// </summary>
    private static float VolumeOf(in SoundCommand command) =>
        command.Volume > 0 ? Math.Min(command.Volume, 1) * Headroom : 0;

    /// <param name="Stream">Null for a clip that is on the device whole.</param>
    private readonly record struct Voice(AudioClip Clip, SoundEffectInstance Instance, ClipStream? Stream)
    {
        /// <summary>
        /// A streaming player does not stop by itself when its queue runs dry, so a stream judges
        /// its own end.
        /// </summary>
        public bool IsOver => Stream?.IsOver ?? Instance.State == SoundState.Stopped;
    }
}
