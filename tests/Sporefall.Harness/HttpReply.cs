using System.Text;

namespace Sporefall.Harness;

/// <summary>
/// What a <see cref="LoopbackServer"/> puts on the wire: the bytes, then as many filler bytes as <paramref name="Flood"/>
/// says, and whether it then hangs instead of closing.
/// </summary>
public sealed record HttpReply(byte[] Wire, bool Hangs = false, long Flood = 0)
{
    /// <summary>Accepts the request and never answers.</summary>
    public static HttpReply Stall => new([], Hangs: true);

    /// <summary>Bytes that are not HTTP at all.</summary>
    public static HttpReply Rubbish => new([0xFF, 0x00, 0x13, .. "spores\r\n\r\n"u8]);

    public static HttpReply Ok(string body = "") => Ok(Encoding.UTF8.GetBytes(body));

    public static HttpReply Ok(byte[] body) => With(200, body, body.Length);

    public static HttpReply Fail(int status = 500) => With(status, [], 0);

    /// <summary>Sends a body of <paramref name="bytes"/> without announcing its length, as long as the client reads.</summary>
    public static HttpReply Endless(long bytes) =>
        new(Encoding.ASCII.GetBytes("HTTP/1.1 200 Reply\r\nConnection: close\r\n\r\n"), Flood: bytes);

    /// <summary>Announces a length and sends nothing of it.</summary>
    public static HttpReply Announcing(long length) => With(200, [], length);

    public static HttpReply Redirect(string location, int status = 302) =>
        new(
            Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
            )
        );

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
