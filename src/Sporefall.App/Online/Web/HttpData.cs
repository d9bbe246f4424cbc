using Sporefall.Engine.Net;

namespace Sporefall.App.Online;

/// <summary>The outcome of one <see cref="Http.Get"/>.</summary>
public sealed class HttpData
{
    /// <summary>The latest attempt.</summary>
    public WebRequest? Request { get; internal set; }

    public string text { get; internal set; } = "";
    public string url { get; internal set; } = "";

    /// <summary>Null on success.</summary>
    public string? error { get; internal set; }

    /// <summary>Null after a failure.</summary>
    public byte[]? bytes { get; internal set; }
}
