namespace Sporefall.Harness;

/// <summary>A wall clock that moves only when the test moves it; by default in a zone eight hours ahead of UTC.</summary>
public sealed class TestClock : TimeProvider
{
    private DateTimeOffset _now;

    public TestClock(DateTime local, TimeZoneInfo? zone = null)
    {
        LocalTimeZone = zone ?? EightHoursAhead;
        Local = local;
    }

    /// <summary>Summer time from the last Sunday of March, 02:00, to the last Sunday of October, 03:00.</summary>
    public static TimeZoneInfo Berlin { get; } =
        TimeZoneInfo.CreateCustomTimeZone(
            "Europe/Berlin",
            TimeSpan.FromHours(1),
            "Berlin",
            "CET",
            "CEST",
            [
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                    DateTime.MinValue.Date,
                    DateTime.MaxValue.Date,
                    TimeSpan.FromHours(1),
                    LastSunday(month: 3, hour: 2),
                    LastSunday(month: 10, hour: 3)
                ),
            ]
        );

    private static TimeZoneInfo EightHoursAhead { get; } =
        TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(8), null, null);

    public override TimeZoneInfo LocalTimeZone { get; }

    /// <summary>What the device shows. Setting it is the player setting the clock; an hour shown twice is its second pass.</summary>
    public DateTime Local
    {
        get => TimeZoneInfo.ConvertTime(_now, LocalTimeZone).DateTime;
        set => _now = new DateTimeOffset(value, LocalTimeZone.GetUtcOffset(value));
    }

    /// <summary>Time passing, also through the hour that the end of summer time shows twice.</summary>
    public void Advance(TimeSpan time) => _now += time;

    public override DateTimeOffset GetUtcNow() => _now.ToUniversalTime();

    private static TimeZoneInfo.TransitionTime LastSunday(int month, int hour) =>
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
            new DateTime(1, 1, 1, hour, 0, 0),
            month,
            5,
            DayOfWeek.Sunday
        );
}
