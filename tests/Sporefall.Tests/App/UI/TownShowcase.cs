/*
 * Each method brings the running game to one town screen and leaves it open, first writing the
 * gold, upgrade or achievement data that the screen is to show.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;

namespace Sporefall.Tests.App.UI;

/// <summary>The town's screens early in a career.</summary>
internal static class TownShowcase
{
    public static void Chat(TestGame game)
    {
        game.EnterTown();
        game.Panel<UICityBase>().component.Visible = false;
        UIChat.Show(1, null);
    }

    public static void PowerUps(TestGame game)
    {
        TownRows.SetGold(1500);
        PlayerDataMgr.DoPowerUpUpgrade(PowerUpDeploy.GetDeployList()[0].skill_id);
        G.UIManager.OpenWindow<UIPowerUp>();
    }

    public static void Achievements(TestGame game)
    {
        var goals = PlayerDataMgr.GetAchievementList();
        PlayerDataMgr.CreateAchievementData(goals[0].id).Finished = true;
        // Progress of 1 falls short of a NeedCount above 1, so this goal is begun but not
        // complete.
        PlayerDataMgr.CreateAchievementData(goals.First(goal => goal.NeedCount > 1).id).Progress = 1;
        G.UIManager.OpenWindow<UIUnlock>();
    }

    public static void Shop(TestGame game) => G.UIManager.OpenWindow<UIShop>();
}
