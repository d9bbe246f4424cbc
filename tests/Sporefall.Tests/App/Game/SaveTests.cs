/*
 * Checks that progress survives damaged files, failing or full disks and writes that run behind
 * the frames, and that a battle's reward is neither lost nor paid twice. Most tests save a known
 * state with SaveEverything, disturb the file, the disk or the timing, and then restart the
 * Profile, because only a new run shows what really reached the disk. With realTime on, some
 * writes happen off the frame thread; two helpers hook into the disk to hold or slow them, so that
 * the order under test does not depend on luck.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Engine;

namespace Sporefall.Tests.App.Game;

public sealed class SaveTests
{
    private const string Player = "player.sav";
    private const string Battle = "fight_status.sav";

    // For writes off the frame thread, which a loaded machine may run late.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Three saves times six kinds of damage make 18 cases; Damage must know each of these words,
    /// since an unknown one falls into its last branch.
    /// </summary>
    public static IEnumerable<object[]> Damages =>
        from key in new[] { Player, "setting.sav", "fight_status.sav" }
        from damage in new[] { "cut short", "garbled", "emptied", "null", "wrong type", "swollen" }
        select new object[] { key, damage };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_logged_and_kept_whole_and_the_game_goes_on(string key, string damage)
    {
        using var profile = new Profile();
        SaveEverything(gold: 70);
        string path = Profile.PathOf(key);
        Damage(profile, key, damage);
        byte[] damaged = File.ReadAllBytes(path);

        profile.Restart();
        // Only the damaged save falls back to its defaults, 0 gold, volume 1 or no battle, while
        // the other two still load.
        Assert.Equal(key == Player ? 0 : 70, PlayerDataMgr.GetGold());
        Assert.Equal(key == "setting.sav" ? 1 : 0.5f, SettingDataMgr.GetMusicVolume());
        Assert.Equal(key == "fight_status.sav", FightSave.Load() == null);
        // One damaged file gives one error, although all three saves have been read by now.
        Assert.Single(profile.Log.Errors);
        // Writes over the damaged save, which is when a lost copy would be noticed. The 5 gold is
        // added to what was loaded, giving 5 or 75.
        SaveEverything(gold: 5);

        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged1"));
        profile.Disk.Heal();
        profile.Restart();
        Assert.Equal(key == Player ? 5 : 75, PlayerDataMgr.GetGold());
        // The restart began a new log, so this says that the saves written after the damage load
        // without complaint.
        Assert.Empty(profile.Log.Errors);
    }

    [Fact]
    public void A_save_that_can_be_neither_read_nor_moved_is_not_written_over()
    {
        using var profile = new Profile();
        SaveEverything(gold: 70);
        // Drops the record held in memory, so that AddGold has to read the file while the disk is
        // failing.
        profile.Restart();
        profile.Disk.CrashAfter(0);
        PlayerDataMgr.AddGold(1, EGoldAct.none);
        profile.Disk.Heal();
        // The disk can be read again but its next operation fails, so the unread file cannot be
        // moved out of the way.
        profile.Disk.FailAfter(0);

        Assert.False(PlayerDataMgr.Flush());

        profile.Restart();
        // A write would have left 1 here, the gold counted from an empty record.
        Assert.Equal(70, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_save_that_does_not_parse_is_named_by_its_key_and_the_place_and_never_by_its_text()
    {
        using var profile = new Profile();
        LocalStorage.Write(Player, "{\"Name\":\"secret\",\n \"Gold\":\"x\"}");

        Assert.Equal(0, PlayerDataMgr.GetGold());
        // The second line has 11 characters up to the end of the wrong value, which puts the
        // reader at position 12. The name on the first line must not show up in the log.
        Assert.Equal(
            "PlayerDataMgr load data from storage parse error! player.sav ex:line 2, position 12",
            Assert.Single(profile.Log.Errors)
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_too_long_to_save_keeps_its_change_pending_and_the_file_before_it(bool realTime)
    {
        using var profile = new Profile(realTime: realTime);
        SaveEverything(gold: 70);
        // The name alone fills the limit, so the record with its other members is over it.
        PlayerDataMgr.GetData().Name = new string('x', LocalStorage.LargestValue);
        PlayerDataMgr.AddGold(5, EGoldAct.none);

        Assert.False(PlayerDataMgr.Flush());
        // Still false, so the change is still waiting; the check below also shows that the
        // repeated failure is logged once.
        Assert.False(PlayerDataMgr.Flush());
        Assert.StartsWith("Could not save player.sav: it is longer than", Assert.Single(profile.Log.Errors));

        PlayerDataMgr.GetData().Name = "";
        // Shortening the name is enough for the waiting 5 gold to be written, 70 + 5 = 75.
        Assert.True(PlayerDataMgr.Flush());
        profile.Restart();
        Assert.Equal(75, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void Gold_stored_below_zero_reads_as_none_and_income_still_arrives()
    {
        using var profile = new Profile();
        LocalStorage.Write(Player, """{"Gold":-50}""");

        Assert.Equal(0, PlayerDataMgr.GetGold());
        Assert.Equal(
            "The player data held -50 gold, below zero, and now holds 0.",
            Assert.Single(profile.Log.Warnings)
        );
        // Counted from 0 and not from -50, or the 10 gold would vanish into the debt.
        Assert.True(PlayerDataMgr.AddGold(10, EGoldAct.MissionReward));
        Assert.Equal(10, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_garbled_member_name_leaves_a_copy_of_the_text()
    {
        using var profile = new Profile();
        const string Text = """{"Gxld":900,"SelectHero":3}""";
        LocalStorage.Write(Player, Text);

        // Reading the hero loads the record, and the copy is made during that load, so this must
        // come before the check of the copy.
        Assert.Equal(3, PlayerDataMgr.GetSelectHero());
        Assert.Equal(Text, LocalStorage.Read(Player + ".original"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_made_on_a_full_disk_is_written_once_there_is_room(bool realTime)
    {
        using var profile = new Profile(realTime: realTime);
        SaveEverything(gold: 70);
        FightSave.Load();
        profile.Disk.FreeSpace = 0;
        FightSave.MarkPaid();
        PlayerDataMgr.AddGold(30, EGoldAct.MissionReward);
        // Many frames with a write still due must not fill the log: a single error names the
        // player's save.
        RunFrames(profile, 300);
        Assert.False(PlayerDataMgr.Flush());
        Assert.Single(profile.Log.Errors, error => error.Contains(Player));
        // The failed attempts leave the previous record whole and readable.
        Assert.Equal(70, PlayerDataMgr.ParseJson(LocalStorage.Read(Player)!).Gold);

        profile.Disk.Heal();
        // No Flush here: the frames must retry by themselves, within 130 of them, before the
        // restart drops what is in memory.
        RunFrames(profile, 130);

        profile.Restart();
        Assert.Equal(100, PlayerDataMgr.GetGold());
        Assert.Null(FightSave.Load());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whichever_disk_operation_of_a_payout_fails_the_battle_is_either_paid_or_resumable(bool fatally)
    {
        HashSet<(int Gold, bool Resumable)> outcomes = [];
        // Lets a different disk operation fail in each round, with a new profile each time. Once
        // the number exceeds what the payout needs, nothing fails and it completes.
        for (int operations = 0; operations < 20; operations++)
        {
            using var profile = new Profile();
            SaveEverything(gold: 70);
            (fatally ? (Action<int>)profile.Disk.CrashAfter : profile.Disk.FailAfter)(operations);
            PlayerDataMgr.AddGold(30, EGoldAct.MissionReward);
            FightSave.MarkPaid();
            PlayerDataMgr.UpdateSave();

            profile.Disk.Heal();
            profile.Restart();
            outcomes.Add((PlayerDataMgr.GetGold(), FightSave.Load() != null));
        }
        // Gold of 100 with the battle still there would pay twice, and 70 without it would lose
        // the reward.
        Assert.Subset(new HashSet<(int, bool)> { (70, true), (100, false) }, outcomes);
        // Without this, a payout that never succeeds would pass the check above.
        Assert.Contains((100, false), outcomes);
    }

    [Fact]
    public void A_battle_saved_behind_the_frames_is_paid_or_resumable_whatever_fails_while_it_is_written()
    {
        HashSet<(int Gold, int? Loot)> outcomes = [];
        for (int operations = 0; operations < 20; operations++)
        {
            using var profile = new Profile(realTime: true);
            SaveEverything(gold: 70);
            FightSave.Load();
            profile.Clock.Local += TimeSpan.FromSeconds(40);
            FightSave.Save(new() { missionId = 1, gold = 50 });
            // The battle save above may still be in progress on another thread, so the failure can
            // hit it as well as the payout.
            profile.Disk.FailAfter(operations);
            PlayerDataMgr.AddGold(50, EGoldAct.MissionReward);
            FightSave.MarkPaid();
            PlayerDataMgr.UpdateSave();

            profile.Disk.Heal();
            profile.Restart();
            outcomes.Add((PlayerDataMgr.GetGold(), FightSave.Load()?.gold));
        }
        // The old battle with 30 or the new one with 50 may remain while the gold is 70; once it
        // is 120, no battle may be left.
        Assert.Subset(new HashSet<(int, int?)> { (70, 30), (70, 50), (120, null) }, outcomes);
        Assert.Contains((120, null), outcomes);
    }

    [Fact]
    public void A_pay_written_behind_the_frames_reaches_the_disk_before_its_battle_is_cleared()
    {
        using var profile = new Profile(realTime: true);
        SaveEverything(gold: 70);
        FightSave.Load();
        using var disk = HoldWritesBehindTheFrames(profile);

        PlayerDataMgr.AddGold(30, EGoldAct.MissionReward);
        FightSave.MarkPaid();
        RunFrames(profile, 3);
        // The pay is held on its way to the disk, so the battle must still be there: a kill at
        // this point has to leave it resumable.
        Assert.Equal(70, PlayerDataMgr.ParseJson(LocalStorage.Read(Player)!).Gold);
        Assert.Contains("\"gold\":30", LocalStorage.Read(Battle));

        disk.Set();
        // Flush returns true only when the held pay has landed, and the battle is cleared by then
        // too.
        Assert.True(PlayerDataMgr.Flush());
        Assert.Equal("", LocalStorage.Read(Battle));
        profile.Restart();
        Assert.Equal(100, PlayerDataMgr.GetGold());
        Assert.Null(FightSave.Load());
    }

    [Fact]
    public void A_record_started_before_the_battle_is_paid_leaves_the_battle_on_disk_when_it_lands()
    {
        using var profile = new Profile(realTime: true);
        SaveEverything(gold: 70);
        FightSave.Load();
        using var disk = HoldWritesBehindTheFrames(profile);
        PlayerDataMgr.AddGold(5, EGoldAct.none);
        // Starts writing a record of 75 gold, which is held before it reaches the disk.
        RunFrames(profile, 1);

        PlayerDataMgr.AddGold(30, EGoldAct.MissionReward);
        FightSave.MarkPaid();
        disk.Set();
        // The write finishes on another thread, so the file is polled until the record without the
        // reward has landed.
        Assert.True(SpinWait.SpinUntil(() => PlayerDataMgr.ParseJson(LocalStorage.Read(Player)!).Gold == 75, Patience));
        // Holds the next write again, so that the record of 105 cannot land before the check.
        disk.Reset();
        RunFrames(profile, 3);
        // The record on disk holds 75 and not the reward, so clearing the battle now would lose 30
        // gold.
        Assert.Contains("\"gold\":30", LocalStorage.Read(Battle));

        disk.Set();
        Assert.True(PlayerDataMgr.Flush());
        profile.Restart();
        Assert.Equal(105, PlayerDataMgr.GetGold());
        Assert.Null(FightSave.Load());
    }

    [Fact]
    public void A_battle_save_still_being_written_when_the_game_ends_is_on_disk_before_the_next_run_reads_it()
    {
        using var profile = new Profile(realTime: true);
        SaveEverything(gold: 70);
        FightSave.Load();
        SlowWritesBehindTheFrames(profile);

        FightSave.Save(new() { missionId = 1, gold = 50 });
        // Comes while the write is still sleeping; a next run that did not wait for it would read
        // the older battle with 30.
        profile.Restart();

        Assert.Equal(50, FightSave.Load()?.gold);
        Assert.Empty(profile.Log.Errors);
    }

    [Fact]
    public void A_clear_left_pending_by_a_failing_disk_does_not_erase_the_next_battle_save_while_it_is_written()
    {
        using var profile = new Profile(realTime: true);
        SaveEverything(gold: 70);
        FightSave.Load();
        profile.Disk.CrashAfter(0);
        // The clear fails and stays due. It was meant for the battle with 30, so carrying it out
        // later must not remove the one with 50.
        FightSave.ClearData();
        profile.Disk.Heal();
        SlowWritesBehindTheFrames(profile);

        FightSave.Save(new() { missionId = 1, gold = 50 });
        PlayerDataMgr.Flush();

        Assert.Equal(50, FightSave.Load()?.gold);
    }

    [Fact]
    public void A_battle_that_cannot_be_deleted_holds_back_its_pay()
    {
        using var profile = new Profile();
        SaveEverything(gold: 70);
        profile.Disk.CrashAfter(0);
        FightSave.ClearData();
        PlayerDataMgr.AddGold(30, EGoldAct.MissionReward);
        profile.Disk.Heal();
        // One save after the disk recovers must both clear the battle and write the pay; the pay
        // without the clear would let the battle be paid again.
        PlayerDataMgr.UpdateSave();

        profile.Restart();
        Assert.Equal(100, PlayerDataMgr.GetGold());
        Assert.Null(FightSave.Load());
    }

    [Fact]
    public void The_changes_of_a_frame_are_one_write_under_the_names_that_saves_use()
    {
        using var profile = new Profile();
        PlayerDataMgr.SetSelectHero(2);
        PlayerDataMgr.RecordMissionTimeMax(3, 90);
        PlayerDataMgr.CreateAchievementData(8).Progress = 4;
        profile.Disk.Heal();
        RunFrames(profile, 3);

        // A record reaches its place by a move, so a single move stands for a single write of the
        // three changes.
        Assert.Single(profile.Disk.Operations, "Move");
        // The text is compared whole, so a renamed, added or reordered member fails here. The
        // stamp matches because the test clock does not move between the write and the check.
        Assert.Equal(
            $$"""{"tm":{{TimeMgr.GetTimeStamp()}},"Pid":0,"Name":"","Gold":0,"SelectHero":2,"SelectGun":-1,"SelectStage":-1,"""
                + """
                "NewItemData":[],"UnlockList":[],"ChipList":[],"AdData":{"AdMissionExpData":{},"AdReviveData":{},"AdShopData":{},"AdReSelSkillData":{}},"PowerUp":[],"AchievementList":{"8":{"Progress":4,"Finished":false}},"missionTimeMax":{"3":90},"SelectedMissionMode":[],"UIUpdateVer":"","Abyss":{"today":0,"lastEnterTime":0,"todayBuy":0,"lastBuy":0,"bestScore":0},"Comment":{"Get":0,"LastTime":0},"ActiveChatId":[],"FinishChatId":[]}
                """,
            LocalStorage.Read(Player)
        );
    }

    [Fact]
    public void Loading_fills_gaps_and_grants_what_was_earned_but_pays_no_gold_again()
    {
        using var profile = new Profile(tables =>
            tables.Row(
                "Unlock",
                "id=1 UnlockMethod=Init UnlockType=Gun UnlockTypeParam=5",
                "id=2 UnlockMethod=KillEnemy UnlockType=Character UnlockTypeParam=6 NeedGold=10",
                "id=3 UnlockMethod=KillEnemy UnlockType=AddGold UnlockTypeParam=500"
            )
        );
        // Holds nulls for lists and objects, an empty chip entry, a level of 0 and a number that
        // is not valid JSON; loading has to mend them without an error.
        LocalStorage.Write(
            Player,
            """
            {"Gold":9,"UnlockList":null,"Abyss":null,"AdData":{"AdShopData":null},"ChipList":[null,{"Slotid":1,"Level":0}],
             "missionTimeMax":{"1":Infinity.0},"AchievementList":{"2":{"Finished":true},"3":{"Finished":true}}}
            """
        );

        var data = PlayerDataMgr.GetData();

        // The gold stays 9: the finished achievement 3 would otherwise add its 500 again. The null
        // chip is dropped, level 0 becomes 1 and the endless time becomes 0.
        Assert.Equal(
            (9, 1, 0f, 0),
            (data.Gold, data.ChipList.Single().Level, data.missionTimeMax[1], data.Abyss.today)
        );
        Assert.Empty(data.AdData.AdShopData);
        Assert.Equal(EUnlockResult.Active, PlayerDataMgr.GetUnlockState(EUnlockType.Gun, 5));
        // Earned through achievement 2 but not active, since its price of 10 gold has not been
        // paid.
        Assert.Equal(EUnlockResult.Unlock, PlayerDataMgr.GetUnlockState(EUnlockType.Character, 6));
        Assert.Empty(profile.Log.Errors);
    }

    /// <summary>
    /// The gold is added to what the player has, while the volume and the battle's 30 gold are the
    /// same on each call.
    /// </summary>
    private static void SaveEverything(int gold)
    {
        PlayerDataMgr.AddGold(gold, EGoldAct.none);
        PlayerDataMgr.UpdateSave();
        SettingDataMgr.SetMusicVolume(0.5f);
        FightSave.Save(new() { missionId = 1, gold = 30 });
    }

    /// <summary>Writes off the frame thread wait until the result is set.</summary>
    private static ManualResetEventSlim HoldWritesBehindTheFrames(Profile profile)
    {
        // Starts unset, so writes are held at once. The caller has to set it within Patience, or
        // the waiting write fails.
        var disk = new ManualResetEventSlim();
        // Takes the calling thread for the frame thread, so this must be called from the thread
        // that runs the frames.
        int frames = Environment.CurrentManagedThreadId;
        profile.Disk.Attempting += _ =>
        {
            // Operations on the frame thread pass, or the test would block itself before it could
            // release the others.
            if (Environment.CurrentManagedThreadId != frames)
                Assert.True(disk.Wait(Patience));
        };
        return disk;
    }

    /// <summary>A write off the frame thread takes long enough for the game to end or write again meanwhile.</summary>
    private static void SlowWritesBehindTheFrames(Profile profile) =>
        profile.Disk.Attempting += operation =>
        {
            // Delays the step that puts a finished draft in place, so until then the older save is
            // what a reader finds.
            if (operation == "Move" && Thread.CurrentThread.IsThreadPoolThread)
                Thread.Sleep(300);
        };

    private static void RunFrames(Profile profile, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            profile.Game.Runtime.Step();
            // Called after each step, as this is what starts a due write or retries a failed one.
            PlayerDataMgr.UpdateSave();
        }
    }

    private static void Damage(Profile profile, string key, string damage)
    {
        string path = Profile.PathOf(key);
        // Needs a save already on disk, as most kinds of damage are made from its real bytes.
        byte[] bytes = File.ReadAllBytes(path);
        // These two are stored properly, so that reading works and parsing fails. One text serves
        // the three saves: each finds a member of its own with the wrong type.
        if (damage is "null" or "wrong type")
            LocalStorage.Write(key, damage == "null" ? "null" : """{"Gold":"x","MusicVolume":[],"gold":{}}""");
        else if (damage == "swollen")
            File.WriteAllBytes(
                path,
                TestArchive.Scrambled(new string(' ', LocalStorage.LargestValue) + LocalStorage.Read(key))
            );
        else if (damage == "garbled")
            File.WriteAllBytes(path, [.. bytes[..20], .. bytes[20..].Reverse()]);
        else
            File.WriteAllBytes(path, bytes[..(damage == "emptied" ? 0 : bytes.Length / 2)]);
    }
}
