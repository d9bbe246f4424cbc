namespace Sporefall.Engine;

/// <summary>The game's clocks, in seconds. They move only with <see cref="Runtime.Step"/>.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;

    /// <summary>The length of every frame on the unscaled clock.</summary>
    public const float UnscaledDelta = 1f / StepsPerSecond;

    /// <summary>Forgives the rounding of a float duration, so that 0.1 s is six frames and not seven.</summary>
    internal const double Tolerance = 1e-5;

    private static Clock S => Runtime.State<Clock>();

    /// <summary>The length of this frame in game time.</summary>
    public static float Delta => S.Delta;

    public static float Now => (float)Seconds(unscaled: false);
    public static float UnscaledNow => (float)Seconds(unscaled: true);
    public static int FrameCount => S.Frames;

    /// <summary>How fast game time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => S.Scale;
        set => S.Scale = Math.Max(value, 0);
    }

    internal static double Seconds(bool unscaled) => (unscaled ? S.Frames : S.ScaledFrames) / StepsPerSecond;

    internal static bool HasReached(double moment, bool unscaled) => Seconds(unscaled) >= moment - Tolerance;

    internal static void Advance()
    {
        var clock = S;
        clock.Frames++;
        clock.ScaledFrames += clock.Scale;
        clock.Delta = UnscaledDelta * clock.Scale;
    }

    private sealed class Clock
    {
        public int Frames;
        public double ScaledFrames;
        public float Scale = 1;
        public float Delta = UnscaledDelta;
    }
}
