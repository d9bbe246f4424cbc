/*
 * Sends Http.Get to a local server that fails or stays silent, and checks the single result it
 * hands back. The runtime must be stepped for a request to make progress, and Time.Scale decides
 * whether timeouts can strike.
 */
using Sporefall.App.Online;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Online;

public class HttpTests
{
    [Theory]
    [InlineData(2, "hello")]
    [InlineData(1, "")]
    public void Failures_are_retried_as_often_as_asked(int retries, string text)
    {
        // With two retries the third reply is reached and gives hello. With one, the rubbish reply
        // is the last, so the text is empty and an error is set.
        var replies = new Queue<HttpReply>([HttpReply.Fail(), HttpReply.Rubbish, HttpReply.Ok("hello")]);
        using var server = new LoopbackServer(_ => replies.Dequeue());
        using var run = new TestRuntime();
        var results = new List<HttpData>();
        // Stopped game time keeps the timeout from ending an attempt on a slow machine.
        Time.Scale = 0;

        Http.Get(server.Url, 1024, results.Add, retries, timeout: 7);
        LoopbackServer.Await(() => results.Count > 0, run.Runtime.Step);
        var result = Assert.Single(results);
        Assert.Equal((text, text == "", retries + 1), (result.text, result.error != null, server.Requests.Count));
    }

    [Fact]
    public void A_silent_server_gets_two_more_seconds_of_game_time_with_each_attempt()
    {
        using var server = new LoopbackServer(_ => HttpReply.Stall);
        using var run = new TestRuntime();
        HttpData? result = null;
        Time.Scale = 10;

        Http.Get(server.Url, 1024, data => result = data, retryTimes: 3, timeout: 7);
        while (result == null && Time.Now < 60)
            run.Runtime.Step();
        // Three retries make four attempts of 7, 9, 11 and 13 seconds, together 40.
        Assert.InRange(Time.Now, 40, 41);
        Assert.NotEmpty(result!.error!);
        Assert.Contains($"[Http.GetURL]retry request url {server.Url} failed. left 0", run.Log.Infos);
    }
}
