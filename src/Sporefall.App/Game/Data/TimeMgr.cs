namespace Sporefall.App.Game;

/// <summary>
/// Time stamps of saves and daily limits. They count from 1970 on the local clock, so a day is the player's day; how
/// long ago a stamp was is measured in UTC, so that a change of summer time adds or takes no hour.
/// </summary>
public static class TimeMgr
{
    private const long NowStamp = -1;
    private const long Ms = TimeSpan.TicksPerMillisecond;

    /// <summary>A day inside either end of the calendar, so that no zone's offset takes a stamp out of it.</summary>
    private static readonly long FirstStamp = (DateTime.MinValue.AddDays(1) - DateTime.UnixEpoch).Ticks / Ms;
    private static readonly long LastStamp = (DateTime.MaxValue.AddDays(-1) - DateTime.UnixEpoch).Ticks / Ms;

    private static TimeProvider Clock => Runtime.Current.Host.WallClock;

    private static TimeSpan SinceEpoch => Clock.GetLocalNow().DateTime - DateTime.UnixEpoch;

    /// <summary>Milliseconds.</summary>
    public static long GetTimeStamp() => SinceEpoch.Ticks / Ms;

    public static long GetTimeStampSec() => SinceEpoch.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Now, or <paramref name="previous"/> while the clock stands behind it: for a stamp that must never seem older than
    /// the one it replaces, such as a day's count, whose day would otherwise be handed out again. A previous stamp
    /// outside the calendar is no day, and is replaced.
    /// </summary>
    public static long GetTimeStampNotBefore(long previous) =>
        previous <= LastStamp ? Math.Max(previous, GetTimeStamp()) : GetTimeStamp();

    /// <summary>
    /// Of two millisecond stamps; -1 as the second means now. A first stamp on a later day than the second counts as
    /// the same day: a clock set back does not bring a day back. A stamp outside the calendar is on no day.
    /// </summary>
    public static bool IsSameDay(long timestamp1, long timestamp2 = NowStamp)
    {
        try
        {
            return DayOf(timestamp1) >= DayOf(timestamp2 == NowStamp ? GetTimeStamp() : timestamp2);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Dbg.LogError(e);
            return false;
        }
    }

    /// <summary>Real time since a millisecond stamp, whatever summer time did in between; below 0 for one ahead of the clock.</summary>
    public static long MillisecondsSince(long stamp) => (Clock.GetUtcNow() - InstantOf(stamp)).Ticks / Ms;

    /// <summary>The same for a stamp in seconds.</summary>
    public static long SecondsSince(long stampSec) =>
        MillisecondsSince(Math.Clamp(stampSec, FirstStamp / 1000, LastStamp / 1000) * 1000) / 1000;

    public static string formatTimeMMSS(float seconds) => $"{(int)seconds / 60:00}:{(int)seconds % 60:00}";

    private static DateTime DayOf(long stamp) => DateTimeOffset.FromUnixTimeMilliseconds(stamp).Date;

    /// <summary>
    /// An hour that the end of summer time repeats is read as its first pass: a stamp from the second pass then seems an
    /// hour older, so that a cool-down begun in it may end early, but none waits longer than its length.
    /// </summary>
    private static DateTimeOffset InstantOf(long stamp)
    {
        var zone = Clock.LocalTimeZone;
        var local = new DateTime(
            DateTime.UnixEpoch.Ticks + Math.Clamp(stamp, FirstStamp, LastStamp) * Ms,
            DateTimeKind.Unspecified
        );
        var offset = zone.IsAmbiguousTime(local) ? zone.GetAmbiguousTimeOffsets(local).Max() : zone.GetUtcOffset(local);
        return new DateTimeOffset(local.Ticks - offset.Ticks, TimeSpan.Zero);
    }
}
