namespace Sporefall.App.Online;

/// <summary>A race between a store and a real-time timer. Only the winner is heard.</summary>
internal sealed class FirstAnswer(float seconds, Action timedOut)
{
    private readonly Tween _timer = Tween.DelayedCall(seconds, timedOut, unscaled: true);

    /// <summary>Stops the timer and runs the step, unless the race is over.</summary>
    public void Settle(Action step)
    {
        if (_timer.IsDone)
            return;
        _timer.Kill();
        step();
    }
}
