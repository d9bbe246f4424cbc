/*
 * Follows game events from TrackUser to the log server: each gets a number from a stored counter,
 * goes out as a query, and is kept in a queue file if it cannot be delivered. Start sets up the
 * runtime over a shared save folder, disk and server, so that a second Start in one test acts as
 * the next run. AwaitRequests steps the game until the server has seen enough requests, and Sent
 * reads one parameter from all of them. Game time stands still unless a test sets it going.
 */
using System.Web;
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Online;

public sealed class TelemetryTests : IDisposable
{
    /// <summary>
    /// Holds an ampersand, a hash, a line break and a character outside ASCII, each of which would
    /// spoil the query if sent unescaped.
    /// </summary>
    private const string Model = "Fern & Co #1\r\n孢";

    private readonly LoopbackServer _server = new(_ => HttpReply.Ok());
    private readonly FaultyFileSystem _disk = new();
    private readonly TempFolder _saves = new();

    private string QueueFile => _saves.PathOf("_track_cache.log");

    public void Dispose()
    {
        _server.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// The stored 41 makes this event number 42. The clock stands one day after the Unix epoch,
    /// hence tm=86400, and the ampersand in the user id becomes %26 so that it does not start a new
    /// parameter.
    /// </summary>
    [Fact]
    public void An_event_carries_the_next_number_and_text_that_cannot_break_the_query()
    {
        using var run = Start();
        LocalStorage.Write("track_seqno", "41");
        TrackUser.LogGold(-30, 70, EGoldAct.unlockGun);
        AwaitRequests(run, 1);
        Assert.Equal(
            "/quillon/api/addlog.php?device=d1&seqNo=42&log_type=log_gold&build_no=&ver=&tm=86400&user_id=a%26b"
                + "&game_ver=&vertical=1&vaule=-30&left=70&act=5",
            _server.Requests[0]
        );

        TrackUser.RegLog();
        AwaitRequests(run, 2);
        Assert.Equal((Model, "en_US"), (Sent("model").Last(), Sent("lang").Last()));
    }

    /// <summary>
    /// One failed read is made good, and the numbers go on from 41 to 42 and 43. If reads keep
    /// failing, the run counts from 1 in memory and must not store that over the 41.
    /// </summary>
    [Theory]
    [InlineData(1, "42 43")]
    [InlineData(FaultyFileSystem.Always, "1 2")]
    public void A_counter_that_the_disk_will_not_give_is_tried_again_and_else_left_as_it_is(int failures, string sent)
    {
        using var run = Start();
        LocalStorage.Write("track_seqno", "41");
        byte[] stored = File.ReadAllBytes(Path.Join(LocalStorage.storagePath, "track_seqno"));
        _disk.FailingReads["track_seqno"] = failures;

        TrackUser.LoginLog();
        TrackUser.LogGold(-30, 70, EGoldAct.Shop);
        AwaitRequests(run, 2);

        // Two requests in flight may arrive in either order.
        Assert.Equal(sent.Split(' '), Sent("seqNo").Order());
        Assert.Equal(failures == 1 ? ESaveTrouble.None : ESaveTrouble.Unread, SaveTrouble.Current);
        Assert.Empty(Directory.GetFiles(LocalStorage.storagePath, "*.damaged*"));
        _disk.Heal();
        // Only in the lasting case must the file keep its bytes, since a counter that was read
        // moves on.
        if (failures != 1)
            Assert.Equal(stored, File.ReadAllBytes(Path.Join(LocalStorage.storagePath, "track_seqno")));
    }

    [Fact]
    public void The_end_of_a_stage_reports_the_skills_that_its_mode_offers()
    {
        using var run = Start();
        // The mode's table offers only skill 350, so the player's 208 is left out of the report,
        // and a list with both would fail the match.
        TableDatabase.SetHotTableText("SkillSelect_Abyss", "id\tSkillId\n1\t350\n");
        TrackUser.LogStage(1001, EStageAct.failed, new StageReport(90, 12, 60, 300, 8, 2, 1));
        AwaitRequests(run, 1);
        Assert.EndsWith(
            "&stage_id=1001&act=3&hero=1&gun=101&chip=[7,8]&stage_time=90&gold=12&fps=60&dps=0&kill=300&level=8"
                + "&dead=2&revival=1&skill=[350]",
            _server.Requests[0]
        );
    }

    /// <summary>
    /// The first run tries number 1 four times and then queues it. The next run delivers that
    /// report before its own, which gives the fifth 1 and then a 2. A second login call in the same
    /// run adds no event, or the last number would be 3.
    /// </summary>
    [Fact]
    public void An_undelivered_event_goes_first_in_the_next_run_and_never_again()
    {
        _server.Answer = _ => HttpReply.Fail();
        using (var offline = Start())
        {
            TrackUser.LoginLog();
            TrackUser.LoginLog();
            LoopbackServer.Await(() => File.Exists(QueueFile), offline.Runtime.Step);
        }

        _server.Answer = _ => HttpReply.Ok();
        using var online = Start();
        TrackUser.LoginLog();
        LoopbackServer.Await(() => File.ReadAllText(QueueFile) == "", online.Runtime.Step);
        Assert.Equal(["1", "1", "1", "1", "1", "2"], Sent("seqNo"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_desktop_and_a_build_without_a_server_count_events_but_send_none(bool mobile, bool hasServer)
    {
        using var run = Start(mobile);
        WebRequestManager.UseLogServer(hasServer ? _server.Url : "");
        TrackUser.LogSkill(0, 1, 7);

        // A request would have been answered or given up within this minute, and either is logged.
        Time.Scale = 60;
        run.Runtime.Step(60);
        Assert.DoesNotContain(run.Log.Infos, line => line.Contains("GetURL"));
        // The counter reached 1 although nothing was sent, and the event was not queued for later
        // either.
        Assert.Equal(("1", null), (LocalStorage.Read(GameConfig.GetSaveKeyTrack()), UrlQueue.Dequeue()));
    }

    [Fact]
    public void The_count_of_events_stops_at_the_top_of_its_type()
    {
        using var run = Start(mobile: false);
        // One below the largest 32-bit integer: the first event reaches the top, and the second
        // must stay there and not wrap round to a negative number.
        LocalStorage.Write(GameConfig.GetSaveKeyTrack(), "2147483646");
        TrackUser.LogSkill(0, 1, 7);
        TrackUser.LogSkill(0, 1, 7);
        run.Runtime.Step(1);

        Assert.Equal("2147483647", LocalStorage.Read(GameConfig.GetSaveKeyTrack()));
    }

    [Fact]
    public void A_broken_disk_does_not_break_off_the_purchase_being_reported()
    {
        using var run = Start();
        // The disk breaks only after the start, so that the failure falls on the storing of this
        // event's number. It is logged, and the report still goes out.
        _disk.CrashAfter(0);
        TrackUser.LogGold(-30, 70, EGoldAct.Shop);
        Assert.Contains(run.Log.Errors, error => error.Contains("Input/output error"));
        AwaitRequests(run, 1);
        Assert.Equal("70", Sent("left").Single());
    }

    [Fact]
    public void A_queue_file_that_cannot_be_read_is_logged_and_left_as_it_is()
    {
        using var run = Start();
        File.WriteAllText(QueueFile, "earlier");
        _disk.Unreadable.Add(Path.GetFileName(QueueFile));

        TrackUser.LogGold(-30, 70, EGoldAct.Shop);

        Assert.Single(run.Log.Errors);
        Assert.Equal("earlier", File.ReadAllText(QueueFile));
    }

    [Fact]
    public void An_endless_answer_is_cut_off_and_its_report_kept_for_later()
    {
        _server.Answer = _ => HttpReply.Endless(600_000_000);
        using var run = Start();
        TrackUser.LoginLog();
        LoopbackServer.Await(() => File.Exists(QueueFile), run.Runtime.Step);

        // The queue keeps the query with its number, so a later delivery repeats the same event
        // and does not count a new one.
        Assert.Contains("?device=d1&seqNo=1&log_type=log_login", File.ReadAllText(QueueFile));
        Assert.Contains(
            run.Log.Infos,
            line =>
                line.EndsWith("The answer is longer than the 16384 bytes allowed failed. ", StringComparison.Ordinal)
        );
        // The bound allows for four attempts, each cut off well before its 600 million bytes.
        Assert.InRange(_server.Flooded, 0, 4 * 64_000_000);
    }

    [Fact]
    public void A_planted_address_in_the_queue_file_sends_nothing_to_its_own_host()
    {
        using var elsewhere = new LoopbackServer(_ => HttpReply.Ok());
        // The four lines are a full address, a proper query, text without a query and a line of
        // 5007 characters. Only the query of the first is used, sent to the configured server, and
        // the last two are dropped with one warning between them.
        File.WriteAllLines(
            QueueFile,
            [$"{elsewhere.Url}steal?seqNo=90", "?seqNo=91", "no report here", "?seqNo=" + new string('9', 5000)]
        );
        using var run = Start();
        TrackUser.LoginLog();
        AwaitRequests(run, 3);

        Assert.Empty(elsewhere.Requests);
        Assert.All(_server.Requests, path => Assert.StartsWith("/quillon/api/addlog.php?", path));
        Assert.Equal(["90", "91", "1"], Sent("seqNo"));
        Assert.Single(run.Log.Warnings, line => line.StartsWith("[REPORT_LOG] Dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case runs into a different bound: the number of lines, the total bytes and the length
    /// of a single line. In the last, every report is too long by one byte and none is kept.
    /// </summary>
    [Theory]
    [InlineData(100, 1500, UrlQueue.MostLines)]
    [InlineData(3000, 200, UrlQueue.MostBytes / 3000)]
    [InlineData(UrlQueue.MostLineBytes + 1, 3, 0)]
    public void The_queue_keeps_its_newest_reports_within_its_bounds_and_says_so_once(int length, int reports, int kept)
    {
        using var run = Start();
        for (int i = 0; i < reports; i++)
            UrlQueue.Enqueue($"?n={i}&pad=".PadRight(length, 'x'));

        var queued = new List<string>();
        while (UrlQueue.Dequeue() is { } query)
            queued.Add(query);
        Assert.Equal(kept, queued.Count);
        // The oldest reports go first, so with 1500 put in, the first one left is number 1500 less
        // those kept.
        if (kept > 0)
            Assert.StartsWith($"?n={reports - kept}&", queued[0]);
        Assert.Single(run.Log.Warnings, line => line.StartsWith("[REPORT_LOG] Dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_queue_file_longer_than_the_queue_holds_is_not_read()
    {
        // The allowance is MostBytes plus two characters for the line end of each of MostLines
        // lines. The first line puts the file 11 characters over it, so even that sound report is
        // not sent.
        File.WriteAllText(QueueFile, "?seqNo=90\r\n" + new string('x', UrlQueue.MostBytes + 2 * UrlQueue.MostLines));
        using var run = Start();
        TrackUser.LoginLog();
        AwaitRequests(run, 1);
        Assert.Equal(["1"], Sent("seqNo"));
        Assert.Single(
            run.Log.Warnings,
            line => line.StartsWith("[REPORT_LOG] Dropped a queue file of", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The runtime comes first, because the platform is read from its arguments and the static
    /// settings below belong to the current run. A test that wants another server or a moving clock
    /// has to change them after this call.
    /// </summary>
    private TestRuntime Start(bool mobile = true)
    {
        var run = new TestRuntime(host =>
            host with
            {
                Arguments = mobile ? ["mobile"] : [],
                DataFolder = _saves.Path,
                Files = _disk,
                Device = new() { UniqueId = "d1", Model = Model },
                WallClock = new TestClock(new DateTime(1970, 1, 2)),
            }
        );
        XPlatform.Init();
        TableDatabase.SetHotTableText("lang_ui", "id\tbranch\n1\ten_US\n");
        WebRequestManager.UseLogServer(_server.Url);
        TrackUser.Player = new Player();
        // Game time stands still, so that a busy machine cannot time a request out.
        Time.Scale = 0;
        return run;
    }

    /// <summary>
    /// The count covers all requests since the server was made, so a test that waits twice passes
    /// the running total.
    /// </summary>
    private void AwaitRequests(TestRuntime run, int count) =>
        LoopbackServer.Await(() => _server.Requests.Count >= count, run.Runtime.Step);

    /// <summary>
    /// The values come back unescaped and in order of arrival, with null where a request lacks the
    /// parameter. A request without a question mark would throw.
    /// </summary>
    private IEnumerable<string?> Sent(string name) =>
        _server.Requests.Select(target => HttpUtility.ParseQueryString(target.Split('?')[1])[name]);

    private sealed class Player : ITrackedPlayer
    {
        public string UserId => "a&b";
        public string LanguageId => "en_US";
        public int HeroId => 1;
        public int GunId => 101;
        public IEnumerable<int> PowerUpSkills => [7, 8];
        public IEnumerable<int> BattleSkills { get; private set; } = [];

        /// <summary>
        /// The skills arrive a moment after they are asked for, so a report sent at once would have
        /// an empty list. The delay is unscaled because Start stops game time, and a scaled one
        /// would never end.
        /// </summary>
        public void RequestBattleSkills() => Tween.DelayedCall(0.05f, () => BattleSkills = [208, 350], unscaled: true);
    }
}
