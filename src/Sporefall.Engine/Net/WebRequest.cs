using System.IO.Compression;
using System.Text;

namespace Sporefall.Engine.Net;

/// <summary>
/// One GET that runs in the background while a task polls <see cref="IsDone"/>. It never throws: every failure
/// becomes <see cref="Error"/>. Disposing it abandons the transfer. A body longer than the caller allows and a
/// redirect to another server are failures too, so that no server can fill the memory or send the game elsewhere.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private const string PackagePrefix = "jar:";

    // A server that moved a file needs one or two; more is a loop.
    private const int MostRedirects = 5;

    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);
    private static readonly HttpClient Remote = NewClient(useProxy: true);
    private static readonly HttpClient Local = NewClient(useProxy: false);

    private readonly CancellationTokenSource _cancel;
    private readonly Task _transfer;
    private readonly long _maxBytes;
    private volatile float _progress;

    private WebRequest(string url, long maxBytes, TimeSpan timeout)
    {
        Url = url;
        _maxBytes = maxBytes;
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
    /// <param name="maxBytes">The longest body that the caller accepts.</param>
    /// <param name="timeout">Real time allowed for the whole transfer.</param>
    public static WebRequest Get(string url, long maxBytes, TimeSpan? timeout = null) =>
        new(url, maxBytes, timeout ?? DefaultTimeout);

    public static bool IsInPackage(string url) => url.StartsWith(PackagePrefix, StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        if (!IsDone && !_cancel.IsCancellationRequested)
            _cancel.Cancel();
        _cancel.Dispose();
    }

    private static HttpClient NewClient(bool useProxy) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = useProxy,
                UseCookies = false,
                AllowAutoRedirect = false,
            }
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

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
        var origin = new Uri(Url);
        var client = origin.IsLoopback ? Local : Remote;
        var address = origin;
        for (int redirects = 0; ; redirects++)
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token);
            if (RedirectOf(response, address) is { } next)
            {
                if (redirects == MostRedirects)
                    throw new HttpRequestException($"More than {MostRedirects} redirects");
                address = SameOrigin(origin, next)
                    ? next
                    : throw new HttpRequestException(
                        $"Refused a redirect to another server: {next.GetLeftPart(UriPartial.Authority)}"
                    );
                continue;
            }
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            await using var body = await response.Content.ReadAsStreamAsync(token);
            return await ReadToEnd(body, response.Content.Headers.ContentLength, token);
        }
    }

    private static Uri? RedirectOf(HttpResponseMessage response, Uri address) =>
        (int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is { } location
            ? new Uri(address, location)
            : null;

    private static bool SameOrigin(Uri a, Uri b) =>
        Uri.Compare(
            a,
            b,
            UriComponents.Scheme | UriComponents.Host | UriComponents.StrongPort,
            UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    private async Task<byte[]> ReadPackage(CancellationToken token)
    {
        if (Url[PackagePrefix.Length..].Split("!/", 2) is not [var package, var name])
            throw new UriFormatException("The address names no file inside the package.");
        await using var zip = await ZipFile.OpenReadAsync(new Uri(package).LocalPath, token);
        var entry = zip.GetEntry(name) ?? throw new FileNotFoundException($"The package does not hold {name}.");
        await using var body = await entry.OpenAsync(token);
        return await ReadToEnd(body, entry.Length, token);
    }

    // Memory grows with the bytes that really arrive, and a length that is not announced is no licence.
    private async Task<byte[]> ReadToEnd(Stream body, long? announcedLength, CancellationToken token)
    {
        if (announcedLength > _maxBytes)
            throw TooLong();
        using var received = new MemoryStream();
        var block = new byte[16 * 1024];
        while (await body.ReadAsync(block, token) is > 0 and var count)
        {
            if (received.Length + count > _maxBytes)
                throw TooLong();
            received.Write(block, 0, count);
            if (announcedLength > 0)
                _progress = Math.Min(1, (float)received.Length / announcedLength.Value);
        }
        return received.ToArray();
    }

    private InvalidDataException TooLong() => new($"The answer is longer than the {_maxBytes} bytes allowed");
}
