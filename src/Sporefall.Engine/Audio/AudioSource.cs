namespace Sporefall.Engine.Audio;

public enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>Plays one clip at a time under the game's control, and any number of one-shots beside it.</summary>
public sealed class AudioSource
{
    public AudioClip? Clip { get; set; }

    /// <summary>Read when the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1; a change is heard at once in the clip that plays.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            if (State != PlaybackState.Stopped)
                Send(SoundAction.SetVolume);
        }
    } = 1;

    /// <summary>What the game last asked for; a clip that runs out does not change it.</summary>
    public PlaybackState State { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (Clip != null)
            Change(PlaybackState.Playing, SoundAction.Play);
    }

    public void Stop()
    {
        if (State != PlaybackState.Stopped)
            Change(PlaybackState.Stopped, SoundAction.Stop);
    }

    public void Pause()
    {
        if (State == PlaybackState.Playing)
            Change(PlaybackState.Paused, SoundAction.Pause);
    }

    public void Resume()
    {
        if (State == PlaybackState.Paused)
            Change(PlaybackState.Playing, SoundAction.Resume);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1) =>
        Speaker.Send(new SoundCommand(SoundAction.PlayOneShot, this, clip, volume * Volume, Loop: false));

    private void Change(PlaybackState state, SoundAction action)
    {
        State = state;
        Send(action);
    }

    private void Send(SoundAction action) => Speaker.Send(new SoundCommand(action, this, Clip, Volume, Loop));
}
