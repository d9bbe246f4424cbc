using Sporefall.App.Game;

namespace Sporefall.Tests.Desktop;

[Trait("Category", "Window")]
public sealed class WholeRunTests
{
    private const int Loot = 77;
    private const int FirstBattleReward = 150;

    [Fact]
    public void A_battle_resumed_and_given_up_by_keyboard_has_paid_its_gold_at_the_next_start()
    {
        using var home = new TempFolder();
        TestGame StartWithoutWindow() =>
            TestGame.Start(host: host => host with { DataFolder = home.PathOf("Sporefall") });

        using (var game = StartWithoutWindow())
        {
            game.EnterFight(startSec: 32);
            game.Raise(GameEvents.AddGold, Loot);
            game.RunUntil(() => FightSave.Load() != null);
            Assert.Equal(0, PlayerDataMgr.GetGold());
        }

        using (var window = new RealWindow(dataHome: home.Path))
        {
            window.WaitForScreen("uiMessageBox");
            window.Press("Return");
            window.WaitForScreen("uiMission");
            window.Press("Escape");
            window.WaitForScreen("uiMissionPause");
            window.Press("Right", "Return");
            window.WaitForScreen("uiOption");
            window.Press("Right", "Return");
            window.WaitForScreen("uiMissionComplete");

            Assert.Equal(0, window.Close());
            Assert.InRange(window.LoudestSample(), 0.05f, 1);
            Assert.Empty(window.Errors);
        }

        using (StartWithoutWindow())
        {
            Assert.InRange(PlayerDataMgr.GetGold() - FirstBattleReward, Loot, 2 * Loot - 1);
            Assert.Null(FightSave.Load());
        }
    }
}
