namespace Sporefall.App.Online;

/// <summary>Which build this is and which servers it talks to. An empty address means no such server.</summary>
public sealed class WebInitCfg
{
    /// <summary>The version server for phones.</summary>
    public string entry_url { get; set; } = "";

    /// <summary>The version server for everything else, and for the channel "debug".</summary>
    public string entry_urld { get; set; } = "";

    public string git_ver { get; set; } = "";
    public string channel { get; set; } = "";
    public long time { get; set; }
    public string build_no { get; set; } = "";
    public string bundleVersion { get; set; } = "";

    /// <summary>The telemetry server's scheme and host.</summary>
    public string log_server { get; set; } = "";

    /// <summary>Positions in the list of heroes that, clicked in turn, open the developer tools. Empty shuts them.</summary>
    public string dev_access_code { get; set; } = "";

    /// <summary>The build as the title and loading screens name it in their corner.</summary>
    internal string Label => $"#{build_no}, {git_ver}";

    internal string Entry => XPlatform.isMobile && channel != "debug" ? entry_url : entry_urld;

    public string GetRequestUrl() =>
        $"{Entry}?ver={git_ver}&channel={channel}&time={time}&build_no={build_no}"
        + $"&platform={XPlatform.GetPlatform()}&bundleVer={bundleVersion}";
}
