using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Tables;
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
        int bornWith = UIDataTransfer.HpInfo.Max;
        game.Raise(GameEvents.AddGold, 77);
        game.Raise(GameEvents.AddExp, 4);
        game.Raise(GameEvents.NextUpgradeSkillMultiple, 11);
        fight.AddSkill(new(1, ESkillType.Upgrade, QuietGame.Heart));
        fight.AddSkillById(QuietGame.Found);
        game.Raise(GameEvents.CollectDebrisInUpgradeSkill, 3, QuietGame.Found, 5, 1);
        fight.AddSkill(new(0, ESkillType.Other, 5));
        game.RunUntil(() => FightSave.Load() != null);
        string before = Describe(game);
        Assert.True(UIDataTransfer.HpInfo.Max > bornWith);
        Assert.Equal(12, UIDataTransfer.SkillList.Count(id => id == QuietGame.Heart));

        for (int time = 0; time < 2; time++)
        {
            float savedAt = FightSave.Load()!.time;
            Resume(game);
            Assert.Equal(savedAt + 1, game.Fight.m_spentTime, tolerance: 0.2f);
            Assert.Equal(before, Describe(game));
            game.Run(1);
            Assert.Equal(savedAt, FightSave.Load()!.time);
            game.Fight.OnPlayerRevive();
            game.RunUntil(() => FightSave.Load()!.time > savedAt);
            before = Describe(game);
        }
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

        Assert.Equal([10001, 1], MissionCache.Params.MapItems.Select(item => item.Slot));
        Assert.Equal((3, 3, true), (game.Fight.m_currLevel, AdMgr.ReviveLeft(1), UIMissionPause.pickupMap));
        Assert.Equal(4, PlayerDataMgr.GetData().AdData.AdReviveData[1].LeftCount);
    }

    [Fact]
    public void Declining_the_resume_deletes_the_save()
    {
        using var game = QuietGame.Start();
        FightSave.Save(new() { missionId = 1 });
        Answer(game, "btnClose");
        game.KillAndRestart();

        Assert.False(game.IsOpen<UIMessageBox>());
    }

    private static void Resume(TestGame game)
    {
        Answer(game, "btnConfirm");
        game.Run(1);
    }

    private static void Answer(TestGame game, string button)
    {
        game.KillAndRestart();
        game.Run(0.5f);
        game.Click<UIMessageBox>(button);
    }

    private static string Describe(TestGame game)
    {
        SceneFight.RequestSkillData();
        game.Step(2);
        var (fight, health) = (game.Fight, UIDataTransfer.HpInfo);
        return $"gun {MissionCache.DefaultGunId} gold {fight.m_totalGold} exp {fight.m_currExp} health {health.Current}/{health.Max} "
            + $"{fight.skillMgr.collectionDebrisData} skills {string.Join(' ', UIDataTransfer.SkillList.Order())}";
    }
}
