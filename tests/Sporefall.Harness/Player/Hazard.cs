namespace Sporefall.Harness;

/// <summary>Something on the screen that hurts within <c>Radius</c> of it, as a player expects it to move on.</summary>
internal readonly record struct Hazard(Vector2 Position, float Radius)
{
    /// <summary>A player starts to worry at this gap.</summary>
    private const float Comfort = 1.3f;

    /// <summary>Reaches from the position to the far end of a hazard that is a line.</summary>
    public Vector2 Extent { get; init; }

    public Vector2 Velocity { get; init; }

    /// <summary>The speed of a hazard that follows the hero wherever it goes.</summary>
    public float Pursuit { get; init; }

    public Hazard After(float seconds, Vector2 hero)
    {
        var toHero = hero - Position;
        var chase = toHero * MathF.Min(1, Pursuit * seconds / MathF.Max(toHero.Length(), 0.01f));
        return this with { Position = Position + Velocity * seconds + chase };
    }

    /// <summary>How alarming a straight walk is: 0 well clear, 1 for a graze, more for a hit. Sooner is worse.</summary>
    public float Alarm(Vector2 start, Vector2 velocity, float seconds)
    {
        var offset = start - Position;
        var drift = velocity - Velocity;
        float nearestAt = Share(-offset, drift * seconds) * seconds;

        // The start is the same for every walk, and so tells nothing.
        float soon = seconds / 4;
        return (AlarmAt(offset, drift, MathF.Max(nearestAt, soon)) + AlarmAt(offset, drift, 2 * soon)) / 2
            + AlarmAt(offset, drift, seconds) / 4;
    }

    private float AlarmAt(Vector2 offset, Vector2 drift, float time)
    {
        offset += drift * time;
        float distance = (offset - Extent * Share(offset, Extent)).Length();
        float gap = MathF.Max(0, distance - Pursuit * time) - Radius;
        float closeness = MathF.Max(0, 1 - gap / Comfort);

        // Deep inside a wide area, every step towards its edge must still count.
        return (closeness < 1 ? closeness * closeness * closeness : 3 * closeness - 2) / (1 + 2 * time);
    }

    /// <summary>How far along a line, from 0 to 1, a point lies.</summary>
    private static float Share(Vector2 point, Vector2 line) =>
        line == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point, line) / line.LengthSquared(), 0, 1);
}
