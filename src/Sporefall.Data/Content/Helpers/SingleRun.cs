using System.Globalization;

namespace Sporefall.Data.Content;

/// <summary>Lets one run of something through at a time, and another when the first has taken too long.</summary>
public sealed class SingleRun
{
    /// <summary>On a 12-hour clock.</summary>
    private const string Stamp = "yyyy / MM / dd hh: mm: ss";

    private bool _inRunning;
    private DateTime _tm = Now;

    /// <summary>Seconds on the game's clock, which a clock set on the device does not move.</summary>
    private double _setAt = Seconds;

    public SingleRun() => Dbg("construct!");

    private static DateTime Now => Runtime.Current.Host.WallClock.GetLocalNow().DateTime;

    private static double Seconds => (double)Time.FrameCount / Time.StepsPerSecond;

    public static void Dbg(string message) =>
        Content.Dbg.Log($"<SingleRun:{Now.ToString(Stamp, CultureInfo.InvariantCulture)}>{message}");

    public void Set()
    {
        _inRunning = true;
        (_tm, _setAt) = (Now, Seconds);
        Dbg("set!");
    }

    public void Reset()
    {
        _inRunning = false;
        Dbg("reset!");
    }

    /// <summary>Starts a run unless one began no more than <paramref name="timeout"/> seconds ago.</summary>
    public bool Check(int timeout)
    {
        bool free = !_inRunning || Seconds - _setAt > timeout;
        if (free)
            Set();
        Dbg(
            string.Create(
                CultureInfo.InvariantCulture,
                $"check {(free ? "true" : "false")}! now:{Now} tm:{_tm} timeout:{timeout} inRunning:{_inRunning}"
            )
        );
        return free;
    }
}
