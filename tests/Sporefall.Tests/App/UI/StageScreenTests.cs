/*
 * Checks that the stage screen writes a mode's timer rate with a decimal point even where the
 * culture uses commas.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class StageScreenTests
{
    [Fact]
    public void A_modes_timer_rate_keeps_its_point_on_a_device_that_writes_commas()
    {
        using var game = QuietGame.Start();
        game.EnterTown();
        PlayerDataMgr.AddSelectMissionMode(MissionMode.Speed);
        PlayerDataMgr.SetSelectStage(1);

        Group screen;
        // The culture covers opening and settling, when the label is written; the finished text is
        // read afterwards.
        using (new CommaCulture())
        {
            screen = G.UIManager.OpenWindow<UISelectStage>().component;
            game.Step(30);
        }

        string[] shown =
        [
            .. screen.Get<Group>("listModeParams").Children.Select(row => ((Group)row).Get<Label>("value").Text),
        ];
        Assert.Contains("X1.25", shown); // the shipped speed mode adds a quarter to the timer
    }
}
