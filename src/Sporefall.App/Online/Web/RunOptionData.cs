namespace Sporefall.App.Online;

/// <summary>Switches that the version server sets for a build. One that its answer leaves out is off.</summary>
public sealed record RunOptionData
{
    /// <summary>What holds until the server has answered.</summary>
    public static RunOptionData Default => new() { GPGS = true };

    public bool AlwaysDebugAd { get; init; }
    public bool AlwaysUnlockItems { get; init; }

    /// <summary>Sign in to the phone's game services.</summary>
    public bool GPGS { get; init; }

    /// <summary>The hidden access code may show the developer tools.</summary>
    public bool SetShowDbg { get; init; }
}
