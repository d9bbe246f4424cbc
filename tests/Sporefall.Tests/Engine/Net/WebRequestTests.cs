/*
 * Runs WebRequest against small local servers that misbehave in chosen ways. Each test starts a
 * server with an answer, starts a request for its URL with a size limit, and waits in
 * LoopbackServer.Await until the request reaches the wanted state. Failures are expected as text
 * in Error with no bytes kept, not as exceptions. Where it matters, the server's own record shows
 * what the client asked for or how much it let through.
 */
using System.Globalization;
using Sporefall.Engine.Net;

namespace Sporefall.Tests.Engine.Net;

public class WebRequestTests
{
    private const long Limit = 16 * 1024;

    [Theory]
    [InlineData("status")]
    [InlineData("rubbish")]
    [InlineData("cut")]
    [InlineData("stall")]
    public void Whatever_goes_wrong_on_the_wire_ends_as_an_error_text(string fault)
    {
        using var server = new LoopbackServer(_ =>
            fault switch
            {
                "status" => HttpReply.Fail(503),
                "rubbish" => HttpReply.Rubbish,
                "cut" => HttpReply.CutShort([1], announcedLength: 100),
                _ => HttpReply.Stall,
            }
        );
        // Only the stalled answer gets a short timeout, since nothing else would end it soon.
        using var request = WebRequest.Get(server.Url, Limit, fault == "stall" ? TimeSpan.FromMilliseconds(50) : null);
        LoopbackServer.Await(() => request.IsDone);
        Assert.NotEmpty(request.Error!);
        // Holds for the cut answer too, although one of its 100 announced bytes did arrive.
        Assert.Empty(request.Bytes);
    }

    /// <summary>
    /// The limit is inclusive: 16384 bytes are taken and 16385 refused, whether or not the length
    /// is announced beforehand.
    /// </summary>
    [Theory]
    [InlineData("endless", 600_000_000, false)]
    [InlineData("announced", 600_000_000, false)]
    [InlineData("announced", Limit + 1, false)]
    [InlineData("endless", Limit + 1, false)]
    [InlineData("endless", Limit, true)]
    [InlineData("announced", Limit, true)]
    public void A_body_longer_than_the_caller_allows_fails_before_it_fills_the_memory(
        string form,
        long length,
        bool taken
    )
    {
        using var server = new LoopbackServer(_ =>
            form == "endless" ? HttpReply.Endless(length) : HttpReply.Ok(new byte[Math.Min(length, 2 * Limit)])
        );
        // For the huge case the length is merely announced, so the test need not build such a body
        // itself.
        if (form == "announced" && length > 2 * Limit)
            server.Answer = _ => HttpReply.Announcing(length);
        using var request = WebRequest.Get(server.Url, Limit);
        LoopbackServer.Await(() => request.IsDone);

        Assert.Equal(taken ? null : $"The answer is longer than the {Limit} bytes allowed", request.Error);
        Assert.Equal(taken ? Limit : 0, request.Bytes.Length);
        // The server stops once the client hangs up; loopback buffers hold a few megabytes at most.
        Assert.InRange(server.Flooded, 0, 64_000_000);
    }

    /// <summary>
    /// Paths and full addresses on the same server are followed. Another port, another host name
    /// for the same machine and another scheme each count as a different server. The last case
    /// redirects to itself without end and must finish as an error.
    /// </summary>
    [Theory]
    [InlineData("/moved?to=here", true)]
    [InlineData("moved", true)]
    [InlineData("{same}moved", true)]
    [InlineData("{other}steal?key=1", false)]
    [InlineData("http://localhost:{port}/steal", false)]
    [InlineData("https://127.0.0.1:{port}/steal", false)]
    [InlineData("{same}", false)]
    public void A_redirect_is_followed_only_on_the_same_server(string location, bool followed)
    {
        using var other = new LoopbackServer(_ => HttpReply.Ok("elsewhere"));
        // The redirect target contains the server's own address, known only once it runs, so the
        // real answer is set afterwards.
        using var server = new LoopbackServer(_ => HttpReply.Fail());
        string target = location
            .Replace("{same}", server.Url)
            .Replace("{other}", other.Url)
            .Replace("{port}", new Uri(server.Url).Port.ToString(CultureInfo.InvariantCulture));
        server.Answer = path =>
            path.StartsWith("/moved", StringComparison.Ordinal) ? HttpReply.Ok("here") : HttpReply.Redirect(target);
        using var request = WebRequest.Get(server.Url, Limit);
        LoopbackServer.Await(() => request.IsDone);

        Assert.Equal(followed ? "here" : "", request.Text);
        Assert.Equal(followed, request.Error == null);
        // An error alone would not prove much: the refused address must not have been requested at
        // all, on either server.
        Assert.DoesNotContain(server.Requests, path => path.Contains("steal"));
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void A_server_whose_certificate_nobody_vouches_for_is_refused()
    {
        using var server = new SelfSignedServer();
        using var request = WebRequest.Get(server.Url, Limit);
        LoopbackServer.Await(() => request.IsDone);
        // The error must come from the TLS handshake, not from some other failure to connect.
        Assert.Contains("SSL", request.Error);
        Assert.False(server.Served);
    }

    [Fact]
    public void Progress_follows_the_bytes_that_have_arrived()
    {
        // Sends 25 of 100 bytes and then hangs, so progress rests at exactly a quarter while the
        // request stays open.
        using var server = new LoopbackServer(_ => HttpReply.CutShort(new byte[25], 100) with { Hangs = true });
        using var request = WebRequest.Get(server.Url, Limit);
        LoopbackServer.Await(() => request.Progress >= 0.25f);
        Assert.Equal((0.25f, false), (request.Progress, request.IsDone));
    }

    [Fact]
    public void A_file_inside_a_package_is_fetched_like_any_other()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.PathOf("game.zip"), TestArchive.Zip(("textzip", "id")));
        // The part after "!/" names the entry within the archive. The scheme is in capitals to
        // show that its case does not matter.
        using var request = WebRequest.Get($"JAR:{new Uri(folder.PathOf("game.zip")).AbsoluteUri}!/textzip", Limit);
        LoopbackServer.Await(() => request.IsDone);
        Assert.Equal("id", Sporefall.Data.Content.FileHelper.DecodeText(request.Bytes));
    }
}
