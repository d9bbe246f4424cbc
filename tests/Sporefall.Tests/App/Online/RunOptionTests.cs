/*
 * Checks how the run options are fetched: webInit.json names the server, RunOptionDataMgr.Init
 * asks it, and the answer replaces the defaults only if it is sound. Each test installs its own
 * configuration or uses the shipped one, calls Init, and where a server is involved steps the
 * runtime until the log shows an outcome. The platform is set up before Init, since it goes into
 * the request.
 */
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.App.Online;

public class RunOptionTests
{
    /// <summary>
    /// The defaults have GPGS on and SetShowDbg off, so an empty object, which turns GPGS off, can
    /// be told from a refused answer. In the fifth case one bad field also discards the good one
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData("""{"SetShowDbg":true}""", false, true)]
    [InlineData("{}", false, false)]
    [InlineData("null", true, false)]
    [InlineData("<html>", true, false)]
    [InlineData("""{"SetShowDbg":true,"GPGS":"no"}""", true, false)]
    [InlineData(null, true, false)]
    public void Only_a_sound_answer_replaces_the_defaults(string? answer, bool signIn, bool showDebug)
    {
        using var server = new LoopbackServer(_ => answer == null ? HttpReply.Fail() : HttpReply.Ok(answer));
        using var run = new TestRuntime(host => host with { Arguments = ["mobile"] });
        XPlatform.Init();
        // The debug channel picks entry_urld, hence the /test path expected below. The time is
        // larger than a 32-bit integer can hold and must come through whole.
        TestArchive.Install(
            (
                "JsonCfg/webInit.json",
                $$"""
                { "entry_url": "{{server.Url}}live", "entry_urld": "{{server.Url}}test", "channel": "debug",
                  "git_ver": "v1", "time": 5000000000, "build_no": "7", "bundleVersion": "2" }
                """
            )
        );

        RunOptionDataMgr.Init();
        Assert.Equal(RunOptionData.Default, RunOptionDataMgr.Data);
        // Messages from Init are cleared away, so that the wait below ends on the answer and not
        // on something logged before it.
        run.Log.Clear();
        LoopbackServer.Await(() => run.Log.Errors.Count + run.Log.Infos.Count > 0, run.Runtime.Step);

        Assert.Equal((signIn, showDebug), (RunOptionDataMgr.Data.GPGS, RunOptionDataMgr.Data.SetShowDbg));
        Assert.Equal(
            ["/test?ver=v1&channel=debug&time=5000000000&build_no=7&platform=Android&bundleVer=2&option=1"],
            server.Requests
        );
    }

    [Theory]
    [InlineData("flood", "RequestFile:The answer is longer than the 16384 bytes allowed")]
    [InlineData("redirect", "RequestFile:Refused a redirect to another server: http://127.0.0.1")]
    public void A_hostile_answer_leaves_the_defaults_in_place(string answer, string error)
    {
        // This second server gives a perfectly good answer. If the redirect were followed,
        // SetShowDbg would turn on and a request would be counted here.
        using var elsewhere = new LoopbackServer(_ => HttpReply.Ok("""{"SetShowDbg":true}"""));
        using var server = new LoopbackServer(_ =>
            answer == "flood" ? HttpReply.Endless(600_000_000) : HttpReply.Redirect(elsewhere.Url + "options")
        );
        using var run = new TestRuntime(host => host with { Arguments = ["mobile"] });
        XPlatform.Init();
        TestArchive.Install(("JsonCfg/webInit.json", $$"""{ "entry_url": "{{server.Url}}", "channel": "r" }"""));

        RunOptionDataMgr.Init();
        LoopbackServer.Await(() => run.Log.Errors.Count > 0, run.Runtime.Step);
        Assert.StartsWith(error, run.Log.Errors.Single());
        Assert.Equal(RunOptionData.Default, RunOptionDataMgr.Data);
        Assert.Empty(elsewhere.Requests);
        // More than the 16384 bytes allowed may leave the server before the connection closes, so
        // the bound is loose, yet far below the 600 million on offer.
        Assert.InRange(server.Flooded, 0, 64_000_000);
    }

    /// <summary>
    /// The position counts from one and lies just past the value that failed. Seven digits alone
    /// give position 8, and the opening bracket at 14 in the second case gives 15.
    /// </summary>
    [Theory]
    [InlineData("""{ "dev_access_code": "8190713", "time": "soon" }""", "line 1, position 47")]
    [InlineData("{ \"dev_access_code\": \"8190713\",\n  \"channel\": [\"8190713\"] }", "line 2, position 15")]
    [InlineData("8190713", "line 1, position 8")]
    public void A_configuration_that_does_not_parse_is_named_by_the_place_and_keeps_its_code_out_of_the_log(
        string config,
        string place
    )
    {
        using var run = new TestRuntime();
        TestArchive.Install(("JsonCfg/webInit.json", config));

        RunOptionDataMgr.Init();

        Assert.Equal($"json parse error! JsonCfg/webInit.json ex:{place}", Assert.Single(run.Log.Errors));
        // The parse error is already matched in full, so this covers the other log levels, where
        // the code could slip out as well.
        Assert.DoesNotContain(run.Log.Infos.Concat(run.Log.Warnings), line => line.Contains("8190713"));
        Assert.Equal("", RunOptionDataMgr.WebCfg.dev_access_code);
    }

    [Fact]
    public void The_shipped_configuration_names_no_server()
    {
        using var run = new TestRuntime();
        XPlatform.isWindowsDebug = true;
        RunOptionDataMgr.Init();
        var config = RunOptionDataMgr.WebCfg;
        Assert.NotEmpty(config.git_ver);
        // Joined together, the three addresses are empty only if each of them is.
        Assert.Equal("", config.entry_url + config.entry_urld + WebRequestManager.GetLogUrl());
    }
}
