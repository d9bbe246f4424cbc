using Sporefall.Engine.Net;

namespace Sporefall.Tests.Engine.Net;

public class WebRequestTests
{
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
                "cut" => HttpReply.CutShort([1], announcedLength: long.MaxValue / 2),
                _ => HttpReply.Stall,
            }
        );
        using var request = WebRequest.Get(server.Url, fault == "stall" ? TimeSpan.FromMilliseconds(50) : null);
        LoopbackServer.Await(() => request.IsDone);
        Assert.NotEmpty(request.Error!);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void Progress_follows_the_bytes_that_have_arrived()
    {
        using var server = new LoopbackServer(_ => HttpReply.CutShort(new byte[25], 100) with { Hangs = true });
        using var request = WebRequest.Get(server.Url);
        LoopbackServer.Await(() => request.Progress >= 0.25f);
        Assert.Equal((0.25f, false), (request.Progress, request.IsDone));
    }

    [Fact]
    public void A_file_inside_a_package_is_fetched_like_any_other()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.PathOf("game.zip"), TestArchive.Zip(("textzip", "id")));
        using var request = WebRequest.Get($"JAR:{new Uri(folder.PathOf("game.zip")).AbsoluteUri}!/textzip");
        LoopbackServer.Await(() => request.IsDone);
        Assert.Equal("id", Sporefall.Data.Content.FileHelper.DecodeText(request.Bytes));
    }
}
