namespace Sporefall.Engine.Hosting;

/// <summary>Holds the game to its fixed step on any display. All times are seconds on one steady clock.</summary>
public sealed class StepPacer
{
    private const double Step = 1.0 / Time.StepsPerSecond;

    /// <summary>After a longer stall the game drops the lost time; racing to catch up would only stall it again.</summary>
    private const int MaxCatchUp = 4;

    /// <summary>A frame this near to one step was paced by the display, which then is the better clock.</summary>
    private const double InSync = 0.001;

    private double _frameStart;
    private double _due;

    /// <summary>Called when a frame has been shown: how long to wait, and how many steps to play after that.</summary>
    public (double Wait, int Steps) Next(double now)
    {
        if (Math.Abs(now - _frameStart - Step) < InSync)
            _due = now;
        _due = Math.Max(_due, now - (MaxCatchUp - 0.5) * Step);
        _frameStart = Math.Max(now, _due);

        int steps = 1 + (int)((_frameStart - _due) / Step);
        _due += steps * Step;
        return (_frameStart - now, steps);
    }
}
