/*
 * Drives the choice between the player save on the device and the one in the cloud, and the later
 * upload. A test makes a Profile, writes a local save straight into LocalStorage, and hands
 * SignInAndLoad a Store that stands for the game service. SignInAndLoad signs in first and loads
 * the cloud copy second, running both to their end. The Store keeps the cloud save in one field
 * that loading reads and uploading overwrites, so a test can see what an upload did.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Game;

public sealed class CloudSaveTests
{
    /// <summary>
    /// The local save has time 100 and 1 gold. Time 99 loses to it, while 100 and 101 win and give
    /// 2. A winning copy with -1 gold counts as 0, and a cut-off, empty or missing copy leaves the
    /// local 1.
    /// </summary>
    [Theory]
    [InlineData("""{"tm":99,"Gold":2}""", 1)]
    [InlineData("""{"tm":100,"Gold":2}""", 2)]
    [InlineData("""{"tm":101,"Gold":2}""", 2)]
    [InlineData("""{"tm":101,"Gold":-1}""", 0)]
    [InlineData("""{"tm":101,"Go""", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    public void The_newer_copy_wins_and_the_cloud_wins_a_tie(string? cloud, int gold)
    {
        using var profile = new Profile(mobile: true);
        LocalStorage.Write(GameConfig.GetSaveKeyPlayer(), """{"tm":100,"Gold":1}""");
        var store = SignInAndLoad(profile, new() { Cloud = cloud });
        CloudDataMgr.SyncCloudData();

        Assert.Equal(gold, PlayerDataMgr.GetGold());
        // The sync must leave the winner on both sides, whichever side it came from.
        Assert.Equal(gold, PlayerDataMgr.ParseJson(store.Cloud!).Gold);
    }

    [Fact]
    public void Progress_saved_after_the_clock_is_set_back_is_not_taken_for_older_than_the_cloud_copy()
    {
        using var profile = new Profile(mobile: true);
        // Both copies start with the same time and 1 gold. With the clock a day back, a save
        // stamped by that clock alone would look older than the cloud copy, and the 5 gold just
        // added would be lost.
        string before = $$"""{"tm":{{TimeMgr.GetTimeStamp()}},"Gold":1}""";
        LocalStorage.Write(GameConfig.GetSaveKeyPlayer(), before);
        profile.Clock.Local -= TimeSpan.FromDays(1);
        PlayerDataMgr.AddGold(5, EGoldAct.Shop);
        PlayerDataMgr.UpdateSave();
        SignInAndLoad(profile, new() { Cloud = before });

        Assert.Equal(6, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_good_cloud_copy_replaces_a_local_one_that_cannot_be_read()
    {
        using var profile = new Profile(mobile: true);
        // The text breaks off after its time, so 100 must not count against the cloud's 5.
        LocalStorage.Write(GameConfig.GetSaveKeyPlayer(), """{"tm":100,"Go""");
        SignInAndLoad(profile, new() { Cloud = """{"tm":5,"Gold":2}""" });

        Assert.Equal(2, PlayerDataMgr.GetGold());
    }

    /// <summary>
    /// After a read that fails or stalls, the game holds 0 gold and must not upload it over the
    /// 900. In the last case the read succeeds, but 20000 chat ids make the save too large to send.
    /// </summary>
    [Theory]
    [InlineData("fails")]
    [InlineData("stalls")]
    [InlineData("too big")]
    public void The_cloud_copy_is_left_alone_when_an_upload_would_ruin_it(string trouble)
    {
        using var profile = new Profile(mobile: true);
        const string Progress = """{"tm":5,"Gold":900}""";
        var store = SignInAndLoad(profile, new() { Cloud = Progress, Read = trouble });
        // Only the stalled read left an answer here. It arrives after the wait was given up and
        // must change nothing, hence the 0 gold below.
        store.Late?.Invoke();
        if (trouble == "too big")
            PlayerDataMgr.GetData().FinishChatId.AddRange(Enumerable.Range(0, 20000));

        CloudDataMgr.SyncCloudData();

        Assert.Equal(Progress, store.Cloud);
        Assert.Equal(trouble == "too big" ? 900 : 0, PlayerDataMgr.GetGold());
        Assert.Single(profile.Log.Errors);
    }

    /// <summary>
    /// The local save is newer but poorer. If the first read failed, the device never saw the
    /// cloud, so the cloud's 900 wins; if it succeeded, even with nothing stored, the newer 1
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("fails", 900)]
    [InlineData("", 1)]
    public void A_newer_game_with_less_achieved_wins_only_on_a_device_that_had_reached_the_cloud(
        string firstRead,
        int gold
    )
    {
        using var profile = new Profile(mobile: true);
        SignInAndLoad(profile, new() { Read = firstRead });
        LocalStorage.Write(GameConfig.GetSaveKeyPlayer(), """{"tm":100,"Gold":1}""");
        PlayerDataMgr.Forget();

        SignInAndLoad(profile, new() { Cloud = """{"tm":5,"Gold":900,"AchievementList":{"1":{"Finished":true}}}""" });

        Assert.Equal(gold, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_cloud_copy_that_does_not_parse_is_named_by_the_place_and_never_by_its_text()
    {
        using var profile = new Profile(mobile: true);
        // The wrong value "x" ends at character 36, so the reported position is the one just past
        // it, counted from one.
        SignInAndLoad(profile, new() { Cloud = """{"tm":101,"Name":"secret","Gold":"x"}""" });

        Assert.Equal(
            "PlayerData load data from cloud parse error! cloud save ex:line 1, position 37",
            Assert.Single(profile.Log.Errors)
        );
    }

    [Fact]
    public void A_sign_in_that_comes_too_late_is_a_refusal()
    {
        using var profile = new Profile(mobile: true);
        var store = SignInAndLoad(profile, new() { LoginStalls = true });
        // Only the sign-in was held back, so this is its answer, given after TryLogin has ended.
        store.Late!();

        Assert.Equal((ESdkPlatform.None, ""), (SdkMgr.m_sdkPlatform, SdkMgr.m_userId));
    }

    [Fact]
    public void Finished_achievements_that_have_a_name_at_the_store_are_reported_again()
    {
        using var profile = new Profile(
            tables => tables.Row("Unlock", "id=1 GPGS_ID=one", "id=2", "id=3 GPGS_ID=three"),
            mobile: true
        );
        // Row 2 is finished but has no name, and row 3 has a name but is not finished, which
        // leaves row 1.
        PlayerDataMgr.CreateAchievementData(1).Finished = true;
        PlayerDataMgr.CreateAchievementData(2).Finished = true;
        var store = SignInAndLoad(profile, new());

        SdkMgr.TryFixAchievement();

        Assert.Equal(["one"], store.Achievements);
    }

    private static Store SignInAndLoad(Profile profile, Store store)
    {
        SdkMgr.Backend = store;
        foreach (var step in new[] { SdkMgr.TryLogin(_ => { }), CloudDataMgr.LoadCloudData() })
        {
            var task = Tasks.Start(step);
            // Enough steps for a stalled request to be given up, which the check on IsDone proves.
            profile.Game.Runtime.Step(60 * 21);
            Assert.True(task.IsDone);
        }
        return store;
    }

    private sealed class Store : IGameServices
    {
        public string? Cloud;
        public string Read = "";
        public bool LoginStalls;
        public Action? Late;
        public List<string> Achievements = [];

        public void TryLogin(Action<string?> done) => Reply(() => done("player-1"), LoginStalls);

        public void SetAchievement(string name) => Achievements.Add(name);

        /// <summary>
        /// Cloud is read when the answer is given, so a late answer carries what is stored by then.
        /// </summary>
        public void LoadGame(string key, Action<string?> loaded, Action<string> failed) =>
            Reply(Read == "fails" ? () => failed("no network") : () => loaded(Cloud), Read == "stalls");

        public void SaveGame(string key, string json, Action saved) => Cloud = json;

        /// <summary>
        /// Answers within the call itself, or keeps the answer in Late for the test to give.
        /// </summary>
        private void Reply(Action answer, bool stalls)
        {
            if (stalls)
                Late = answer;
            else
                answer();
        }
    }
}
