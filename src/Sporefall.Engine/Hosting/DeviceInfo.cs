namespace Sporefall.Engine.Hosting;

/// <summary>Facts about the machine that hold for a whole run.</summary>
public sealed record DeviceInfo
{
    public bool IsDebugBuild { get; init; }

    /// <summary>Empty when the machine has none.</summary>
    public string UniqueId { get; init; } = "";

    /// <summary>The user's locale, such as "en-US" or "zh_TW.UTF-8".</summary>
    public string Locale { get; init; } = "en-US";
}
