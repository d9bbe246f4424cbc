/*
 * Plays short sessions of the whole game on different devices against one service folder, which
 * stands for the store's cloud, boards and achievements. Start boots a session on a device's own
 * data folder, and Earn wraps one that adds gold, may sync, and returns the final gold. Sessions
 * run one after the other and share the service folder, the faulty disk and the clock, so the
 * order of the calls decides which progress is newer.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.App.Online;

/// <summary>Whole phones, one after the other, that share one local service.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly TempFolder _service = new();
    private readonly TempFolder _phone = new();
    private readonly TempFolder _tablet = new();
    private readonly FaultyFileSystem _disk = new();
    /// <summary>
    /// Moves on by an hour with each Start, so a later session has the later time and newer
    /// progress can be told from older.
    /// </summary>
    private DateTime _now = new(2031, 1, 1);

    /// <summary>
    /// Single throws unless the service holds exactly one save, so this may be read only after an
    /// upload.
    /// </summary>
    private string CloudFile => Directory.GetFiles(_service.Path, "*.sav", SearchOption.AllDirectories).Single();

    public void Dispose() => Array.ForEach([_service, _phone, _tablet], folder => folder.Dispose());

    [Theory, InlineData(EPlatform.Android), InlineData(EPlatform.Ios)]
    public void Two_devices_end_with_the_newer_progress(EPlatform platform)
    {
        // The tablet starts from the phone's 100 and reaches 120. The phone then takes up the 120
        // and adds 3 without a sync of its own, so its next session has to upload the 123 for the
        // tablet to find it.
        Assert.Equal(100, Earn(platform, _phone, 100));
        Assert.Equal(120, Earn(platform, _tablet, 20));
        Assert.Equal(123, Earn(platform, _phone, 3, upload: false));
        Assert.Equal(123, Earn(platform, _phone, 0));
        Assert.Equal(123, Earn(platform, _tablet, 0));
    }

    [Theory]
    [InlineData(EPlatform.Android, "unreadable"), InlineData(EPlatform.Android, "cut short")]
    [InlineData(EPlatform.Ios, "unreadable"), InlineData(EPlatform.Ios, "cut short")]
    [InlineData(EPlatform.Android, "swollen"), InlineData(EPlatform.Ios, "swollen")]
    public void A_cloud_save_that_cannot_be_read_costs_neither_copy(EPlatform platform, string trouble)
    {
        // The cloud ends up with the tablet's newer and richer progress, so a game that could read
        // it would replace the phone's 5 gold.
        Earn(platform, _phone, 5);
        Earn(platform, _tablet, 900);
        if (trouble == "unreadable")
            _disk.Unreadable.Add(Path.GetFileName(CloudFile));
        else if (trouble == "swollen")
            File.AppendAllText(CloudFile, new string(' ', 1 << 17));
        else
            File.WriteAllBytes(CloudFile, File.ReadAllBytes(CloudFile)[..40]);
        // Read after the damage is done, because the damaged copy itself is what must stay
        // untouched.
        byte[] cloud = File.ReadAllBytes(CloudFile);

        // 5 + 1 = 6 shows that the phone went on from its own record, and the next line that its
        // upload did not replace the cloud copy.
        Assert.Equal(6, Earn(platform, _phone, 1));
        Assert.Equal(cloud, File.ReadAllBytes(CloudFile));
    }

    [Theory, InlineData(EPlatform.Android), InlineData(EPlatform.Ios)]
    public void Scores_are_ranked_and_a_missed_achievement_is_made_up_for(EPlatform platform)
    {
        string board = Directory.CreateDirectory(Path.Join(_service.Path, "boards", "deep")).FullName;
        File.WriteAllText(Path.Join(board, "Ace.score"), "90");
        File.WriteAllText(Path.Join(board, "Novice.score"), "10");
        using var game = Start(platform, _phone);
        // Marked as finished in the record alone, so the store has yet to hear of it. The single
        // .done file below shows that it was told afterwards.
        PlayerDataMgr.CreateAchievementData(1).Finished = true;
        List<string> ranks = [];
        SdkMgr.GetAbyssRank(ranks.Add);
        SdkMgr.ReportAbyssScore(50);
        SdkMgr.ReportAbyssScore(5);
        SdkMgr.GetAbyssRank(ranks.Add);
        SdkMgr.ShowAbyssRank();
        game.Run(6);

        // The first query comes before any score and gets a slash. Then 50 stands between 90 and
        // 10, which is rank 2; had the later 5 replaced it, the rank would be 3.
        Assert.Equal(["/", "2"], ranks);
        Assert.True(game.IsOpen<UIMessageBox>());
        Assert.Single(Directory.GetFiles(_service.Path, "*.done", SearchOption.AllDirectories));
        Assert.Empty(game.TakeErrors());
    }

    private int Earn(EPlatform platform, TempFolder device, int gold, bool upload = true)
    {
        using var game = Start(platform, device);
        PlayerDataMgr.AddGold(gold, EGoldAct.GM);
        game.Step();
        if (upload)
            CloudDataMgr.SyncCloudData();
        // The steps give the sync time to finish before the gold is read and the session is
        // closed.
        game.Step(5);
        return PlayerDataMgr.GetGold();
    }

    private TestGame Start(EPlatform platform, TempFolder device) =>
        TestGame.Start(
            tables =>
                tables
                    .Clear("Unlock")
                    .Row("Unlock", "id=1 GPGS_ID=one", "id=2 GPGS_ID=two")
                    .Row("Abyss", "id=1 rankName_google=deep rankName_ios=deep"),
            mobile: true,
            host =>
                host with
                {
                    DataFolder = device.Path,
                    ServiceFolder = _service.Path,
                    Files = _disk,
                    WallClock = new TestClock(_now = _now.AddHours(1)),
                },
            before: () =>
            {
                // Platform is set after Init, so that the platform of the test case is the one the
                // game starts with.
                XPlatform.Init();
                XPlatform.Platform = platform;
                SettingDataMgr.SetHasSetScreen(true);
            }
        );
}
