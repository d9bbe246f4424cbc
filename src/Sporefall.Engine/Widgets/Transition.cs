/*
 * Plays keyed animations by writing to the Pose of widgets, which drawing adds to their layout.
 * Play sets the number of runs and shows the first keys at once; Advance, called through the
 * widget each frame, moves the time on and counts the runs down. Both go through Seek, which
 * applies every track at the same time.
 */
namespace Sporefall.Engine.Widgets;

internal enum Channel
{
    X,
    Y,
    Scale,
    Rotate,
    Alpha,
}

/// <summary>One value of one widget, moving through evenly spread keys.</summary>
internal sealed record Track(Widget Target, Channel Channel, float[] Keys, float Seconds, Ease Ease, float Delay)
{
    public void Apply(float time)
    {
        // Held at the first key during the delay and at the last after the end. With keys 0,10,4
        // over 1 second and a delay of 0.5, time 1.25 gives 0.75 * 2 = 1.5: halfway from 10 to 4.
        // The easing applies to each pair of keys anew.
        float along = (Seconds > 0 ? Math.Clamp((time - Delay) / Seconds, 0, 1) : 1) * (Keys.Length - 1);
        // At the very end along equals the last index; the limit keeps the last pair, blended
        // fully to its second key.
        int key = Math.Min((int)along, Keys.Length - 2);
        float value = float.Lerp(Keys[key], Keys[key + 1], Ease.At(along - key));
        // Changes one part of the pose only, so tracks of different channels can share a widget.
        var pose = Target.Pose;
        Target.Pose = Channel switch
        {
            Channel.X => pose with { Offset = pose.Offset with { X = value } },
            Channel.Y => pose with { Offset = pose.Offset with { Y = value } },
            Channel.Scale => pose with { Scale = new Vector2(value) },
            Channel.Rotate => pose with { Rotation = value },
            _ => pose with { Alpha = value },
        };
    }
}

/// <summary>A short animation from a layout. It runs in real time, and ends on its last keys.</summary>
public sealed class Transition
{
    public const int Forever = int.MaxValue;

    private readonly Track[] _tracks;
    /// <summary>
    /// When the last track ends: tracks ending at 0.7 and 0.6 give 0.7.
    /// </summary>
    private readonly float _seconds;
    private Action? _onComplete;
    private float _time;
    private int _runsLeft;

    internal Transition(string name, Track[] tracks)
    {
        (Name, _tracks) = (name, tracks);
        _seconds = tracks.Length > 0 ? float.NegativeInfinity : 0;
        foreach (var track in tracks)
            _seconds = Math.Max(_seconds, track.Delay + track.Seconds);
    }

    public string Name { get; }

    /// <summary>Whether it plays once when its widget is made.</summary>
    internal bool Opens { get; init; }

    public bool IsPlaying => _runsLeft > 0;

    public void Play(int times = 1, Action? onComplete = null)
    {
        (_runsLeft, _onComplete) = (times, onComplete);
        Seek(0);
    }

    internal void Advance()
    {
        if (!IsPlaying)
            return;
        Seek(_time + Time.UnscaledDelta);
        if (_time < _seconds)
            return;
        // The time beyond the end carries over, so loops keep pace: 1.05 in a run of 1 second
        // starts the next at 0.05. On the last run the count is already zero when the callback
        // runs, so it may call Play again.
        if (--_runsLeft > 0)
            _time -= _seconds;
        else
            _onComplete?.Invoke();
    }

    private void Seek(float time)
    {
        _time = time;
        foreach (var track in _tracks)
            track.Apply(time);
    }
}
