/*
 * Puts a failing or damaged disk under the save code and compares the files byte for byte before
 * and after. The tests built on Profile call the data managers directly, while those built on
 * QuietGame boot the whole game and read its message box. Both follow the same order: store known
 * values, plant the trouble with Fail, SetFormat or a cut file, read again, then let the run
 * write. The expected bytes come from System.IO and not from the faulty disk, so a planted fault
 * does not hide them.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.Game;

/// <summary>A disk that fails to give a save is not a damaged save: nothing is set aside, started over or written over.</summary>
public sealed class UnreadSaveTests
{
    private const string Player = "player.sav";
    private const string Battle = "fight_status.sav";
    private const string Settings = "setting.sav";
    private static readonly string[] Saves = [Player, Battle, Settings];

    /// <summary>
    /// Every save is crossed with every fault, 3 times 5 or 15 cases, so that trouble with one file
    /// is also shown to leave the other two working.
    /// </summary>
    public static IEnumerable<object[]> Faults =>
        from key in Saves
        from fault in new[] { "once", "five times", "always", "held", "denied" }
        select new object[] { key, fault };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_read_that_fails_is_tried_again_and_a_lasting_failure_changes_nothing_on_disk(string key, string fault)
    {
        using var profile = new Profile();
        SaveEverything(gold: 70);
        // The restart comes before the fault, so the managers have to load afresh from the failing
        // disk and cannot answer from what SaveEverything left in memory.
        profile.Restart();
        Fail(profile.Disk, key, fault);
        var before = Saves.ToDictionary(save => save, save => File.ReadAllBytes(Profile.PathOf(save)));
        // One or five failed reads have to be ridden out within the load, so these cases expect
        // the stored values. The other three faults last until Heal.
        bool lasting = fault is not ("once" or "five times");

        // All three loads run before SaveTrouble is looked at, because the trouble may come from
        // any one of them. With setting.sav held, for example, the result is Found, volume 1 and
        // battle gold 30: only the file at fault falls back.
        var read = (PlayerDataMgr.TryLoad(), SettingDataMgr.GetMusicVolume(), FightSave.Load()?.gold);
        Assert.Equal(
            (
                lasting && key == Player ? EStorageRead.Trouble : EStorageRead.Found,
                lasting && key == Settings ? 1 : 0.5f,
                lasting && key == Battle ? null : (int?)30
            ),
            read
        );
        Assert.Equal(lasting ? ESaveTrouble.Unread : ESaveTrouble.None, SaveTrouble.Current);

        // Whatever the run does next, a file that it could not read stays as it was.
        SettingDataMgr.SetMusicVolume(0.25f);
        // The battle is saved and then cleared, so a readable battle ends as null below, while an
        // unread one must withstand both the write and the removal.
        FightSave.Save(new() { missionId = 2, gold = 40 });
        FightSave.ClearData();
        PlayerDataMgr.AddGold(5, EGoldAct.none);
        // Flush has to admit that it stored nothing when the record was not read. Trouble with the
        // battle or the settings does not stop the record from being written.
        Assert.Equal(!(lasting && key == Player), PlayerDataMgr.Flush());
        Assert.Empty(Directory.GetFiles(LocalStorage.storagePath, "*.damaged*"));
        // Bytes are compared only for lasting faults, since after a passing one the run is free to
        // write the file.
        if (lasting)
            Assert.Equal(before[key], File.ReadAllBytes(Profile.PathOf(key)));

        // Healing comes before the restart, so that the last reads show what is really on disk and
        // not the fault again.
        profile.Disk.Heal();
        profile.Restart();
        // The record holds 70 + 5 = 75 if the run could write it, and the first 70 if it could
        // not. The settings and the battle follow the same pattern below.
        Assert.Equal(lasting && key == Player ? 70 : 75, PlayerDataMgr.GetGold());
        Assert.Equal(lasting && key == Settings ? 0.5f : 0.25f, SettingDataMgr.GetMusicVolume());
        Assert.Equal(lasting && key == Battle ? 30 : null, FightSave.Load()?.gold);
    }

    [Fact]
    public void Later_in_the_run_a_failed_read_of_the_record_or_the_battle_loses_neither()
    {
        using var profile = new Profile();
        SaveEverything(gold: 70);
        profile.Restart();
        // Both files are read once while the disk is sound. The run therefore knows the record,
        // which is what sets this test apart from a failure at the first load.
        Assert.Equal((70, 30), (PlayerDataMgr.GetGold(), FightSave.Load()?.gold));

        profile.Disk.FailingReads[Player] = FaultyFileSystem.Always;
        profile.Disk.FailingReads[Battle] = FaultyFileSystem.Always;
        Assert.Null(PlayerDataMgr.ReadStored());
        Assert.Null(FightSave.Load());
        PlayerDataMgr.AddGold(5, EGoldAct.none);
        // The flush succeeds although reads of the record fail, because the run goes on from the
        // 70 it loaded earlier and writes 75. Refusing here would lose the 5 gold.
        Assert.True(PlayerDataMgr.Flush());

        profile.Disk.Heal();
        profile.Restart();
        Assert.Equal((75, 30), (PlayerDataMgr.GetGold(), FightSave.Load()?.gold));
        Assert.Empty(Directory.GetFiles(LocalStorage.storagePath, "*.damaged*"));
    }

    /// <summary>
    /// The start is held for a failing disk, a locked file, a forbidden file and a newer format
    /// alike. The cases differ in the message shown and in whether the player quits or tries again.
    /// </summary>
    [Theory]
    [InlineData("always", false, false)]
    [InlineData("held", false, false)]
    [InlineData("newer", false, false)]
    [InlineData("always", true, false)]
    [InlineData("denied", false, true)]
    public void A_record_that_cannot_be_read_holds_the_start_until_it_reads_and_the_fallen_battle_is_paid_once(
        string fault,
        bool quit,
        bool mobile
    )
    {
        using var game = QuietGame.Start(mobile: mobile);
        PlayerDataMgr.AddGold(1000, EGoldAct.none);
        // The fallen battle is worth 77 gold, still unpaid when the game is killed. Payment needs
        // the record, so a held start must leave both files alone.
        FightSave.SaveFallen(new() { missionId = 1, gold = 77 });
        game.Step();
        string[] saves = [GameConfig.GetSaveKeyPlayer(), GameConfig.GetSaveKeyFight(), GameConfig.GetSaveKeySetting()];
        string path = Profile.PathOf(saves[0]);
        if (fault == "newer")
            SetFormat(path, 6);
        else
            Fail(game.Disk, saves[0], fault);
        // The copy is taken after SetFormat, so the changed byte belongs to the state that has to
        // survive.
        var before = saves.ToDictionary(save => save, save => File.ReadAllBytes(Profile.PathOf(save)));

        game.KillAndRestart();
        Assert.True(game.IsHeld);
        string text = game.Panel<UIMessageBox>().component.Get<Label>("txtContent").Text;
        Assert.Contains("Your progress could not be read.", text);
        Assert.Contains(
            fault switch
            {
                "newer" => "newer version of the game.\nUpdate the game to go on.",
                "denied" => "may not be opened",
                _ => "did not give the save file",
            },
            text
        );
        Assert.Contains("Nothing has been changed.", text);
        // Thirty more steps give any delayed or regular save a chance to write while the message
        // is open.
        game.Step(30);
        Assert.All(saves, save => Assert.Equal(before[save], File.ReadAllBytes(Profile.PathOf(save))));
        Assert.Empty(Directory.GetFiles(LocalStorage.storagePath, "*.damaged*"));

        if (quit)
        {
            game.Click<UIMessageBox>("btnClose");
            game.Step();
            Assert.True(game.Window.QuitRequested);
            Assert.All(saves, save => Assert.Equal(before[save], File.ReadAllBytes(Profile.PathOf(save))));
            return;
        }
        // Trying again while the fault lasts asks again.
        game.Click<UIMessageBox>("btnConfirm");
        game.Step();
        Assert.True(game.IsHeld);
        // Heal clears faults of the disk and not the version byte inside the file, so the newer
        // save stays unreadable and the case ends here.
        if (fault == "newer")
            return;
        game.Disk.Heal();
        game.Click<UIMessageBox>("btnConfirm");
        game.RunUntil(() => JSManager.inited);
        game.Step(5);
        // The record's 1000 and the battle's 77 make 1077, which shows that the held start resumed
        // with the old record and then paid.
        Assert.Equal(1077, PlayerDataMgr.GetGold());

        // A second restart would reach 1154 if the battle were still on disk to be paid again.
        game.KillAndRestart();
        Assert.False(game.IsHeld);
        Assert.Equal(1077, PlayerDataMgr.GetGold());
        Assert.Null(FightSave.Load());
    }

    /// <summary>
    /// The same key has to do different things: a newer format stays newer however often it is
    /// read, while a failing disk may recover.
    /// </summary>
    [Theory]
    [InlineData("newer", true)]
    [InlineData("always", false)]
    public void Enter_at_a_held_start_quits_only_where_trying_again_cannot_help(string fault, bool quits)
    {
        using var game = QuietGame.Start();
        game.Step();
        string path = Profile.PathOf(GameConfig.GetSaveKeyPlayer());
        if (fault == "newer")
            SetFormat(path, 6);
        else
            Fail(game.Disk, GameConfig.GetSaveKeyPlayer(), fault);

        game.KillAndRestart();
        game.Step(5);
        game.Press(Key.Enter);
        game.Step();

        // Otherwise Enter tried again, and the fault that lasts asks again.
        Assert.Equal(quits, game.Window.QuitRequested);
        Assert.Equal(!quits, game.IsOpen<UIMessageBox>());
    }

    [Theory]
    [InlineData(Player)]
    [InlineData(Battle)]
    public void A_damaged_save_is_set_aside_whole_and_told_once_with_the_name_it_is_kept_under(string key)
    {
        using var game = QuietGame.Start();
        PlayerDataMgr.AddGold(70, EGoldAct.none);
        FightSave.Save(new() { missionId = 1, gold = 30 });
        game.Step();
        string path = Profile.PathOf(key);
        byte[] bytes = File.ReadAllBytes(path);
        // Half of the file is cut away on disk while the game still runs, so the damage is met at
        // the next start. What is left is the exact content the set-aside copy must have.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        byte[] damaged = File.ReadAllBytes(path);

        game.KillAndRestart();
        game.Step(5);
        // The box is kept by reference, so that the check after the click is about this notice and
        // not about some other message box.
        var box = game.Panel<UIMessageBox>();
        string text = box.component.Get<Label>("txtContent").Text;
        Assert.Contains("damaged", text);
        Assert.Contains($"{key}.damaged1", text);
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged1"));
        Assert.False(game.IsOpen<UIChooseScreen>());
        // The update notes that a fresh record has yet to see wait for the notice, not open beneath it.
        Assert.False(game.IsOpen<UIUpdate>());
        game.Click<UIMessageBox>("btnConfirm");
        Assert.DoesNotContain(game.Panels, panel => panel == box);
        // Only a damaged record is replaced by a fresh one that has yet to see the update notes.
        // With a damaged battle the record is intact and the notes stay closed.
        Assert.Equal(key == Player, game.IsOpen<UIUpdate>());

        game.KillAndRestart();
        game.Step(5);
        // Other message boxes may be open at this point, so the search goes by text. The notice
        // must not return although the .damaged1 file is still there.
        Assert.DoesNotContain(
            game.Panels.OfType<UIMessageBox>(),
            told => told.component.Get<Label>("txtContent").Text.Contains("damaged")
        );
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged1"));
    }

    /// <summary>
    /// Stores one known value in each of the three files: the given gold, volume 0.5, which differs
    /// from the fallback of 1, and a battle with 30 gold.
    /// </summary>
    private static void SaveEverything(int gold)
    {
        PlayerDataMgr.AddGold(gold, EGoldAct.none);
        PlayerDataMgr.Flush();
        SettingDataMgr.SetMusicVolume(0.5f);
        FightSave.Save(new() { missionId = 1, gold = 30 });
    }

    /// <summary>
    /// Held and denied name the file in a set of the disk, while the other faults are a number of
    /// failing reads. An unknown fault name falls through to Always, so a misspelt case would pass
    /// as a lasting failure.
    /// </summary>
    private static void Fail(FaultyFileSystem disk, string key, string fault)
    {
        if (fault == "held")
            disk.Held.Add(key);
        else if (fault == "denied")
            disk.Unreadable.Add(key);
        else
            disk.FailingReads[key] = fault switch
            {
                "once" => 1,
                "five times" => 5,
                _ => FaultyFileSystem.Always,
            };
    }

    /// <summary>
    /// Changes only the byte at index 2 and keeps the rest, so the file is refused for its version
    /// and not for missing content. The save must already exist.
    /// </summary>
    private static void SetFormat(string path, byte version)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[2] = version;
        File.WriteAllBytes(path, bytes);
    }
}
