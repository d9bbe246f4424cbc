namespace Sporefall.Data.Content;

/// <summary>Where downloaded fixes and telemetry go. The game as shipped names no server, so every answer is the fallback.</summary>
public static class WebRequestManager
{
    private const string LogScript = "/quillon/api/addlog.php";

    private static State S => Runtime.State<State>();

    /// <summary>Where to read a bundle or the table archive from. No download ever replaces one.</summary>
    public static string TryGetFixPath(string name, string defaultPath) => defaultPath;

    /// <summary>The downloaded version list's path in the data folder; empty when there is no fix server.</summary>
    public static string GetTableVerPath() => S.TableVerPath;

    /// <summary>The address that fixed tables are downloaded from; empty when there is no fix server.</summary>
    public static string GetCfgRoot() => S.CfgRoot;

    /// <summary>Empty when there is no telemetry server.</summary>
    public static string GetLogUrl() => S.LogServer.Length == 0 ? "" : S.LogServer.TrimEnd('/') + LogScript;

    /// <param name="cfgRoot">A base address that ends in a slash.</param>
    /// <param name="tableVerPath">The version list's path, such as "JsonCfg/vertables.json".</param>
    public static void UseFixServer(string cfgRoot, string tableVerPath) =>
        (S.CfgRoot, S.TableVerPath) = (cfgRoot, tableVerPath);

    /// <param name="server">Scheme and host, such as "https://logs.example".</param>
    public static void UseLogServer(string server) => S.LogServer = server;

    private sealed class State
    {
        public string CfgRoot = "";
        public string TableVerPath = "";
        public string LogServer = "";
    }
}
