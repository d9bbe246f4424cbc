using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Input;
using Sporefall.Engine.Scenes;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class TownWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_walks_up_to_the_gate_and_goes_in_by_key_or_by_its_label(bool byMouse)
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        game.Press(Key.Enter);
        Assert.False(game.IsOpen<UISelectStage>());

        Walk(game, Key.W, seconds: 3);
        var gate = SceneManager.Find("Stage")!;
        Assert.InRange(UIDataTransfer.PlayerPos.Y, 1, gate.Position.Y + 0.5f);
        if (byMouse)
            InputFeed.Click(Camera.Main!.WorldToScreen(gate.Find("Label")!.Position));
        else
            InputFeed.Tap(Key.Enter);
        game.Step(3);
        Assert.Single(game.Panels.OfType<UISelectStage>());
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void The_walls_keep_the_hero_in(Key side)
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        Walk(game, side, seconds: 6);
        Walk(game, Key.S, seconds: 6);
        Assert.InRange(Math.Abs(UIDataTransfer.PlayerPos.X), 10, 12);
        Assert.InRange(UIDataTransfer.PlayerPos.Y, -9.5f, -8);
    }

    [Theory, Trait("Category", "Slow")]
    [InlineData(0)]
    [InlineData(50_000)]
    public void Random_clicks_and_keys_in_the_menus_break_nothing(int gold)
    {
        Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Escape, Key.E];
        var random = new Random(gold);
        using var game = TestGame.Start();
        TownRows.SetGold(gold);
        for (int move = 0; move < 3000; move++)
        {
            game.RunUntil(() => JSManager.inited && !game.IsOpen<UILoading>());
            if (SceneLoader.GetCurrentScene() is not SceneCityBase)
                game.EnterTown();
            if (G.UIManager.CommandTaker == null)
                SceneCityBase.OnClickEvents((EBuildings)random.Next(1, 8));
            if (random.Next(2) == 0)
                InputFeed.Tap(keys[random.Next(keys.Length)]);
            else
                InputFeed.Click(new Vector2(random.Next(game.Window.Size.Width), random.Next(game.Window.Size.Height)));
            game.Step(3);
            Assert.Empty(game.Log.Errors);
            Assert.True(PlayerDataMgr.GetGold() >= 0);
            Assert.False(G.IsPausing() && G.UIManager.CommandTaker == null, string.Join(' ', G.PauseFrom));
        }
    }

    private static void Walk(TestGame game, Key key, float seconds)
    {
        InputFeed.Press(key);
        game.Run(seconds);
        InputFeed.Release(key);
        game.Step();
    }
}
