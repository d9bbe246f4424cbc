using System.Collections;
using Sporefall.Engine.Net;

namespace Sporefall.Data.Content;

// Bytes and texts by address. The Load forms start a task that outlives any scene; the Request forms are its steps.
// Each names the longest answer it takes, one of the DownloadLimits.
public static partial class XResource
{
    public static void LoadBytes(
        string fullPath,
        long maxBytes,
        Action<byte[]> callBack,
        Action? onError = null,
        Action<float>? onProgress = null
    ) => Tasks.Start(RequestBytes(fullPath, maxBytes, callBack, onError, onProgress));

    public static void LoadText(string fullPath, long maxBytes, Action<string> callBack) =>
        Tasks.Start(RequestText(fullPath, maxBytes, callBack));

    public static IEnumerator RequestBytes(
        string fullPath,
        long maxBytes,
        Action<byte[]> onSuccess,
        Action? onError = null,
        Action<float>? onProgress = null
    )
    {
        using var request = WebRequest.Get(fullPath, maxBytes);
        yield return UntilDone(request, onProgress);
        if (request.Error == null)
            onSuccess(request.Bytes);
        else
        {
            Dbg.LogError($"RequestFile:{request.Error} path:{fullPath}");
            onError?.Invoke();
        }
    }

    /// <summary>A failed request is logged and never calls back.</summary>
    public static IEnumerator RequestText(string fullPath, long maxBytes, Action<string> callBack)
    {
        using var request = WebRequest.Get(fullPath, maxBytes);
        yield return UntilDone(request, onProgress: null);
        if (request.Error != null)
        {
            Dbg.LogError($"Request Text Error:{request.Error} url:{fullPath}");
            yield break;
        }
        if (request.Bytes.Length == 0)
            Dbg.LogError("GetResourceText Error, text = null" + fullPath);
        callBack(FileHelper.DecodeUTF8(request.Bytes));
    }

    // At least one frame passes, however fast the answer: no callback runs inside the call that asked.
    private static IEnumerator UntilDone(WebRequest request, Action<float>? onProgress)
    {
        do
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        } while (!request.IsDone);
    }
}
