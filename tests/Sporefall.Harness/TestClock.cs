namespace Sporefall.Harness;

/// <summary>A wall clock that moves only when the test moves it, in a zone eight hours ahead of UTC.</summary>
public sealed class TestClock(DateTime local) : TimeProvider
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    public DateTime Local { get; set; } = local;

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test", Offset, null, null);

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(Local, Offset).ToUniversalTime();
}
