namespace Sporefall.Battle.Creature;

/// <summary>
/// The ways in which the battle's timers run. Each rule says whether its timer ends when it passes its limit or
/// when it reaches it, and whether it counts before it tests or after: one that tests first gives what it governs
/// a frame more.
/// </summary>
public static class Countdown
{
    /// <summary>Counts up, and tells when the limit is passed. A limit of zero or less never is.</summary>
    public static bool Elapsed(ref float timer, float limit, float dt) => limit > 0 && Passed(ref timer, limit, dt);

    /// <summary>Counts up, and tells when the limit is passed.</summary>
    public static bool Passed(ref float timer, float limit, float dt) => (timer += dt) > limit;

    /// <summary>Counts up, and tells when the limit is reached.</summary>
    public static bool Reached(ref float timer, float limit, float dt) => (timer += dt) >= limit;

    /// <summary>Tells whether an earlier frame passed the limit, and counts up if none did.</summary>
    public static bool PassedBefore(ref float timer, float limit, float dt) => timer > limit || CountOn(ref timer, dt);

    /// <summary>Tells whether an earlier frame reached the limit, and counts up if none did.</summary>
    public static bool ReachedBefore(ref float timer, float limit, float dt) =>
        timer >= limit || CountOn(ref timer, dt);

    /// <summary>Counts down, and tells one frame after it got there that nothing is left.</summary>
    public static bool RanOut(ref float secondsLeft, float dt)
    {
        if (secondsLeft <= 0)
            return true;
        secondsLeft -= dt;
        return false;
    }

    private static bool CountOn(ref float timer, float dt)
    {
        timer += dt;
        return false;
    }
}
