/*
 * Covers the ways a battle ends: time running out, death, giving up, leaving for town, and the
 * game being closed or killed at some point in between. The tests raise game events in a QuietGame
 * battle, end it, and mostly restart the game to see what reached the disk. Two records decide the
 * outcome there: the FightSave, which makes the next start offer the battle or pay for it, and the
 * player data, which receives the pay. Gold must end up in the player data once, or stay in a save
 * that can still be resumed. The last tests look at the achievements a battle finishes and how the
 * result screen lists them.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Tables;
using Sporefall.Engine.Widgets;
using Sporefall.Harness;

namespace Sporefall.Tests.App.Game;

public sealed class FightEndingTests
{
    /// <summary>
    /// The hero falls two seconds before the end, and the four seconds run cover both the end of
    /// time and the revive offer.
    /// </summary>
    [Fact]
    public void A_hero_who_falls_as_time_runs_out_is_paid_once_and_sees_only_the_result()
    {
        using var game = QuietGame.Start(tables => tables.Row("Unlock", "id=1 UnlockMethod=KillEnemy NeedCount=100"));
        var fight = game.EnterFight(MissionDeploy.ABYSS_ID, startSec: QuietGame.Seconds - 2);
        game.Raise(GameEvents.AddGold, 120);
        game.Raise(GameEvents.AddKillCount, 5);
        game.Raise(GameEvents.Dead);
        game.Run(4);

        // The battle is already settled, so this returns the first result: a win, although false
        // is passed. Neither this nor the two calls after it may pay again or open another screen.
        var result = fight.CalcMissionEnd(won: false);
        fight.ManualEnd(won: false);
        game.Raise(GameEvents.AddExp, 10);

        Assert.Equal((true, 301, 120), (result.isWin, result.totalTime, result.totalGold));
        Assert.Single(game.Panels.OfType<UIMissionEnd>());
        Assert.False(game.IsOpen<UIMissionRevive>() || game.IsOpen<UISelectLevelSkill>());
        game.KillAndRestart();
        var data = PlayerDataMgr.GetData();
        Assert.Equal(
            (120, 5, 300f, 300),
            (
                data.Gold,
                data.AchievementList[1].Progress,
                data.missionTimeMax[MissionDeploy.ABYSS_ID],
                (int)data.Abyss.bestScore
            )
        );
        Assert.Null(FightSave.Load());
    }

    /// <summary>
    /// Each ending comes while something is still pending: a save that has just fallen due or,
    /// unless the hero dies, a boss chooser just asked for. Only death may still open a screen, the
    /// offer to revive.
    /// </summary>
    [Theory]
    [InlineData("death")]
    [InlineData("end")]
    [InlineData("town")]
    public void A_save_or_a_chooser_that_was_on_its_way_does_not_outlive_the_battle(string ending)
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight(startSec: 33);
        // Just past the moment when a save falls due, so that the ending overtakes it.
        game.RunUntil(() => fight.m_spentTime > SceneFight.SAVE_CD + 0.1f);
        if (ending == "death")
            game.Raise(GameEvents.Dead);
        else
            game.Raise(GameEvents.OpenBossBox);
        if (ending == "end")
            fight.ManualEnd(won: false);
        if (ending == "town")
            game.EnterTown();

        game.Run(1.5f);
        Assert.Null(FightSave.Load());
        game.Run(1);
        Assert.False(game.IsOpen<UISelectBossSkill>());
        Assert.Equal(ending == "death", game.IsOpen<UIMissionRevive>());
    }

    /// <summary>
    /// The endings differ in how far the death has got: before the offer, with the offer open, or
    /// declined. "close" shuts the game down in order and the others kill it. In all four, the 77
    /// gold must be in the player data at the next start.
    /// </summary>
    [Theory]
    [InlineData("give up")]
    [InlineData("close")]
    [InlineData("kill")]
    [InlineData("kill before the offer")]
    public void However_the_game_ends_once_the_hero_has_fallen_the_next_start_has_paid_the_gathered_gold_once(
        string ending
    )
    {
        using var game = QuietGame.Start();
        game.EnterFight(startSec: 33);
        game.Raise(GameEvents.AddGold, 77);
        // A save from before the death must exist, or there would be nothing that the next start
        // could wrongly offer.
        game.RunUntil(() => FightSave.Load() != null);
        game.Raise(GameEvents.Dead);
        if (ending == "kill before the offer")
            game.Run(0.5f);
        else
            game.WaitFor<UIMissionRevive>();

        if (ending == "give up")
            game.Click<UIMissionRevive>("btnGiveup");
        if (ending == "close")
            game.Restart();
        else
            game.KillAndRestart();

        // The first pass shows that the gold was paid. The second starts the game once more and
        // shows that it was not paid again.
        for (int start = 0; start < 2; start++)
        {
            Assert.Equal(77, PlayerDataMgr.GetGold());
            Assert.Null(FightSave.Load());
            Assert.False(game.IsOpen<UIMessageBox>());
            game.Step();
            game.KillAndRestart();
        }
    }

    [Fact]
    public void A_revived_hero_fights_on_in_a_battle_that_a_kill_leaves_to_be_taken_up_and_not_paid()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight(startSec: 33);
        game.Raise(GameEvents.AddGold, 77);
        game.Raise(GameEvents.Dead);
        // The offer is closed by hand and the revive called directly, in place of the screen's own
        // button.
        game.WaitFor<UIMissionRevive>().CloseSelf();
        fight.OnPlayerRevive();
        game.Raise(GameEvents.AddGold, 10);
        // A save written at the revive may still hold 77, so wait for one that has the 10 gathered
        // afterwards.
        game.RunUntil(() => FightSave.Load()?.gold == 87);

        game.KillAndRestart();

        Assert.Equal((0, 87), (PlayerDataMgr.GetGold(), FightSave.Load()?.gold));
        Assert.True(game.IsOpen<UIMessageBox>());
    }

    /// <summary>
    /// Nothing waits for a periodic save here, so the save found after the kill must come from the
    /// revive.
    /// </summary>
    [Fact]
    public void A_game_killed_just_after_an_early_revive_offers_the_battle_again_with_the_hero_at_full_health()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight(startSec: 5);
        game.Raise(GameEvents.AddGold, 77);
        game.Raise(GameEvents.Dead);
        game.WaitFor<UIMissionRevive>().CloseSelf();
        fight.OnPlayerRevive();

        game.KillAndRestart();

        var save = FightSave.Load();
        Assert.Equal((0, 77), (PlayerDataMgr.GetGold(), save?.gold));
        // The check on maxHp keeps 0 out of 0 from passing as full health.
        Assert.True(save is { maxHp: > 0 } && save.hp == save.maxHp);
        Assert.True(game.IsOpen<UIMessageBox>());
    }

    /// <summary>
    /// The battle reaches level 2, 50 gold, 7 kills and one health pickup at 20 seconds, and many
    /// conditions stand on either side of that: 50 gold is met and 51 is not. The position of a
    /// case is its row id, and its chat id is one higher. The last case also needs skill 1, which
    /// only the unmet case at position 1 would unlock.
    /// </summary>
    [Fact]
    public void A_battle_finishes_the_achievements_whose_conditions_it_met()
    {
        (string Rule, bool Met)[] cases =
        [
            ("Upgrade UnlockParam1=2", true),
            ("Upgrade UnlockParam1=3", false),
            ("UpgradeMission UnlockParam1=2 UnlockParam2=1", true),
            ("UpgradeHero UnlockParam1=2 UnlockParam2=2", false),
            ("PickGold NeedCount=50", true),
            ("PickGold NeedCount=51", false),
            ("PickHp", true),
            ("PickMagnet", false),
            ("MissionTime UnlockParam1=20", true),
            ("MissionTime UnlockParam1=20 UnlockParam2=3", false),
            ("MissionTimeEvil UnlockParam1=20", false),
            ("MissionTimeNormal UnlockParam1=10", true),
            ("MissionTimeNormal UnlockParam1=16", false),
            ("MissionTimeHero UnlockParam1=20 UnlockParam2=1", true),
            ("KillEnemyGun UnlockParam1=101 NeedCount=7", true),
            ("KillEnemyGun UnlockParam1=102", false),
            ("KillEnemySummon", false),
            ($"LearnSkill UnlockParam1={QuietGame.Heart}", true),
            ($"LearnSkill UnlockParam1={QuietGame.Heart} UnlockParam2={QuietGame.Found}", false),
            ("KillEnemy NeedUnlockType=Skill NeedUnlockParam=1", false),
        ];
        using var game = QuietGame.Start(tables =>
            tables.Row(
                "Unlock",
                [
                    .. cases.Select(
                        (one, id) =>
                            $"id={id} UnlockType=Skill UnlockTypeParam={id} ChatId={id + 1} UnlockMethod={one.Rule}"
                    ),
                ]
            )
        );
        // MissionTimeNormal goes by this record and not by the battle's 20 seconds: 10 is met, 16
        // is not.
        PlayerDataMgr.RecordMissionTimeMax(1, 15);
        var fight = game.EnterFight(startSec: 20);
        game.Raise(GameEvents.AddGold, 50);
        game.Raise(GameEvents.AddKillCount, 7);
        game.Raise(GameEvents.PickedHpItem);
        fight.AddSkillById(QuietGame.Heart);
        fight.AddLevel();

        var finished = fight.CalcMissionEnd(won: false).achievementFinished;

        // Compares the order too, so the finished rows must come in table order.
        Assert.Equal(cases.Where(one => one.Met).Select(one => one.Rule), finished.Select(id => cases[id].Rule));
        Assert.Equal(finished, PlayerDataMgr.GetData().UnlockList.Select(item => item.TableId));
        Assert.Equal(finished.Select(id => id + 1), PlayerDataMgr.GetData().ActiveChatId);
    }

    /// <summary>
    /// Five kills finish row 1 and 120 gold finishes row 3, shown as 50/50 because progress stops
    /// at the need. Row 2 wants 1000 gold and is left out.
    /// </summary>
    [Fact]
    public void The_result_lists_what_the_battle_finished_in_order_from_the_frame_after_it_opens()
    {
        using var game = QuietGame.Start(tables =>
            tables.Row(
                "Unlock",
                "id=1 UnlockType=Skill UnlockTypeParam=1 UnlockMethod=KillEnemy NeedCount=5",
                "id=2 UnlockType=Skill UnlockTypeParam=2 UnlockMethod=PickGold NeedCount=1000",
                "id=3 UnlockType=Skill UnlockTypeParam=3 UnlockMethod=PickGold NeedCount=50"
            )
        );
        var fight = game.EnterFight(startSec: QuietGame.Seconds - 2);
        game.Raise(GameEvents.AddGold, 120);
        game.Raise(GameEvents.AddKillCount, 5);

        game.RunUntil(() => fight.m_bMissionEnd);
        var list = game.Panel<UIMissionEnd>().component.Get<ListView>("listSkills");
        // Read in the very frame the battle ends, before the list has its rows.
        Assert.Equal(0, list.Count);
        game.Step(3);

        Assert.Equal(
            ["5/5", "50/50"],
            Enumerable.Range(0, list.Count).Select(row => ((Group)list[row]).Get<Label>("progress").Text)
        );
        Assert.Equal(0, list.SelectedIndex);
    }

    [Fact]
    public void The_result_shows_what_it_lists_as_earned_whatever_the_record_says()
    {
        using var game = QuietGame.Start(tables =>
            tables.Row("Unlock", "id=1 UnlockType=AddGold UnlockTypeParam=150 UnlockMethod=KillEnemy NeedCount=5")
        );
        game.EnterFight();
        // Opened without a battle having met the condition, so the player data holds no kills. The
        // row must take its 5/5 and its tick from the list passed in.
        G.UIManager.OpenWindow<UIMissionEnd>(new MissionEndData { achievementFinished = [1] });
        game.Step(3);

        var row = (Group)game.Panel<UIMissionEnd>().component.Get<ListView>("listSkills")[0];
        Assert.Equal(("5/5", true), (row.Get<Label>("progress").Text, row.Get<Button>("btnCheck").Selected));
    }
}
