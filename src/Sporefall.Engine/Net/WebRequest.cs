using System.IO.Compression;
using System.Text;

namespace Sporefall.Engine.Net;

/// <summary>
/// One GET that runs in the background while a task polls <see cref="IsDone"/>. It never throws: every failure
/// becomes <see cref="Error"/>. Disposing it abandons the transfer.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private const string PackagePrefix = "jar:";
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);
    private static readonly HttpClient Remote = NewClient(useProxy: true);
    private static readonly HttpClient Local = NewClient(useProxy: false);

    private readonly CancellationTokenSource _cancel;
    private readonly Task _transfer;
    private volatile float _progress;

    private WebRequest(string url, TimeSpan timeout)
    {
        Url = url;
        _cancel = new CancellationTokenSource(timeout);
        var token = _cancel.Token;
        _transfer = Task.Run(() => Transfer(token));
    }

    public string Url { get; }

    public bool IsDone => _transfer.IsCompleted;

    /// <summary>From 0 to 1. It stays at 0 until the end when the server announces no length.</summary>
    public float Progress => _progress;

    /// <summary>Once done: why the request failed, or null. An HTTP error status is a failure.</summary>
    public string? Error { get; private set; }

    /// <summary>Once done: the body, empty after a failure.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <param name="url">An http or https address, or "jar:file:///package!/entry" for a file inside a package.</param>
    /// <param name="timeout">Real time allowed for the whole transfer.</param>
    public static WebRequest Get(string url, TimeSpan? timeout = null) => new(url, timeout ?? DefaultTimeout);

    public static bool IsInPackage(string url) => url.StartsWith(PackagePrefix, StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        if (!IsDone && !_cancel.IsCancellationRequested)
            _cancel.Cancel();
        _cancel.Dispose();
    }

    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private async Task Transfer(CancellationToken token)
    {
        try
        {
            Bytes = await (IsInPackage(Url) ? ReadPackage(token) : Download(token));
            _progress = 1;
        }
        catch (Exception e)
        {
            Error = token.IsCancellationRequested ? "Request timeout" : e.Message;
        }
    }

    private async Task<byte[]> Download(CancellationToken token)
    {
        var address = new Uri(Url);
        var client = address.IsLoopback ? Local : Remote;
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        await using var body = await response.Content.ReadAsStreamAsync(token);
        return await ReadToEnd(body, response.Content.Headers.ContentLength ?? 0, token);
    }

    private async Task<byte[]> ReadPackage(CancellationToken token)
    {
        if (Url[PackagePrefix.Length..].Split("!/", 2) is not [var package, var name])
            throw new UriFormatException("The address names no file inside the package.");
        await using var zip = await ZipFile.OpenReadAsync(new Uri(package).LocalPath, token);
        var entry = zip.GetEntry(name) ?? throw new FileNotFoundException($"The package does not hold {name}.");
        await using var body = await entry.OpenAsync(token);
        return await ReadToEnd(body, entry.Length, token);
    }

    // The announced length only drives the progress: memory grows with the bytes that really arrive.
    private async Task<byte[]> ReadToEnd(Stream body, long announcedLength, CancellationToken token)
    {
        using var received = new MemoryStream();
        var block = new byte[16 * 1024];
        while (await body.ReadAsync(block, token) is > 0 and var count)
        {
            received.Write(block, 0, count);
            if (announcedLength > 0)
                _progress = Math.Min(1, (float)received.Length / announcedLength);
        }
        return received.ToArray();
    }
}
