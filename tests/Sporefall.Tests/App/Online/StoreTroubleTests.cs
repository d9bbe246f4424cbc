/*
 * Tests the store backends and the ad start-up against fakes that answer late, throw or call back
 * from another thread. SlowStore queues its answers in Pending, and AnswerAfter lets game time
 * pass, hands them over and then waits on, so a test sees whether the store or the backend's own
 * timer came first. SignIn has to come before any request, as it builds the backend over the
 * shared store. The ad test brings its own runtime and the Ads fake.
 */
using Sporefall.App.Online;

namespace Sporefall.Tests.App.Online;

public sealed class StoreTroubleTests : IDisposable
{
    private readonly TestRuntime _run = new();
    private readonly SlowStore _store = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The delays lie just either side of each limit, 3 seconds for play and 5 for center. The list
    /// must hold one entry in all cases, so an answer after the timeout is dropped, and so is a
    /// timeout after the answer.
    /// </summary>
    [Theory]
    [InlineData("play", 2.9f, 7), InlineData("play", 3.1f, null)]
    [InlineData("center", 4.9f, 7), InlineData("center", 5.1f, null)]
    public void A_rank_is_answered_once_by_the_store_or_by_the_timer(string store, float delay, int? rank)
    {
        List<int?> answers = [];
        SignIn(store).GetMyRank("board", answers.Add);
        AnswerAfter(delay);

        Assert.Equal([rank], answers);
        Assert.Equal(rank == null, _run.Log.Errors.Any(error => error.EndsWith("TIME_OUT", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The exception must turn into a plain refusal: false for the board and a single null for the
    /// rank, with no second null from the timer.
    /// </summary>
    [Theory, InlineData("play"), InlineData("center")]
    public void A_store_that_throws_shows_no_leaderboard_and_gives_no_rank(string store)
    {
        List<int?> answers = [];
        var backend = SignIn(store);
        _store.Throws = true;
        backend.GetMyRank("board", answers.Add);
        AnswerAfter(0);

        Assert.False(backend.ShowLeaderboardUI("board"));
        Assert.Equal([null], answers);
    }

    /// <summary>
    /// The limit lies between 7.5 and 8.5 seconds. The store's list has no game called mine, so an
    /// answer in time gives a null text, noted as no save, while a late one leaves only the timeout
    /// message.
    /// </summary>
    [Theory, InlineData(7.5f, "no save"), InlineData(8.5f, "获取Apple Game Center 存档超时")]
    public void A_list_of_saved_games_that_comes_late_is_dropped(float delay, string outcome)
    {
        List<string> outcomes = [];
        SignIn("center").LoadGame("mine", text => outcomes.Add(text ?? "no save"), outcomes.Add);
        AnswerAfter(delay);

        Assert.Equal([outcome], outcomes);
    }

    /// <summary>
    /// In the second turn both requests meet ones still running. The load fails at once, before the
    /// store has answered anything, and the save's callback is never called. A save and a load do
    /// not block each other, so both of the first turn succeed.
    /// </summary>
    [Fact]
    public void A_request_refused_because_another_is_running_is_no_success()
    {
        List<string> outcomes = [];
        var backend = SignIn("center");
        foreach (string turn in new[] { "first", "second" })
        {
            backend.SaveGame("mine", "{}", () => outcomes.Add(turn + " saved"));
            backend.LoadGame("mine", _ => outcomes.Add(turn + " loaded"), _ => outcomes.Add(turn + " not loaded"));
        }
        AnswerAfter(1);

        Assert.Equal(["second not loaded", "first saved", "first loaded"], outcomes);
    }

    [Fact]
    public void The_ad_key_stays_out_of_the_log_and_a_failed_load_reaches_the_game_from_any_thread()
    {
        using var sources = new TempFolder();
        Directory.CreateDirectory(Path.Join(sources.Path, "JsonCfg"));
        File.WriteAllText(
            Path.Join(sources.Path, "JsonCfg/adcfg_android.json"),
            """{"AppId":"id","AppKey":"hush","Channel":"","SubChannel":"sub","Placements":{"z":{},"a":{}}}"""
        );
        // The shared runtime gives way to one that reads its configuration from the temporary
        // folder. Dispose reaches it again when the test ends, so TestRuntime has to bear being
        // disposed twice.
        _run.Dispose();
        using var run = new TestRuntime(host => host with { SourceFolder = sources.Path });
        Sporefall.Data.Platform.XPlatform.isWindowsDebug = true;
        var ads = new Ads();
        AdSdk.InitSDK(ads, ads);
        // Failed is set by AutoLoad, so InitSDK must have run first. The call comes from a foreign
        // thread, as a network library might make it.
        var network = new Thread(() => ads.Failed!(new("z", "{}", "4001", "no fill")));
        network.Start();
        Assert.True(network.Join(TimeSpan.FromSeconds(60)));
        // Nothing may be logged until the game steps, which shows that the failure waits for the
        // game's own thread.
        Assert.Empty(run.Log.Errors);
        run.Runtime.Step(2);

        // The empty channel is not passed on, while the sub-channel is set before the start. The
        // placements keep the order of the file, z before a.
        Assert.Equal(["subchannel sub", "id hush", "z a"], ads.Calls);
        Assert.DoesNotContain(run.Log.Infos, line => line.Contains("hush"));
        Assert.Contains(AdMgr.LoadFailEvent, Assert.Single(run.Log.Errors));
    }

    /// <summary>
    /// The fake serves as both the client and the saved-games plugin of Game Center. Its SignIn
    /// calls back at once, so the backend is ready when this returns.
    /// </summary>
    private IGameServices SignIn(string store)
    {
        IGameServices backend = store == "play" ? new GPGS(_store) : new AppleGameCenter(_store, _store);
        backend.TryLogin(_ => { });
        return backend;
    }

    /// <summary>
    /// Turns seconds into steps of a sixtieth, so 7.5 becomes 450. The 600 steps afterwards are 10
    /// seconds, longer than the limits tested here, so a timer still running would show itself.
    /// Pending is not emptied, so a second call would give the same answers again.
    /// </summary>
    private void AnswerAfter(float seconds)
    {
        _run.Runtime.Step((int)(seconds * 60));
        _store.Pending.ForEach(answer => answer());
        _run.Runtime.Step(600);
    }

    private sealed class Ads : IAdNetwork, ISocialService
    {
        public readonly List<string> Calls = [];
        public Action<AdLoad>? Failed;

        public bool IsInitialized => true;

        public void SetChannel(string channel) => Calls.Add("channel " + channel);

        public void SetSubChannel(string subChannel) => Calls.Add("subchannel " + subChannel);

        public void SetVerbose(bool verbose) { }

        public void Initialize(string appId, string appKey) => Calls.Add($"{appId} {appKey}");

        public void AutoLoad(IReadOnlyList<string> placements, Action<AdLoad> loaded, Action<AdLoad> failed)
        {
            Calls.Add(string.Join(' ', placements));
            Failed = failed;
        }

        public void Initialize(Action done) => done();

        public void ActivateApp() { }
    }

    private sealed class SlowStore : IPlayGamesClient, IGameCenterClient, ISavedGamesPlugin
    {
        public readonly List<Action> Pending = [];
        public bool Throws;

        public bool IsAuthenticated => true;

        public void SignIn(Action<StoreUser?> done) => done(new("1", "One"));

        public void LoadOwnRank(string leaderboard, Action<int?> done) => Later(() => done(7));

        public void LoadOwnRank(string leaderboard, Action<bool, int?> done) => Later(() => done(true, 7));

        public void ShowLeaderboard(string leaderboard) => ShowLeaderboards();

        public void ShowLeaderboards() => Later(() => { });

        /// <summary>
        /// Offers a game under another name than the one the tests ask for, so a load that succeeds
        /// still finds nothing.
        /// </summary>
        public void Fetch(Action<IReadOnlyList<SavedGameDataGameCenter>?> done) =>
            Later(() => done([new("", "other", 0)]));

        public void Save(byte[] bytes, string name, Action<SavedGameDataGameCenter?> done) =>
            Later(() => done(new("", name, 0)));

        public void Watch(
            Action<IReadOnlyList<SavedGameDataGameCenter>?> conflict,
            Action<SavedGameDataGameCenter> modified
        ) { }

        public void Load(SavedGameDataGameCenter game, Action<byte[]?> done) { }

        public void ReportAchievement(string id, double percent) { }

        public void ReportAchievement(string id, double percent, bool showBanner) { }

        public void LoadAchievements(Action<IReadOnlyList<(string Id, bool Completed)>> done) { }

        public void OpenSavedGame(string name, Action<ESavedGameStatus> done) { }

        public void ReadSavedGame(string name, Action<ESavedGameStatus, byte[]?> done) { }

        public void CommitSavedGame(string name, byte[] bytes, Action<ESavedGameStatus> done) { }

        public void ReportScore(int score, string leaderboard, Action<bool> done) { }

        /// <summary>
        /// The throw happens while the argument is worked out, so a store that is down queues
        /// nothing and the caller gets the exception directly.
        /// </summary>
        private void Later(Action answer) => Pending.Add(Throws ? throw new InvalidOperationException("down") : answer);
    }
}
