/*
 * Checks how fixed tables and language files served over HTTP replace the ones built into the
 * archive. The constructor installs an archive whose contents read "packed" and whose version list
 * has time 5, then points the game at a loopback server that answers from _site. Tests start
 * either LoadHotFix, which asks for paths with folders such as /Tables/Gun.tab, or DownloadTable,
 * which asks for flattened ones such as /Tables_Gun.tab and keeps what it gets in the sandbox.
 * Both finish only while the runtime is stepped, so tests wait through Await or Download. The text
 * then read tells its source: "packed", "fixed" or an older "stale" copy.
 */
using System.Text;
using Sporefall.Data.Content;

namespace Sporefall.Tests.Data.Content;

public sealed class TableFixTests : IDisposable
{
    private const string ListUrl = "/JsonCfg_vertables.json";
    private const string English = "UIProject/langxml/en.xml";

    /// <summary>The digest that the build lists for each of its files.</summary>
    private const string Packed = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Servers hand out the scrambled form, and the digests below are taken over those bytes, not
    /// over the plain text.
    /// </summary>
    private static readonly byte[] FixedBytes = TestArchive.Scrambled("fixed");
    /// <summary>
    /// One byte short, so it has a digest of its own. Listing DamagedMd5 and serving these bytes
    /// passes the digest check and leaves the refusal to the unscrambling.
    /// </summary>
    private static readonly byte[] DamagedBytes = FixedBytes[..^1];
    private static readonly string FixedMd5 = XResource.CalcMD5CRC(FixedBytes);
    private static readonly string DamagedMd5 = XResource.CalcMD5CRC(DamagedBytes);

    /// <summary>
    /// Looked up anew at each request, so a test can fill or change it after the server has
    /// started. A path that is absent answers 404.
    /// </summary>
    private readonly Dictionary<string, HttpReply> _site = [];
    private readonly TestRuntime _run = new();
    private readonly LoopbackServer _server;

    public TableFixTests()
    {
        _server = new LoopbackServer(target => _site.GetValueOrDefault(target, HttpReply.Fail(404)));
        XResource.HotFixAddress = _server.Url;
        WebRequestManager.UseFixServer(_server.Url, "JsonCfg/vertables.json");
        // Time 5 is the mark that the other lists are measured against: DownloadTable takes a list
        // with time 6 and ignores one with time 5.
        TestArchive.Install(
            (
                "JsonCfg/vertables.json",
                List(time: 5, [$"Gun:{Packed}", $"Buff:{Packed}", $"Skill:{Packed}"], [$"{English}:{Packed}"])
            ),
            ("Tables/Gun.tab", "packed"),
            ("Tables/Buff.tab", "packed"),
            ("Tables/Skill.tab", "packed"),
            (English, "packed")
        );
    }

    private static HttpReply Fixed => HttpReply.Ok(FixedBytes);
    private static HttpReply Damaged => HttpReply.Ok(DamagedBytes);
    private static SandboxStorage Sandbox => SandboxStorage.getInstance;
    private static string[] GunBuffSkill => [.. new[] { "Gun", "Buff", "Skill" }.Select(TableDatabase.LoadTableString)];

    public void Dispose()
    {
        _server.Dispose();
        _run.Dispose();
    }

    /// <summary>
    /// Three outcomes in one reload: Gun arrives whole, Buff matches its listed digest but is cut
    /// short, and Skill is listed but answers 404. The last two make the two errors waited for.
    /// </summary>
    [Fact]
    public void A_reload_replaces_the_tables_that_arrive_whole_and_keeps_the_others()
    {
        // The byte order mark in front must not stop the list from being parsed. Time 0 is older
        // than the build's 5, so a reload, unlike a download, takes a list whatever its age.
        _site["/JsonCfg/vertables.json"] = HttpReply.Ok(
            "\uFEFF" + List(time: 0, [$"Gun:{FixedMd5}", $"Buff:{DamagedMd5}", $"Skill:{FixedMd5}"])
        );
        _site["/Tables/Gun.tab"] = Fixed;
        _site["/Tables/Buff.tab"] = Damaged;

        XResource.LoadHotFix();
        Await(() => _run.Log.Errors.Count == 2 && _run.Log.Infos.Contains("reload Gun"));
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);
        Assert.DoesNotContain("reload Buff", _run.Log.Infos);
    }

    [Fact]
    public void A_reload_refuses_a_table_that_is_not_the_listed_one()
    {
        // Gun's digest is in capitals and must still match, so digests compare without regard to
        // case. Buff lists the build's digest while the server sends other bytes, which is what
        // gets it refused.
        _site["/JsonCfg/vertables.json"] = HttpReply.Ok(
            List(time: 0, [$"Gun:{FixedMd5.ToUpperInvariant()}", $"Buff:{Packed}"])
        );
        _site["/Tables/Gun.tab"] = _site["/Tables/Buff.tab"] = Fixed;

        XResource.LoadHotFix();
        Await(() => _run.Log.Infos.Contains("reload Gun") && _run.Log.Errors.Count == 1);
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);
        Assert.Equal("Refused a fix whose digest is not the listed one:Tables/Buff.tab", _run.Log.Errors[0]);
    }

    /// <summary>
    /// With _site empty the list itself answers 404. The second of the two errors must carry the
    /// full address; the server's Url already ends in a slash.
    /// </summary>
    [Fact]
    public void A_reload_without_a_version_list_says_where_it_looked()
    {
        XResource.LoadHotFix();
        Await(() => _run.Log.Errors.Count == 2);
        Assert.Equal($"Request vertables.json Error from:{_server.Url}JsonCfg/vertables.json", _run.Log.Errors[1]);
    }

    /// <summary>
    /// Each later answer is unusable in its own way: a failed request, text that is not JSON, a
    /// null entry, an entry without a path, and no table array. Time 9 is newer than the stored 6,
    /// so those lists cannot be passed over merely for their age.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<html>")]
    [InlineData("""{"time":9,"tables":[null]}""")]
    [InlineData("""{"time":9,"tables":[{"md5":"bb"}]}""")]
    [InlineData("""{"time":9,"tables":null}""")]
    public void Downloaded_fixes_stay_in_use_when_the_server_later_fails(string? laterList)
    {
        // The list below gives Skill the build's own digest, in capitals, so the archive's table
        // must win over this leftover copy. The server has no answer for Skill either.
        Sandbox.Write("Tables/Skill.tab", TestArchive.Scrambled("stale"));
        _site[ListUrl] = HttpReply.Ok(
            List(
                time: 6,
                [$"Gun:{FixedMd5}", $"Buff:{DamagedMd5}", $"Skill:{Packed.ToUpperInvariant()}"],
                [$"{English}:{FixedMd5}"]
            )
        );
        _site["/Tables_Gun.tab"] = _site["/UIProject_langxml_en.xml"] = Fixed;
        _site["/Tables_Buff.tab"] = Damaged;
        Download();
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);

        // Without this the second check could be met from texts already in memory, and would not
        // show that the stored fixes are still picked up.
        TableDatabase.ClearTextCache();
        _site[ListUrl] = laterList == null ? HttpReply.Fail() : HttpReply.Ok(laterList);
        Download();
        Assert.Equal(["fixed", "packed", "packed"], GunBuffSkill);
        Assert.Equal("fixed", XResource.LoadUTF8Xml(English));
    }

    [Fact]
    public void A_download_that_is_not_the_listed_file_keeps_the_one_before()
    {
        Sandbox.Write("Tables/Gun.tab", TestArchive.Scrambled("stale"));
        // Both entries list a digest that the served bytes do not have. Gun falls back on the copy
        // already in the sandbox, and the language file, which has none there, on the archive.
        _site[ListUrl] = HttpReply.Ok(List(time: 6, [$"Gun:{DamagedMd5}"], [$"{English}:{DamagedMd5}"]));
        _site["/Tables_Gun.tab"] = _site["/UIProject_langxml_en.xml"] = Fixed;
        Download();

        Assert.Equal(["stale", "packed", "packed"], GunBuffSkill);
        Assert.Equal("packed", XResource.LoadUTF8Xml(English));
        // The two answers may arrive in either order.
        Assert.Equal(
            ["Tables/Gun.tab", English],
            _run.Log.Errors.Select(error => error.Split(':')[^1]).Order(StringComparer.Ordinal)
        );
        Assert.All(
            _run.Log.Errors,
            error => Assert.StartsWith("Refused a fix whose digest is not the listed one:", error)
        );
    }

    /// <summary>
    /// List and table are put straight into the sandbox, so LoadLocalFixTable is tried without any
    /// download. The text has LargestArchiveEntry characters before scrambling, and reading the
    /// stored file must log one error and leave the packed table in use.
    /// </summary>
    [Fact]
    public void A_stored_fix_longer_than_an_archive_entry_is_not_read()
    {
        Sandbox.Write("JsonCfg/vertables.json", Encoding.UTF8.GetBytes(List(time: 6, [$"Gun:{Packed}"])));
        Sandbox.Write("Tables/Gun.tab", TestArchive.Scrambled(new string('x', XResource.LargestArchiveEntry)));

        XResource.LoadLocalFixTable();

        Assert.Equal(["packed", "packed", "packed"], GunBuffSkill);
        Assert.StartsWith("SandboxStorage Read Error:", Assert.Single(_run.Log.Errors));
    }

    [Fact]
    public void A_list_no_newer_than_the_build_is_ignored_with_its_files()
    {
        SandboxStorage.getInstance.Write("Tables/Gun.tab", TestArchive.Scrambled("stale"));
        // Time 5 equals the build's, and equal is not newer. The stale Gun in the sandbox stays
        // unused and Gun is not requested, so the list is the sole request.
        _site[ListUrl] = HttpReply.Ok(List(time: 5, ["Gun:bb"]));
        Download();
        Assert.Equal(["packed", "packed", "packed"], GunBuffSkill);
        Assert.Equal([ListUrl], _server.Requests);
    }

    [Fact]
    public void A_hostile_list_changes_no_file_but_the_tables_and_language_files()
    {
        // Paths that climb out, start at the root, bring their own extension, or hold an escape,
        // an empty part, a space, a letter outside ASCII or nothing at all. The last two have good
        // names but a missing or malformed digest.
        string[] tables =
        [
            $"../../escape:{FixedMd5}",
            $"/rooted:{FixedMd5}",
            $"../localstorage/a:{FixedMd5}",
            $"../service/players/Player/achievements/ACH_1:{FixedMd5}",
            $"Gun/../../crash:{FixedMd5}",
            $"Gun.tab:{FixedMd5}",
            $"Gun%2F..:{FixedMd5}",
            $"Gun//Buff:{FixedMd5}",
            $"Gun :{FixedMd5}",
            $"Gün:{FixedMd5}",
            $":{FixedMd5}",
            "Gun:",
            "Buff:not a digest",
        ];
        // Most of these name something other than an .xml file directly inside UIProject/langxml;
        // the last has a good path but a digest of 31 digits. The verbatim string keeps both
        // backslashes, which JSON then reads as one. Entries with an empty digest, or with the
        // build's, must not get the named file deleted either.
        string[] files =
        [
            $"../escape:{FixedMd5}",
            $"/tmp/escape:{FixedMd5}",
            $@"..\\escape:{FixedMd5}",
            $":{FixedMd5}",
            $"localstorage/player.sav:{FixedMd5}",
            $"x/../LocalStorage/player.sav:{FixedMd5}",
            "localstorage/player.sav:",
            "service/players/Player/saves/victim.sav:",
            $"service/players/Player/saves/other.sav:{FixedMd5}",
            $"crash.log:{Packed}",
            $"UIProject/langxml/../../crash.log:{FixedMd5}",
            $"UIProject/langxml/deeper/en.xml:{FixedMd5}",
            $"UIProject/langxml/en.txt:{FixedMd5}",
            $"{English} :{FixedMd5}",
            $"UIProject/langxml/én.xml:{FixedMd5}",
            $"UIProject//langxml/en.xml:{FixedMd5}",
            $"Tables/Gun.tab:{FixedMd5}",
            $"{English}:{Packed[1..]}",
        ];
        LocalStorage.Write("player.sav", "progress");
        string[] kept =
        [
            "service/players/Player/saves/victim.sav",
            "service/players/Player/saves/other.sav",
            "crash.log",
        ];
        foreach (string file in kept)
            Sandbox.Write(file, [1, 2, 3]);
        // Taken after the save and the kept files are written, so that the stored list is the one
        // difference allowed afterwards.
        string[] before = FilesOnDisk();

        // Whatever is asked for besides the list succeeds, so an entry wrongly accepted would show
        // up as a request and as a file instead of hiding behind a 404.
        _server.Answer = target => target == ListUrl ? HttpReply.Ok(List(time: 6, tables, files)) : Fixed;
        Download();

        Assert.Equal([ListUrl], _server.Requests);
        Assert.Equal("progress", LocalStorage.Read("player.sav"));
        Assert.All(kept, file => Assert.Equal([1, 2, 3], Sandbox.Read(file)));
        Assert.Equal(
            before.Append(Sandbox.FullPath("JsonCfg/vertables.json")).Order(StringComparer.Ordinal),
            FilesOnDisk()
        );
        // One line for each refused entry, though the list is read again to install what it names.
        Assert.All(_run.Log.Errors, error => Assert.StartsWith("Skipped a fix with", error));
        // 13 table entries and 18 language entries make 31 lines; an entry dropped without a word,
        // or logged twice, breaks the count.
        Assert.Equal(tables.Length + files.Length, _run.Log.Errors.Count);
    }

    [Fact]
    public void A_fix_longer_than_its_kind_allows_is_refused_and_the_others_still_arrive()
    {
        // Longer than a language file may be, but a table may.
        var bigTable = TestArchive.Scrambled(new string('t', (int)DownloadLimits.LanguageFile));
        var tooLong = HttpReply.Ok(new byte[DownloadLimits.LanguageFile + 1]);
        string Digest(byte[] bytes) => XResource.CalcMD5CRC(bytes);
        // Gun and the language file list the digest of a single zero byte, which their answers do
        // not have. The errors expected below speak of length all the same, so the size limit has
        // to act before the digest is compared.
        _site[ListUrl] = HttpReply.Ok(
            List(
                time: 6,
                [$"Gun:{Digest(new byte[1])}", $"Buff:{Digest(bigTable)}"],
                [$"{English}:{Digest(new byte[1])}"]
            )
        );
        _site["/Tables_Gun.tab"] = HttpReply.Endless(600_000_000);
        _site["/Tables_Buff.tab"] = HttpReply.Ok(bigTable);
        _site["/UIProject_langxml_en.xml"] = tooLong;
        Download();

        Assert.Equal(["packed", new string('t', (int)DownloadLimits.LanguageFile), "packed"], GunBuffSkill);
        Assert.Equal("packed", XResource.LoadUTF8Xml(English));
        Assert.Contains(
            _run.Log.Errors,
            e =>
                e.StartsWith(
                    $"RequestFile:The answer is longer than the {DownloadLimits.Table} bytes",
                    StringComparison.Ordinal
                )
        );
        Assert.Contains(
            _run.Log.Errors,
            e =>
                e.StartsWith(
                    $"RequestFile:The answer is longer than the {DownloadLimits.LanguageFile} bytes",
                    StringComparison.Ordinal
                )
        );

        _site["/JsonCfg/vertables.json"] = HttpReply.Endless(600_000_000);
        // The errors of the download above would otherwise satisfy the wait for two at once.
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
        // With two dollar signs, single braces are literal and double ones are filled in. List(5,
        // ["Gun:bb"]) gives {"time":5,"tables":[{"path":"Gun","md5":"bb"}],"langxml":[]}. Nothing
        // is escaped, so a backslash in a path reaches the JSON as it stands, and text after a
        // second colon is lost.
        return $$"""{"time":{{time}},"tables":[{{Entries(tables)}}],"langxml":[{{Entries(languages ?? [])}}]}""";

        static string Entries(string[] entries) =>
            string.Join(
                ',',
                entries.Select(e => e.Split(':')).Select(e => $$"""{"path":"{{e[0]}}","md5":"{{e[1]}}"}""")
            );
    }

    /// <summary>
    /// Runs one whole DownloadTable. The callback must come even when the server fails, or the wait
    /// would not end, and it must have come just once by then.
    /// </summary>
    private void Download()
    {
        int finished = 0;
        XResource.DownloadTable(() => finished++);
        Await(() => finished > 0);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Covers the whole data folder, not just the sandbox, so a file written beside it is noticed
    /// too. Paths are normalised and sorted by ordinal so that two snapshots compare as arrays.
    /// </summary>
    private string[] FilesOnDisk() =>
        [
            .. Directory
                .GetFiles(_run.Runtime.Host.DataFolder, "*", SearchOption.AllDirectories)
                .Select(XPath.FormatPath)
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>
    /// Hands the runtime's Step to the wait, so the game's tasks move on while the test watches for
    /// their effect.
    /// </summary>
    private void Await(Func<bool> done) => LoopbackServer.Await(done, _run.Runtime.Step);
}
