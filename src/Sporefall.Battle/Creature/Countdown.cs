namespace Sporefall.Battle.Creature;

/// <summary>The two ways in which the battle's timers run.</summary>
public static class Countdown
{
    /// <summary>Counts up, and tells when the limit is passed. A limit of zero or less never is.</summary>
    public static bool Elapsed(ref float timer, float limit, float dt) => limit > 0 && (timer += dt) > limit;

    /// <summary>Counts down, and tells one frame after it got there that nothing is left.</summary>
    public static bool RanOut(ref float secondsLeft, float dt)
    {
        if (secondsLeft <= 0)
            return true;
        secondsLeft -= dt;
        return false;
    }
}
