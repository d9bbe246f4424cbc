using Sporefall.Data.Content;

namespace Sporefall.Tests.Data.Content;

public sealed class TableFixTests : IDisposable
{
    private const string ListUrl = "/JsonCfg_vertables.json";
    private const string English = "UIProject/en.xml";

    private readonly Dictionary<string, HttpReply> _site = [];
    private readonly TestRuntime _run = new();
    private readonly LoopbackServer _server;

    public TableFixTests()
    {
        _server = new LoopbackServer(target => _site.GetValueOrDefault(target, HttpReply.Fail(404)));
        XResource.HotFixAddress = _server.Url;
        WebRequestManager.UseFixServer(_server.Url, "JsonCfg/vertables.json");
        TestArchive.Install(
            ("JsonCfg/vertables.json", List(time: 5, ["Gun:aa", "Buff:aa", "Skill:aa"], [$"{English}:aa"])),
            ("Tables/Gun.tab", "packed"),
            ("Tables/Buff.tab", "packed"),
            ("Tables/Skill.tab", "packed"),
            (English, "packed")
        );
    }

    private static HttpReply Fixed => HttpReply.Ok(TestArchive.Scrambled("fixed"));
    private static HttpReply Damaged => HttpReply.Ok(TestArchive.Scrambled("fixed")[..^1]);
    private static string[] GunBuffSkill => [.. new[] { "Gun", "Buff", "Skill" }.Select(TableDatabase.LoadTableString)];

    public void Dispose()
    {
        _server.Dispose();
        _run.Dispose();
    }

    [Fact]
    public void A_reload_replaces_the_tables_that_arrive_whole_and_keeps_the_others()
    {
        _site["/JsonCfg/vertables.json"] = HttpReply.Ok("\uFEFF" + List(time: 0, ["Gun:", "Buff:", "Skill:"]));
        _site["/Tables/Gun.tab"] = Fixed;
        _site["/Tables/Buff.tab"] = Damaged;

        XResource.LoadHotFix();
        Await(() => _run.Log.Errors.Count == 2 && _run.Log.Infos.Contains("reload Gun"));
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);
        Assert.DoesNotContain("reload Buff", _run.Log.Infos);
    }

    [Fact]
    public void A_reload_without_a_version_list_says_where_it_looked()
    {
        XResource.LoadHotFix();
        Await(() => _run.Log.Errors.Count == 2);
        Assert.Equal($"Request vertables.json Error from:{_server.Url}JsonCfg/vertables.json", _run.Log.Errors[1]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<html>")]
    [InlineData("""{"time":9,"tables":[null]}""")]
    [InlineData("""{"time":9,"tables":[{"md5":"bb"}]}""")]
    [InlineData("""{"time":9,"tables":null}""")]
    public void Downloaded_fixes_stay_in_use_when_the_server_later_fails(string? laterList)
    {
        SandboxStorage.getInstance.Write("Tables/Skill.tab", TestArchive.Scrambled("stale"));
        _site[ListUrl] = HttpReply.Ok(List(time: 6, ["Gun:bb", "Buff:bb", "Skill:AA"], [$"{English}:bb"]));
        _site["/Tables_Gun.tab"] = _site["/UIProject_en.xml"] = Fixed;
        _site["/Tables_Buff.tab"] = Damaged;
        Download();
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);

        TableDatabase.ClearTextCache();
        _site[ListUrl] = laterList == null ? HttpReply.Fail() : HttpReply.Ok(laterList);
        Download();
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);
        Assert.Equal("fixed", XResource.LoadUTF8Xml(English));
    }

    [Fact]
    public void A_list_no_newer_than_the_build_is_ignored_with_its_files()
    {
        SandboxStorage.getInstance.Write("Tables/Gun.tab", TestArchive.Scrambled("stale"));
        _site[ListUrl] = HttpReply.Ok(List(time: 5, ["Gun:bb"]));
        Download();
        Assert.Equal(["packed", "packed", "packed"], GunBuffSkill);
        Assert.Equal([ListUrl], _server.Requests);
    }

    [Fact]
    public void A_hostile_list_reaches_neither_the_saves_nor_anything_outside_the_data_folder()
    {
        string[] tables = ["../../escape:bb", "/rooted:bb", "../localstorage/a:bb"];
        string[] files =
        [
            "../escape:bb",
            "/tmp/escape:bb",
            @"..\\escape:bb",
            ":bb",
            "localstorage/player.sav:bb",
            "x/../LocalStorage/player.sav:bb",
            "localstorage/player.sav:",
        ];
        LocalStorage.Write("player.sav", "progress");
        _server.Answer = target => target == ListUrl ? HttpReply.Ok(List(time: 6, tables, files)) : Fixed;
        Download();

        Assert.Equal([ListUrl], _server.Requests);
        Assert.Equal("progress", LocalStorage.Read("player.sav"));
        Assert.All(_run.Log.Errors, error => Assert.StartsWith("Skipped a fix with an unsafe path:", error));
        Assert.Equal(2 * tables.Length + files.Length, _run.Log.Errors.Count);
    }

    [Fact]
    public void A_fix_longer_than_its_kind_allows_is_refused_and_the_others_still_arrive()
    {
        // Longer than a language file may be, but a table may.
        var bigTable = TestArchive.Scrambled(new string('t', (int)DownloadLimits.LanguageFile));
        var tooLong = HttpReply.Ok(new byte[DownloadLimits.LanguageFile + 1]);
        string Digest(byte[] bytes) => XResource.CalcMD5CRC(bytes);
        _site[ListUrl] = HttpReply.Ok(
            List(
                time: 6,
                [$"Gun:{Digest(new byte[1])}", $"Buff:{Digest(bigTable)}"],
                [$"{English}:{Digest(new byte[1])}"]
            )
        );
        _site["/Tables_Gun.tab"] = HttpReply.Endless(600_000_000);
        _site["/Tables_Buff.tab"] = HttpReply.Ok(bigTable);
        _site["/UIProject_en.xml"] = tooLong;
        Download();

        Assert.Equal(["packed", new string('t', (int)DownloadLimits.LanguageFile), "packed"], GunBuffSkill);
        Assert.Equal("packed", XResource.LoadUTF8Xml(English));
        Assert.Contains(
            _run.Log.Errors,
            e => e.StartsWith($"RequestFile:The answer is longer than the {DownloadLimits.Table} bytes")
        );
        Assert.Contains(
            _run.Log.Errors,
            e => e.StartsWith($"RequestFile:The answer is longer than the {DownloadLimits.LanguageFile} bytes")
        );

        _site["/JsonCfg/vertables.json"] = HttpReply.Endless(600_000_000);
        _run.Log.Clear();
        XResource.LoadHotFix();
        Await(() => _run.Log.Errors.Count == 2);
        Assert.StartsWith(
            $"RequestFile:The answer is longer than the {DownloadLimits.VersionList} bytes",
            _run.Log.Errors[0]
        );
    }

    /// <summary>Entries are written "path:digest".</summary>
    private static string List(int time, string[] tables, string[]? languages = null)
    {
        return $$"""{"time":{{time}},"tables":[{{Entries(tables)}}],"langxml":[{{Entries(languages ?? [])}}]}""";

        static string Entries(string[] entries) =>
            string.Join(
                ',',
                entries.Select(e => e.Split(':')).Select(e => $$"""{"path":"{{e[0]}}","md5":"{{e[1]}}"}""")
            );
    }

    private void Download()
    {
        int finished = 0;
        XResource.DownloadTable(() => finished++);
        Await(() => finished > 0);
        Assert.Equal(1, finished);
    }

    private void Await(Func<bool> done) => LoopbackServer.Await(done, _run.Runtime.Step);
}
