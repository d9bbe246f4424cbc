/*
 * Checks where the window for missing gold leads: straight to the mission screen when the tables
 * hold one stage, to the stage selection when they hold more.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Input;

namespace Sporefall.Tests.App.UI;

public sealed class NotEnoughGoldTests
{
    [Theory]
    [InlineData(1, typeof(UIMission))]
    [InlineData(2, typeof(UISelectStage))]
    public void The_way_to_more_gold_is_the_choice_of_stage_or_the_only_stage(int stages, Type reached)
    {
        using var game = TestGame.Start(tables =>
            tables
                .Clear("Unlock", "MissionCfg")
                .Row("MissionCfg", [.. Enumerable.Range(1, stages).Select(id => $"id={id}")])
        );
        int jumps = 0;
        G.UIManager.OpenWindow<UIInsufficient>(new UIInsufficient.Data(() => jumps++, 500));
        game.Press(Key.Enter);
        // Enter has to run the jump callback once and close the window at once. The screen it
        // leads to may take further frames, hence the wait below.
        Assert.Equal((1, false), (jumps, game.IsOpen<UIInsufficient>()));
        game.RunUntil(() => game.Panels.Any(reached.IsInstanceOfType));
    }
}
