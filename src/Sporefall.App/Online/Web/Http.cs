using Sporefall.Engine.Net;

namespace Sporefall.App.Online;

/// <summary>A GET that tries again, a little more patiently each time, and reports once.</summary>
public static class Http
{
    private const int ExtraSecondsPerRetry = 2;

    /// <summary>Logs each result and each retry. Giving up is logged regardless.</summary>
    public static bool ShowLog
    {
        get => Runtime.State<State>().ShowLog;
        set => Runtime.State<State>().ShowLog = value;
    }

    /// <param name="maxBytes">The longest answer taken; a longer one is a failure.</param>
    /// <param name="timeout">Seconds of game time for the first attempt.</param>
    public static void Get(string url, long maxBytes, Action<HttpData> callBack, int retryTimes, int timeout)
    {
        Tasks.Start(Steps());

        IEnumerator Steps()
        {
            var data = new HttpData { url = url };
            yield return GetURL(data, url, maxBytes, timeout, retryTimes);
            callBack(data);
        }
    }

    private static IEnumerator GetURL(HttpData data, string url, long maxBytes, int timeout, int retriesLeft)
    {
        string? error;
        using (var request = data.Request = WebRequest.Get(url, maxBytes))
        {
            float start = Time.Now;
            yield return Wait.Until(() => request.IsDone || Time.Now - start > timeout);
            bool done = request.IsDone;
            error = done ? request.Error : null;
            if (done && error == null)
            {
                (data.bytes, data.text) = (request.Bytes, request.Text);
                Trace($"{url} GetURL Result:{data.text}");
                yield break;
            }
        }

        if (retriesLeft > 0)
        {
            Trace($"[Http.GetURL]retry request url {url}{error} failed. left {retriesLeft - 1}");
            yield return GetURL(data, url, maxBytes, timeout + ExtraSecondsPerRetry, retriesLeft - 1);
        }
        else
        {
            Dbg.Log($"[Http.GetURL] request url {url}{error} failed. ");
            data.error = error ?? "Request timeout";
        }
    }

    private static void Trace(string message)
    {
        if (ShowLog)
            Dbg.Log(message);
    }

    private sealed class State
    {
        public bool ShowLog = true;
    }
}
