namespace Sporefall.Bench;

/// <summary>
/// What the frames of one minute cost for each live entity, each frame against its own crowd: a crowd that doubles
/// within the minute has no single size at its end. Only frames in which the battle ran are counted, since a paused
/// one does less for its entities.
/// </summary>
/// <param name="capacity">
/// The most frames that a minute may have. The battle's clock also stands still while a boss is fought, so a minute may
/// last as long as the battle; the lists never grow, and add no garbage to the game's.
/// </param>
internal sealed class MinuteCosts(int capacity)
{
    private readonly List<double> _nsPerEntity = new(capacity);
    private readonly List<double> _workNsPerEntity = new(capacity);
    private long _entities;

    /// <summary>The minutes reported so far.</summary>
    public int Minutes { get; private set; }

    public void Count(double frameMs, double workMs, int entities)
    {
        _nsPerEntity.Add(frameMs * 1e6 / entities);
        _workNsPerEntity.Add(workMs * 1e6 / entities);
        _entities += entities;
    }

    /// <summary>The minute's figures, as key=value pairs; the next minute starts afresh.</summary>
    public string Close()
    {
        int played = _nsPerEntity.Count;
        string figures =
            $"played_frames={played} entities={_entities / Math.Max(played, 1)} "
            + $"ns_per_entity={Median(_nsPerEntity):F0} work_ns_per_entity={Median(_workNsPerEntity):F0}";
        _nsPerEntity.Clear();
        _workNsPerEntity.Clear();
        _entities = 0;
        Minutes++;
        return figures;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
