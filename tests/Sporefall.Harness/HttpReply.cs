using System.Text;

namespace Sporefall.Harness;

/// <summary>What a <see cref="LoopbackServer"/> puts on the wire, and whether it then hangs instead of closing.</summary>
public sealed record HttpReply(byte[] Wire, bool Hangs = false)
{
    /// <summary>Accepts the request and never answers.</summary>
    public static HttpReply Stall => new([], Hangs: true);

    /// <summary>Bytes that are not HTTP at all.</summary>
    public static HttpReply Rubbish => new([0xFF, 0x00, 0x13, .. "spores\r\n\r\n"u8]);

    public static HttpReply Ok(string body = "") => Ok(Encoding.UTF8.GetBytes(body));

    public static HttpReply Ok(byte[] body) => With(200, body, body.Length);

    public static HttpReply Fail(int status = 500) => With(status, [], 0);

    /// <summary>Announces more bytes than it sends.</summary>
    public static HttpReply CutShort(byte[] body, long announcedLength) => With(200, body, announcedLength);

    private static HttpReply With(int status, byte[] body, long length) =>
        new([
            .. Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} Reply\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"
            ),
            .. body,
        ]);
}
