/*
 * Pushes gold, kills, experience and pickup counts past int.MaxValue and checks that they stop
 * there instead of wrapping to a negative number. One test follows the counts from the battle
 * through its screens, its save, the pay and the achievements. The other starts from a battle save
 * that already holds such counts. Both restart the game so that values pass through the disk.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Engine.Widgets;
using Sporefall.Harness;

namespace Sporefall.Tests.App.Game;

/// <summary>Counts pushed past the top of their type, by a long battle or an edited save.</summary>
public sealed class FightCountTests
{
    private const int Top = int.MaxValue;
    /// <summary>
    /// Ten short of the top, so that adding 100 passes it.
    /// </summary>
    private const int NearTop = Top - 10;

    /// <summary>
    /// The first amount brings a count to ten below the top, the second passes it, and the third
    /// must find it still there. The achievements begin at the same ten below and need exactly the
    /// top, so a wrapped count would leave them unfinished.
    /// </summary>
    [Fact]
    public void Gold_and_kills_at_the_top_stay_there_on_the_screens_on_disk_in_the_pay_and_in_the_achievements()
    {
        using var game = QuietGame.Start(
            tables =>
                tables
                    .Clear("Ad/AdMissionEndFactor")
                    .Row("Ad/AdMissionEndFactor", "id=1 refId=0 dayLimit=9 goldFactor=2")
                    .Row(
                        "Unlock",
                        $"id=1 UnlockMethod=PickGold NeedCount={Top}",
                        $"id=2 UnlockMethod=KillEnemy NeedCount={Top}",
                        $"id=3 UnlockMethod=KillEnemySummon NeedCount={Top}"
                    ),
            mobile: true
        );
        foreach (int row in new[] { 1, 2, 3 })
            PlayerDataMgr.CreateAchievementData(row).Progress = NearTop;
        // Gold already owned, so that paying out the full battle gold overflows the total too.
        PlayerDataMgr.AddGold(500, EGoldAct.none);
        var fight = game.EnterFight(startSec: 33);
        foreach (int amount in new[] { NearTop, 100, 100 })
        {
            game.Raise(GameEvents.AddGold, amount);
            game.Raise(GameEvents.AddKillCountSummon, amount);
            game.Raise(GameEvents.AddKillCount, amount);
        }

        Assert.Equal((Top, Top, Top), (fight.m_totalGold, fight.m_killedCount, fight.m_killedCountSummon));
        Assert.Equal("2147483647", game.Panel<UIMission>().component.Get<Widget>("GoldNum").Text);
        game.RunUntil(() => FightSave.Load() != null);
        var saved = FightSave.Load()!;
        Assert.Equal((Top, Top, Top), (saved.gold, saved.killedCount, saved.killedCountSummon));

        fight.ManualEnd(won: false);
        game.Step();
        var end = game.Panel<UIMissionEnd>().component;
        Assert.Equal(("2147483647", "2147483647"), (end.Get<Label>("TxtGold").Text, end.Get<Label>("TxtKill").Text));
        // The table row above sets goldFactor to 2, so this doubles a sum that is already at the
        // top.
        end.Get<Button>("btnad").Click();
        game.Run(1.5f);
        Assert.Equal("2147483647", end.Get<Label>("TxtGold").Text);

        // The record is now read back from disk, not from memory.
        game.KillAndRestart();
        var record = PlayerDataMgr.GetData();
        Assert.Equal(Top, record.Gold);
        Assert.All(
            record.AchievementList.Values,
            achievement => Assert.Equal((Top, true), (achievement.Progress, achievement.Finished))
        );
        // A capped total can still be spent: 300 less than the top, with no trace of the gold that
        // went over.
        Assert.True(PlayerDataMgr.AddGold(-300, EGoldAct.Shop));
        Assert.Equal(Top - 300, PlayerDataMgr.GetGold());
    }

    [Fact]
    public void A_battle_saved_at_the_top_of_its_counts_takes_them_no_further()
    {
        using var game = QuietGame.Start();
        // Experience far above nextNeedExp cannot come from play here, since a level is reached at
        // 10. It tests both the sum with 100 more and the number of levels that one pickup may
        // give.
        FightSave.Save(
            new()
            {
                missionId = 1,
                time = 40,
                level = 1,
                exp = NearTop,
                nextNeedExp = 10,
                hp = 1,
                maxHp = 1,
                characterId = 1,
                gunId = 101,
                pickedHpItem = Top,
                pickedMagnet = Top,
                deadCount = Top,
                revivalCount = Top,
            }
        );
        // Only a new start reads the save and offers the battle, which the confirm button then
        // takes up.
        game.KillAndRestart();
        game.Run(0.5f);
        game.Click<UIMessageBox>("btnConfirm");
        game.Run(1);
        var fight = game.Fight;

        game.Raise(GameEvents.PickedHpItem);
        game.Raise(GameEvents.PickedMagnet);
        game.Raise(GameEvents.AddExp, 100);
        game.Raise(GameEvents.Dead);
        game.WaitFor<UIMissionRevive>();
        fight.OnPlayerRevive();

        // Read straight after the revive with no step between, so the revive itself has to write
        // the save.
        var revived = FightSave.Load()!;
        Assert.Equal((Top, Top, Top), (revived.pickedHpItem, revived.pickedMagnet, revived.deadCount));
        // One pickup gives one level, from 1 to 2, and the rest of the huge experience is dropped.
        Assert.Equal((2, 0), (fight.m_currLevel, fight.m_currExp));
    }
}
