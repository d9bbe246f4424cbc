namespace Sporefall.App.Online;

/// <summary>Reports still to be delivered, oldest first. A file carries the undelivered ones into the next run.</summary>
public static class UrlQueue
{
    private const string CacheFile = "_track_cache.log";
    private const int Retries = 3;
    private const int FirstTimeout = 7;

    private static Queue<string> Pending => Runtime.State<State>().Pending;

    public static void Enqueue(string urlData) => Pending.Enqueue(urlData.Trim());

    public static string? Dequeue() => Pending.TryDequeue(out string? url) ? url : null;

    public static void Save() => MyLocalFile.getInstance.WriteFile(CacheFile, string.Join("\r\n", Pending));

    /// <summary>Only phones report: elsewhere nothing is sent and nothing calls back.</summary>
    public static void SendUrl(string url, Action<bool> callBack)
    {
        if (url.Length == 0)
            Dbg.LogWarning("[REPORT_LOG] SendUrl empty");
        else if (XPlatform.isMobile)
            Http.Get(
                url,
                DownloadLimits.TelemetryAnswer,
                result => callBack(result.error == null),
                Retries,
                FirstTimeout
            );
    }

    /// <summary>Sends one after another until the queue is empty or one fails; that one goes to the back.</summary>
    public static void SendQueue()
    {
        if (Dequeue() is { } url)
            SendUrl(url, delivered => Continue(url, delivered));
    }

    private static void Continue(string url, bool delivered)
    {
        if (!delivered)
            Enqueue(url);
        if (delivered && Pending.Count > 0)
            SendQueue();
        else
            Save();
    }

    private sealed class State
    {
        public readonly Queue<string> Pending = new(
            MyLocalFile
                .getInstance.ReadTextFile(CacheFile)
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        );
    }
}
