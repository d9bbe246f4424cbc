namespace Sporefall.Engine.Audio;

public enum SoundAction
{
    PlayOneShot,
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,
}

/// <summary>One thing for the sound device to do.</summary>
public readonly record struct SoundCommand(
    SoundAction Action,
    AudioSource Source,
    AudioClip? Clip,
    float Volume,
    bool Loop
);

/// <summary>The one list of sound commands. The window plays and empties it every frame; a test reads it.</summary>
public static class Speaker
{
    /// <summary>Without a window nobody empties the list, so it forgets its older half at this length.</summary>
    private const int Backlog = 2048;

    public static List<SoundCommand> Commands => Runtime.State<List<SoundCommand>>();

    internal static void Send(in SoundCommand command)
    {
        var commands = Commands;
        if (commands.Count >= Backlog)
            commands.RemoveRange(0, Backlog / 2);
        commands.Add(command);
    }
}
