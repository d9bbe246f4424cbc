namespace Sporefall.Engine;

/// <summary>Something a task can yield; the task goes on in the first later frame in which it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>The usual waits of a task. Each counts from the moment it is made.</summary>
public sealed class Wait : IWaitable
{
    private readonly Func<bool> _isDone;

    private Wait(Func<bool> isDone) => _isDone = isDone;

    public bool IsDone => _isDone();

    public static Wait Seconds(float seconds) => For(seconds, unscaled: false);

    public static Wait UnscaledSeconds(float seconds) => For(seconds, unscaled: true);

    public static Wait Frames(int frames)
    {
        int end = Time.FrameCount + frames;
        return new(() => Time.FrameCount >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);

    private static Wait For(float seconds, bool unscaled)
    {
        double end = Time.Seconds(unscaled) + seconds;
        return new(() => Time.HasReached(end, unscaled));
    }
}
