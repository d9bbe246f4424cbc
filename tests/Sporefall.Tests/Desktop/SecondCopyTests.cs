/*
 * Runs the built game in real windows on shared or reused saves and checks which run may use them.
 * The first test prepares a saved battle without a window, lets one run hold the folder while
 * another is refused, then gives the battle up and reads the gold back. The others cover a start
 * after a crash and a relaunch on a phone. Games without a window supply the saves, the expected
 * picture and the place to click, and each is disposed before the window that depends on it opens.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Engine.Hosting;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.Desktop;

/// <summary>Copies of the built game on one set of saves, as two clicks on its icon start them.</summary>
[Trait("Category", "Window")]
public sealed class SecondCopyTests
{
    private const int Loot = 77;
    private const int FirstBattleReward = 150;
    private static readonly Vector2 Phone = new(450, 800);

    [Fact]
    public void A_second_copy_says_in_one_line_that_the_game_runs_writes_nothing_and_the_first_keeps_its_progress()
    {
        using var home = new TempFolder();
        string saves = home.PathOf("Sporefall");
        using (var game = TestGame.Start(host: host => host with { DataFolder = saves }))
        {
            game.EnterFight(startSec: 32);
            game.Raise(GameEvents.AddGold, Loot);
            game.RunUntil(() => FightSave.Load() != null);
        }
        var refusal = RefusalPicture();

        using (var first = new RealWindow(dataHome: home.Path))
        {
            first.WaitForScreen("uiMessageBox");
            // Taken while the first run waits at its message box. Return is pressed only after the
            // second comparison, so a difference between the two points to the second run.
            var before = Contents(saves);
            using (var second = new RealWindow(dataHome: home.Path))
            {
                second.WaitFor("the refusal", picture => picture.DifferenceFrom(refusal) < 0.0005f);
                // In a running game F12 saves a screenshot under the data folder. Here it ends the
                // refused run, and the comparison below would also show a screenshot left behind.
                second.Press("F12");
                Assert.Equal(0, second.WaitForExit());
                Assert.Single(second.Errors, line => line.Contains(StartupFailure.AlreadyRunning));
            }
            Assert.Equal(before, Contents(saves));

            first.Press("Return");
            first.WaitForScreen("uiMission");
            first.Press("Escape");
            first.WaitForScreen("uiMissionPause");
            first.Press("Right", "Return");
            first.WaitForScreen("uiOption");
            first.Press("Right", "Return");
            first.WaitForScreen("uiMissionComplete");
            Assert.Equal(0, first.Close());
            Assert.Empty(first.Errors);
        }

        using (TestGame.Start(host: host => host with { DataFolder = saves }))
        {
            // With the reward of 150 taken off, 77 to 153 must remain: the loot, plus whatever
            // else the battle dropped. A loot paid twice would leave at least 154 and fail.
            Assert.InRange(PlayerDataMgr.GetGold() - FirstBattleReward, Loot, 2 * Loot - 1);
            Assert.Null(FightSave.Load());
        }
    }

    [Fact]
    public void A_copy_that_crashed_lets_the_next_start_in_at_once()
    {
        using var home = new TempFolder();
        using (var crashed = new RealWindow(dataHome: home.Path))
        {
            crashed.WaitForScreen("uiStart");
            crashed.Crash();
        }

        // Uses the same data folder, with whatever the killed run left in it. A refused start
        // would not reach uiStart, so the wait below would fail.
        using var next = new RealWindow(dataHome: home.Path);
        next.WaitForScreen("uiStart");
        Assert.Equal(0, next.Close());
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void A_phone_turned_on_its_side_relaunches_into_the_game_and_not_into_the_refusal()
    {
        Vector2 sideways;
        using (var game = TestGame.Start(mobile: true))
        {
            var button = game.Panel<UIChooseScreen>().component.Get<Widget>("btnHoriz").ScreenRect.Center;
            // Turns the button's centre into a share of the headless screen and then into window
            // pixels. A centre halfway across gives x = 225 in the window 450 wide.
            sideways = button / new Vector2(Screen.Width, Screen.Height) * Phone;
        }
        using var phone = new RealWindow(["mobile"], width: (int)Phone.X, height: (int)Phone.Y);
        phone.WaitForScreen("uiChooseScreen");

        phone.Click(sideways);

        phone.WaitForScreen("uiUpdate");
        Assert.Equal(0, phone.Close());
        Assert.Empty(phone.Errors);
    }

    /// <summary>What the window shows when another run holds the saves, drawn without one.</summary>
    private static Snapshot RefusalPicture()
    {
        using var saves = new TempFolder();
        // Holding the lock file before the game starts is what brings up the refusal. On return
        // the game is disposed first, then the lock, then the folder, so nothing is still open
        // when the folder goes.
        using var holder = DiskFileSystem.Instance.TryHold(saves.PathOf(DataFolderLock.FileName));
        using var game = TestGame.Start(host: host => host with { DataFolder = saves.Path });
        game.Step();
        return game.Screenshot();
    }

    /// <summary>Every file's bytes but the lock's, which no one else may open while it is held.</summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(
                path => Path.GetRelativePath(folder, path),
                path =>
                    Path.GetFileName(path) == DataFolderLock.FileName
                        ? ""
                        : Convert.ToHexString(File.ReadAllBytes(path))
            );
}
