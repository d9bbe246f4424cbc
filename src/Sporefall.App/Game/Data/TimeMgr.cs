namespace Sporefall.App.Game;

/// <summary>Time stamps of saves and daily limits. They count from 1970 on the local clock, so a day is the player's day.</summary>
public static class TimeMgr
{
    private const long NowStamp = -1;

    private static TimeSpan SinceEpoch => Runtime.Current.Host.WallClock.GetLocalNow().DateTime - DateTime.UnixEpoch;

    /// <summary>Milliseconds.</summary>
    public static long GetTimeStamp() => SinceEpoch.Ticks / TimeSpan.TicksPerMillisecond;

    public static long GetTimeStampSec() => SinceEpoch.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Of two millisecond stamps; -1 as the second means now. A stamp outside the calendar is on no day.</summary>
    public static bool IsSameDay(long timestamp1, long timestamp2 = NowStamp)
    {
        try
        {
            return DayOf(timestamp1) == DayOf(timestamp2 == NowStamp ? GetTimeStamp() : timestamp2);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Dbg.LogError(e);
            return false;
        }
    }

    public static string formatTimeMMSS(float seconds) => $"{(int)seconds / 60:00}:{(int)seconds % 60:00}";

    private static DateTime DayOf(long stamp) => DateTimeOffset.FromUnixTimeMilliseconds(stamp).Date;
}
