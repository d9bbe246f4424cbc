/*
 * Checks that a battle cut short comes back as it was, whether the game was killed or restarted
 * for a new language, a turned phone or the debug overlay. A test plays up to a FightSave, notes
 * the state as text, leaves, answers the message box that offers the battle, and compares the text
 * again. After a kill the battle returns to its last periodic save; after a chosen restart it must
 * return to the second at which it was left. Helpers further down do the leaving and describe the
 * state, and those that read the skill list first ask the battle for it and run two steps. Waiting
 * for a save before leaving matters where the test must tell an old save from a new one.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Battle;
using Sporefall.Battle.View;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Data.Tables;
using Sporefall.Engine;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;
using Sporefall.Harness;

namespace Sporefall.Tests.App.Game;

public sealed class FightResumeTests
{
    [Fact]
    public void A_killed_battle_comes_back_as_it_was_saved_however_often()
    {
        using var game = QuietGame.Start();
        PlayerDataMgr.SetSelectGun(1);
        var fight = game.EnterFight(startSec: 32);
        // Taken before any heart is learned, to prove below that the hearts raised the maximum
        // health and that there is something to restore.
        int bornWith = UIDataTransfer.HpInfo.Max;
        game.Raise(GameEvents.AddGold, 77);
        game.Raise(GameEvents.AddExp, 4);
        // Must come before the upgrade it multiplies: the skill itself and 11 more make the 12
        // hearts counted below.
        game.Raise(GameEvents.NextUpgradeSkillMultiple, 11);
        fight.AddSkill(new(1, ESkillType.Upgrade, QuietGame.Heart));
        fight.AddSkillById(QuietGame.Found);
        // Three pieces are asked for and one is collected, so the save is taken with the
        // collection half done.
        game.Raise(GameEvents.CollectDebrisInUpgradeSkill, 3, QuietGame.Found, 5, 1);
        fight.AddSkill(new(0, ESkillType.Other, 5));
        game.RunUntil(() => FightSave.Load() != null);
        string before = Describe(game);
        Assert.True(UIDataTransfer.HpInfo.Max > bornWith);
        Assert.Equal(12, UIDataTransfer.SkillList.Count(id => id == QuietGame.Heart));

        // The second pass resumes from a save that a resumed battle wrote, so anything doubled or
        // lost on the way would show.
        for (int time = 0; time < 2; time++)
        {
            float savedAt = FightSave.Load()!.time;
            Resume(game);
            Assert.Equal(savedAt + 1, game.Fight.m_spentTime, tolerance: 0.2f);
            Assert.Equal(before, Describe(game));
            game.Run(1);
            // Resuming must not write a save by itself, not even after a second of play.
            Assert.Equal(savedAt, FightSave.Load()!.time);
            game.Fight.OnPlayerRevive();
            game.RunUntil(() => FightSave.Load()!.time > savedAt);
            // Described afresh, because the revive may have changed the health since the last
            // time.
            before = Describe(game);
        }
    }

    /// <summary>
    /// Runs twice because the second restart leaves from a battle that was itself resumed. The
    /// choice alternates, zh_CN then en_US, or level then upright, so that both are real changes.
    /// </summary>
    [Theory]
    [InlineData("language")]
    [InlineData("orientation")]
    public void A_battle_left_for_a_new_language_or_a_turned_phone_twice_comes_back_to_the_second(string change)
    {
        using var game = QuietGame.Start(mobile: change == "orientation");
        game.EnterFight(startSec: 32);
        game.Raise(GameEvents.AddGold, 3);
        LevelUp(game);
        game.RunUntil(() => FightSave.Load() != null);

        for (int restart = 0; restart < 2; restart++)
        {
            // Well short of the next periodic save.
            game.Run(12);
            game.Raise(GameEvents.AddGold, 14);
            game.Raise(GameEvents.AddKillCount, 5);
            LevelUp(game);
            // The pause stops the clock, so the state and the time noted here are still true when
            // the battle is left.
            game.Fight.OpenPause();
            string left = Standing(game);
            float leftAt = game.Fight.m_spentTime;
            game.Click<UIMissionPause>("btnOptions");
            if (change == "language")
                ChooseLanguage(game, restart == 0 ? "zh_CN" : "en_US");
            else
                TurnThePhone(game, upright: restart == 1);

            game.WaitFor<UIMessageBox>(maxSeconds: 5);
            game.Run(0.5f);
            // Exact, with no tolerance: the save must date from the moment of leaving and not from
            // the periodic one more than ten seconds earlier.
            Assert.Equal(leftAt, FightSave.Load()!.time);
            game.Click<UIMessageBox>("btnConfirm");
            game.Run(1);
            Assert.Equal(leftAt + 1, game.Fight.m_spentTime, tolerance: 0.2f);
            Assert.Equal(left, Standing(game));
        }
    }

    [Theory]
    [InlineData("language")]
    [InlineData("orientation")]
    public void A_battle_left_for_a_new_language_or_a_turned_phone_comes_back_with_its_crowd_and_its_finds(
        string change
    )
    {
        // Uses a full game and not a QuietGame, since the test needs monsters on the field.
        using var game = TestGame.Start(
            mobile: change == "orientation",
            before: () => SettingDataMgr.SetHasSetScreen(true)
        );
        game.EnterFight(startSec: 30);
        game.Step(2);
        // The phone's skill offer pauses the battle and would keep the clock from reaching a save.
        // The list is copied because closing a panel changes Panels.
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        game.RunUntil(() => FightSave.Load() != null, maxSeconds: 20);
        // The crowd the periodic save counted has changed by the time the battle is left.
        game.RunUntil(() => Crowd(game) != Kinds(FightSave.Load()!.monsterInfo), maxSeconds: 20);
        game.Fight.OpenPause();
        game.Step(2);
        string crowd = Crowd(game);
        var finds = Finds(game);
        // Two empty crowds would compare equal and prove nothing.
        Assert.NotEqual("", crowd);

        Leave(game, change, time: 0);
        Assert.Equal(crowd, Kinds(FightSave.Load()!.monsterInfo));
        game.Click<UIMessageBox>("btnConfirm");
        game.Run(1);
        Assert.Equal(crowd, Kinds(MissionCache.Params.StartMonsterList.Select(kind => (kind.MonsterId, kind.Count))));
        // The finds of the stage lie where they lay; its ordinary items are dealt out anew.
        Assert.Equal(finds, Finds(game));

        // Left again before the survivors are all back in sight, none of them is lost.
        var back = FightSave.Load()!.monsterInfo;
        game.Fight.OpenPause();
        game.Step(2);
        Leave(game, change, time: 1);
        var kept = FightSave.Load()!.monsterInfo;
        // At least as many as before, since new monsters may have joined in the meantime.
        Assert.All(
            back,
            kind => Assert.InRange(kept.Find(k => k.monsterId == kind.monsterId).count, kind.count, int.MaxValue)
        );
    }

    /// <summary>From the pause screen, through the options, to the offer of the battle left.</summary>
    private static void Leave(TestGame game, string change, int time)
    {
        game.Click<UIMissionPause>("btnOptions");
        if (change == "orientation")
            TurnThePhone(game, upright: time == 1);
        else
            ChooseLanguage(game, time == 0 ? "zh_CN" : "en_US");
        game.WaitFor<UIMessageBox>(maxSeconds: 5);
        game.Run(0.5f);
    }

    [Fact]
    public void A_battle_left_for_the_overlay_restart_comes_back_to_the_second()
    {
        using var game = QuietGame.Start();
        game.EnterFight(startSec: 32);
        game.RunUntil(() => FightSave.Load() != null);
        // Well short of the next periodic save.
        game.Run(12);
        game.Raise(GameEvents.AddGold, 14);
        game.Fight.OpenPause();
        (Dbg.ShowDbg, XPlatform.isWindowsDebug) = (true, true);
        game.Step(2);
        float leftAt = game.Fight.m_spentTime;
        InputFeed.Click(new(60, Screen.Height - 85));
        game.Step(2);
        (Dbg.ShowDbg, XPlatform.isWindowsDebug) = (false, false);
        // Wait for the shutdown first: inited is still true from the old run, so waiting only for
        // true would end at once.
        game.RunUntil(() => !JSManager.inited, maxSeconds: 5);
        game.RunUntil(() => JSManager.inited, maxSeconds: 60);

        game.WaitFor<UIMessageBox>(maxSeconds: 5);
        Assert.Equal(leftAt, FightSave.Load()!.time);
    }

    /// <summary>
    /// The battle ends underneath the open options, by a death or by being settled. The older save
    /// on disk must then be dropped and not offered, and its 77 gold paid once.
    /// </summary>
    [Theory]
    [InlineData("fallen")]
    [InlineData("settled")]
    public void A_battle_that_is_over_when_the_language_changes_is_paid_and_not_offered_again(string over)
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight(startSec: 33);
        game.Raise(GameEvents.AddGold, 77);
        game.RunUntil(() => FightSave.Load() != null);
        fight.OpenPause();
        game.Step(2);
        game.Click<UIMissionPause>("btnOptions");
        if (over == "fallen")
            game.Raise(GameEvents.Dead);
        else
            fight.CalcMissionEnd(won: false);

        ChooseLanguage(game, "zh_CN");
        game.Run(0.5f);

        Assert.False(game.IsOpen<UIMessageBox>());
        Assert.Null(FightSave.Load());
        Assert.Equal(77, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_resume_lays_no_picked_item_again_and_charges_the_day_no_revive_again()
    {
        using var game = QuietGame.Start(
            tables =>
                tables
                    .Clear("Ad/AdRevive", "Ad/AdVipRevive")
                    .Row("Ad/AdRevive", "id=1 stageLimit=5 dayLimit=4")
                    .Row("Ad/AdVipRevive", "id=1")
                    .Row(
                        "Unlock",
                        "id=1 UnlockMethod=DropItem UnlockParam1=5 UnlockType=Map",
                        "id=2 UnlockMethod=DropItem UnlockParam1=6 UnlockType=SkillBook"
                    )
                    .Row(
                        "Mission",
                        "id=1 ItemLock=[5,6] ItemLockPos=[[9,0],[0,9]] ItemNormalPool=[7,7] ItemNormalPos=[[9,9],[-9,9]]"
                    ),
            mobile: true
        );
        // Records map item 5 and ordinary slot 0 as picked, and two revives as used.
        FightSave.Save(
            new()
            {
                missionId = 1,
                time = 40,
                level = 3,
                hp = 1,
                maxHp = 1,
                characterId = 1,
                gunId = 101,
                revivalCount = 2,
                pickMapItemId = [5],
                pickMapItemSlot = [0],
            }
        );

        Resume(game);

        // What remains is item 6, second in ItemLock, and the ordinary item in slot 1.
        Assert.Equal([10001, 1], MissionCache.Params.MapItems.Select(item => item.Slot));
        // Two of the five revives for the stage are gone, which leaves 3. The day's four stay
        // whole in the next check, because the resumed battle must not charge them again.
        Assert.Equal((3, 3, true), (game.Fight.m_currLevel, AdMgr.ReviveLeft(1), UIMissionPause.pickupMap));
        Assert.Equal(4, PlayerDataMgr.GetData().AdData.AdReviveData[1].LeftCount);
    }

    [Fact]
    public void Declining_the_resume_deletes_the_save()
    {
        using var game = QuietGame.Start();
        FightSave.Save(new() { missionId = 1 });
        Answer(game, "btnClose");
        // The box would appear at any start that finds a save, so a start without it shows that
        // the save is gone.
        game.KillAndRestart();

        Assert.False(game.IsOpen<UIMessageBox>());
    }

    private static void Resume(TestGame game)
    {
        Answer(game, "btnConfirm");
        // Callers count on this one second when they expect the clock at the saved time plus 1.
        game.Run(1);
    }

    private static void Answer(TestGame game, string button)
    {
        game.KillAndRestart();
        game.Run(0.5f);
        game.Click<UIMessageBox>(button);
    }

    /// <summary>
    /// Takes the first card offered, so the skill gained may vary. It returns only once the chooser
    /// has let the battle run again, since callers go on to play or pause it.
    /// </summary>
    private static void LevelUp(TestGame game)
    {
        game.Fight.AddLevel();
        var cards = game.WaitFor<UISelectLevelSkill>(maxSeconds: 5).component.Get<ListView>("ListSkill");
        game.Run(1);
        game.Click(cards.Children.Cast<Group>().First().Get<Button>("normalSkill"));
        game.RunUntil(() => !UIDataTransfer.InPause, maxSeconds: 5);
    }

    private static void ChooseLanguage(TestGame game, string branch)
    {
        game.Click<UIOption>("btnLang");
        var list = game.WaitFor<UIOptionLanguage>(maxSeconds: 5).component.Get<ListView>("list");
        // Found by the language code that the row carries, as its place in the list may change.
        game.Click(list.Children.First(item => Equals(item.Data, branch)));
        game.Click<UIMessageBox>("btnConfirm");
        game.RunUntil(() => !JSManager.inited, maxSeconds: 5);
        game.RunUntil(() => JSManager.inited, maxSeconds: 60);
    }

    /// <summary>As the window does, which starts the game anew once the step that asks for it is over.</summary>
    private static void TurnThePhone(TestGame game, bool upright)
    {
        game.Click<UIOption>("btnOrientation");
        game.Click<UIChooseScreen>(upright ? "btnVertical" : "btnHoriz");
        game.Click<UIMessageBox>("btnConfirm");
        game.RunUntil(() => game.Window.RelaunchRequested, maxSeconds: 5);
        game.Restart();
        Assert.Equal(upright, XGameSetting.Vertical);
    }

    /// <summary>What the HUD and the pause screen show of a battle but its clock, and its hearts.</summary>
    private static string Standing(TestGame game)
    {
        // SkillList is filled only on request, and the two steps let the answer arrive.
        SceneFight.RequestSkillData();
        game.Step(2);
        var fight = game.Fight;
        // Skills are sorted so that the order in which they come back does not matter.
        return $"level {fight.m_currLevel} gold {fight.m_totalGold} kills {fight.m_killedCount} "
            + $"health {UIDataTransfer.HpInfo.Current}/{UIDataTransfer.HpInfo.Max} skills {string.Join(' ', UIDataTransfer.SkillList.Order())}";
    }

    /// <summary>The living monsters by kind, in the order the battle counts them.</summary>
    private static string Crowd(TestGame game)
    {
        var world = game.Battle.World;
        List<FightSaveDataMonster> kinds = [];
        foreach (var monster in world.EntitiesWith<MonsterProperties>().Without<InDeadTag>())
        {
            // Creatures fighting for the player also have MonsterProperties but do not belong to
            // the crowd.
            if (world.Get<CreatureTag>(monster).TeamId == ETeamId.Player)
                continue;
            int id = world.Get<MonsterProperties>(monster).Id;
            // A kind keeps the place where it was first met, because the texts are compared with
            // their order.
            int at = kinds.FindIndex(kind => kind.monsterId == id);
            if (at < 0)
                kinds.Add(new(id, 1));
            else
                kinds[at] = new(id, kinds[at].count + 1);
        }
        return Kinds(kinds);
    }

    private static string Kinds(IEnumerable<FightSaveDataMonster> kinds) =>
        Kinds(kinds.Select(kind => (kind.monsterId, kind.count)));

    /// <summary>
    /// Two of kind 3 and one of kind 7 give "3x2 7x1"; no monsters give an empty text.
    /// </summary>
    private static string Kinds(IEnumerable<(int Id, int Count)> kinds) =>
        string.Join(' ', kinds.Select(kind => $"{kind.Id}x{kind.Count}"));

    /// <summary>
    /// Slots from FirstUnlockSlot upwards hold the finds. Lower ones hold ordinary items, which a
    /// resume may lay elsewhere.
    /// </summary>
    private static List<(int, float, float)> Finds(TestGame game) =>
        [
            .. MissionCache
                .Params.MapItems.Where(item => item.Slot >= MissionItemInfo.FirstUnlockSlot)
                .Select(item => (item.DropItemId, item.X, item.Y)),
        ];

    /// <summary>
    /// Adds gun, experience and debris to what Standing compares and leaves out level and kills.
    /// The clock is missing on purpose, since it has moved on a second after a resume.
    /// </summary>
    private static string Describe(TestGame game)
    {
        SceneFight.RequestSkillData();
        game.Step(2);
        var (fight, health) = (game.Fight, UIDataTransfer.HpInfo);
        return $"gun {MissionCache.DefaultGunId} gold {fight.m_totalGold} exp {fight.m_currExp} health {health.Current}/{health.Max} "
            + $"{fight.skillMgr.collectionDebrisData} skills {string.Join(' ', UIDataTransfer.SkillList.Order())}";
    }
}
