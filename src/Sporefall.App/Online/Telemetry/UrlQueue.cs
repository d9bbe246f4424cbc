using System.Text;

namespace Sporefall.App.Online;

/// <summary>
/// Reports still to be delivered, oldest first. Each is kept as its query alone and goes to the server configured
/// when it is sent, so that no line of the queue's file can send a report elsewhere. A file carries the undelivered
/// ones into the next run.
/// </summary>
public static class UrlQueue
{
    private const string CacheFile = "_track_cache.log";
    private const int Retries = 3;
    private const int FirstTimeout = 7;

    /// <summary>A report is a few hundred bytes; the longest, a stage's end, carries two lists of ids.</summary>
    internal const int MostLineBytes = 4 * 1024;

    /// <summary>Days of play without a network; past it the oldest reports make way for new ones.</summary>
    internal const int MostLines = 1000;

    /// <summary>A thousand reports of the usual size, with room to spare.</summary>
    internal const int MostBytes = 512 * 1024;

    private static State S => Runtime.State<State>();

    /// <summary>Keeps the query of a report's address; a text without one is dropped.</summary>
    public static void Enqueue(string urlData) => S.Add(urlData.Trim());

    public static string? Dequeue() => S.Take();

    public static void Save() => MyLocalFile.getInstance.WriteFile(CacheFile, string.Join("\r\n", S.Pending));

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
        if (WebRequestManager.GetLogUrl() is [_, ..] endpoint && Dequeue() is { } query)
            SendUrl(endpoint + query, delivered => Continue(query, delivered));
    }

    private static void Continue(string query, bool delivered)
    {
        if (!delivered)
            Enqueue(query);
        if (delivered && S.Pending.Count > 0)
            SendQueue();
        else
            Save();
    }

    private sealed class State
    {
        public readonly Queue<string> Pending = new();
        private long _bytes;
        private bool _dropLogged;

        public State()
        {
            var file = MyLocalFile.getInstance;
            long length = file.GetFileLength(CacheFile);
            // What the queue writes is never longer than its bounds and line ends.
            if (length > MostBytes + 2L * MostLines)
            {
                Drop($"a queue file of {length} bytes, more than the queue holds");
                return;
            }
            var lines = file.ReadTextFile(CacheFile).Split('\n', StringSplitOptions.TrimEntries);
            foreach (string line in lines)
            {
                if (line.Length > 0)
                    Add(line);
            }
        }

        public void Add(string text)
        {
            int start = text.IndexOf('?');
            string query = start < 0 ? "" : text[start..];
            int bytes = Encoding.UTF8.GetByteCount(query);
            if (query.Length == 0 || bytes > MostLineBytes)
            {
                Drop("a line that holds no report");
                return;
            }
            while (Pending.Count >= MostLines || _bytes + bytes > MostBytes)
            {
                Take();
                Drop($"the oldest reports, past {MostLines} lines or {MostBytes} bytes");
            }
            Pending.Enqueue(query);
            _bytes += bytes;
        }

        public string? Take()
        {
            if (!Pending.TryDequeue(out string? query))
                return null;
            _bytes -= Encoding.UTF8.GetByteCount(query);
            return query;
        }

        // A full queue drops at every report, and one line says enough.
        private void Drop(string what)
        {
            if (_dropLogged)
                return;
            _dropLogged = true;
            Dbg.LogWarning($"[REPORT_LOG] Dropped {what}. Later drops in this run are not logged.");
        }
    }
}
