using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Tables;
using Sporefall.Harness;

namespace Sporefall.Tests.App.UI;

/// <summary>The town's screens in the middle of a career, with some rows of every look added to the shipped ones.</summary>
internal static class TownShowcase
{
    private static TestTables Tables => new(overShipped: true);

    public static void Chat(TestGame game)
    {
        var other = CharacterDeploy.GetDeploy(2)!;
        Tables.Row(
            "Chat",
            "id=9001 chatId=900 seq=1 left=true isChr=true content=是否继续上次中断的战斗? waitTime=0.1",
            $"id=9002 chatId=900 seq=2 icon={other.IconBig} name={other.Name} content=今日剩余次数不足"
        );
        game.EnterTown();
        game.Panel<UICityBase>().component.Visible = false;
        UIChat.Show(900, null);
    }

    public static void PowerUps(TestGame game)
    {
        string[] rows =
        [
            .. from skill in Enumerable.Range(2000, 10)
            select $"skill_id={skill} consume_quantity=100,250,600 levels_id={skill},{skill},{skill}",
        ];
        Tables.Row("PowerUp", rows).Row("PowerUp_steam", rows);
        TownRows.SetGold(1500);
        PlayerDataMgr.DoPowerUpUpgrade(2000);
        G.UIManager.OpenWindow<UIPowerUp>();
    }

    public static void Achievements(TestGame game)
    {
        Tables.Row(
            "Unlock",
            "id=9001 Name=金币 Desc={0} UnlockMethod=PickGold NeedCount=500 UnlockType=Character UnlockTypeParam=2",
            "id=9002 Name=金币 Desc={0} UnlockMethod=PickGold NeedCount=2000 UnlockType=Gun UnlockTypeParam=102",
            "id=9003 Name=金币 Desc={0} UnlockMethod=Upgrade NeedCount=1 UnlockType=AddGold UnlockTypeParam=300"
        );
        PlayerDataMgr.CreateAchievementData(9001).Finished = true;
        PlayerDataMgr.CreateAchievementData(9002).Progress = 1240;
        G.UIManager.OpenWindow<UIUnlock>();
    }

    public static void Shop(TestGame game)
    {
        Tables
            .Row(
                "Unlock",
                "id=9001 UnlockType=Character UnlockTypeParam=2",
                "id=9002 UnlockType=Gun UnlockTypeParam=102"
            )
            .Row(
                "Shop",
                $"id=9001 PayType=1 ItemType=Gold Name=金币 Icon={IconURL.Gold}",
                "id=9002 PayType=2 GoldPrice=4000 ItemType=Character Param1=2",
                "id=9003 PayType=2 GoldPrice=800 ItemType=Gun Param1=102"
            );
        G.UIManager.OpenWindow<UIShop>();
    }
}
