using System.Diagnostics;
using System.Text.Json.Nodes;
using Sporefall.App.Game;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.Desktop;

[Trait("Category", "Window")]
public sealed class WholeRunTests
{
    private const int Loot = 77;
    private const int FirstBattleReward = 150;

    /// <param name="signal">What ends the game afterwards: a kill's default, or a terminal that closes.</param>
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_battle_resumed_and_given_up_by_keyboard_has_paid_its_gold_at_the_next_start(string signal)
    {
        using var home = new TempFolder();
        LeaveABattleWithLoot(home);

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

            Assert.Equal(0, window.Close(signal));
            Assert.InRange(window.LoudestSample(), 0.05f, 1);
            Assert.Empty(window.Errors);
        }

        using (StartWithoutWindow(home))
        {
            Assert.InRange(PlayerDataMgr.GetGold() - FirstBattleReward, Loot, 2 * Loot - 1);
            Assert.Null(FightSave.Load());
        }
    }

    [Theory]
    [InlineData("give up")]
    [InlineData("close")]
    [InlineData("kill")]
    public void A_hero_fallen_in_the_window_has_paid_the_gathered_gold_once_at_the_next_start_however_it_ended(
        string ending
    )
    {
        using var home = new TempFolder();
        LeaveABattleWithLoot(home, then: ToFallSoon);

        using (var window = new RealWindow(dataHome: home.Path))
        {
            window.WaitForScreen("uiMessageBox");
            window.Press("Return");
            window.WaitForScreen("uiMission");
            WalkIntoTheMonsters(window);
            window.WaitForScreen("uiMissionRevive");
            if (ending == "give up")
            {
                window.Press("Return");
                window.WaitForScreen("uiMissionComplete");
            }
            if (ending == "kill")
                window.Crash();
            else
                Assert.Equal(0, window.Close());
            // A battle that lasts saves itself on the way, which is logged as a warning.
            Assert.DoesNotContain(window.Errors, line => !line.StartsWith("warning: ", StringComparison.Ordinal));
        }

        List<int> golds = [];
        for (int start = 0; start < 2; start++)
        {
            using (StartWithoutWindow(home))
            {
                golds.Add(PlayerDataMgr.GetGold());
                Assert.Null(FightSave.Load());
            }
        }
        // Giving up also finishes the achievement of a first battle.
        int rewards = ending == "give up" ? FirstBattleReward : 0;
        Assert.InRange(golds[0] - rewards, Loot, 2 * Loot - 1);
        Assert.Equal(golds[0], golds[1]);
    }

    private static TestGame StartWithoutWindow(TempFolder home) =>
        TestGame.Start(host: host => host with { DataFolder = home.PathOf("Sporefall") });

    /// <summary>A first battle that has picked up the loot and saved itself, and that nothing has paid yet.</summary>
    /// <param name="then">A change to the saved battle, made before the game that saved it ends.</param>
    private static void LeaveABattleWithLoot(TempFolder home, Action? then = null)
    {
        using var game = StartWithoutWindow(home);
        game.EnterFight(startSec: 32);
        game.Raise(GameEvents.AddGold, Loot);
        game.RunUntil(() => FightSave.Load() != null);
        Assert.Equal(0, PlayerDataMgr.GetGold());
        then?.Invoke();
    }

    /// <summary>
    /// Leaves the saved hero one heart and a level that is far from the next, so that the first monster to touch it ends
    /// the battle, and no chooser holds it up on the way.
    /// </summary>
    private static void ToFallSoon()
    {
        string key = GameConfig.GetSaveKeyFight();
        var battle = JsonNode.Parse(LocalStorage.Read(key)!)!;
        (battle["hp"], battle["level"]) = (1, 40);
        LocalStorage.Write(key, battle.ToJsonString());
    }

    /// <summary>Walks the hero to and fro, into the monsters that follow it, until it falls.</summary>
    private static void WalkIntoTheMonsters(RealWindow window)
    {
        string[] ways = ["d", "a"];
        int way = 0;
        var walked = Stopwatch.StartNew();
        window.Display.Do("keydown " + ways[way]);
        window.WaitFor(
            "the fall",
            _ =>
            {
                if (window.Output.Any(line => line.EndsWith("name:uiMissionRevive", StringComparison.Ordinal)))
                    return true;
                if (walked.Elapsed > TimeSpan.FromSeconds(1.5))
                {
                    window.Display.Do($"keyup {ways[way]} keydown {ways[way ^= 1]}");
                    walked.Restart();
                }
                return false;
            },
            // Tens of the battle's seconds, which a loaded machine draws at a third of the speed.
            patience: TimeSpan.FromMinutes(4)
        );
        window.Display.Do("keyup " + ways[way]);
    }
}
