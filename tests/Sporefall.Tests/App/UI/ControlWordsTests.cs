/*
 * Checks that the on-screen text and pictures name the controls the player is using at that
 * moment. Each test starts its own game, brings it into one input mode by real input or by clicks
 * on the orientation screen, steps a few frames and then reads the widget. The mode follows the
 * last device used, so the order of input within a test matters.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Battle.View;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.UI;

/// <summary>What names a control names one in the player's hands, and no other.</summary>
public sealed class ControlWordsTests
{
    [Theory]
    [InlineData("keyboard", "W A S D|mouse|Esc", "stick|bumper|thumb|Tap")]
    [InlineData("controller", "left stick|right trigger|bumper|Start", "W A S D|mouse|Esc|thumb|Tap")]
    [InlineData("upright", "Drag a thumb|aims and fires by itself|Tap", "W A S D|mouse|Esc|stick|bumper|Aim")]
    [InlineData("sideways", "left half|right half|Aim|Tap", "W A S D|mouse|Esc|stick|bumper")]
    public void The_welcome_names_the_controls_of_the_way_it_is_played(string way, string named, string unnamed)
    {
        using var game = TestGame.Start(mobile: way is "upright" or "sideways");
        game.Run(0.5f);
        // The keyboard row falls through both branches, so it checks the text of a desktop start
        // with no input at all.
        if (way == "controller")
            InputFeed.Tap(InputFeed.Attach(), GamepadButton.DPadUp);
        else if (way != "keyboard")
            game.Click<UIChooseScreen>(way == "upright" ? "btnVertical" : "btnHoriz");
        // The sideways row reads the welcome after a restart, so the orientation chosen before it
        // has to be remembered.
        if (way == "sideways")
            game.Restart();
        game.Step(3);

        string welcome = game.Panel<UIUpdate>().component.Get<Widget>("txtDesc").Text;
        Assert.All(named.Split('|'), words => Assert.Contains(words, welcome));
        // Both checks respect case. The upright row needs this: it asks for "aims and fires by
        // itself" and forbids "Aim".
        Assert.All(unnamed.Split('|'), words => Assert.DoesNotContain(words, welcome));
    }

    [Theory]
    [InlineData(false, "Controller vibration")]
    [InlineData(true, "Vibration")]
    public void The_options_shake_a_controller_only_on_the_desktop(bool mobile, string shaking)
    {
        using var game = TestGame.Start(mobile: mobile, before: () => SettingDataMgr.SetHasSetScreen(true));
        G.UIManager.OpenWindow<UIOption>();
        game.Step();

        Assert.Equal(shaking, game.Panel<UIOption>().component.Get<Label>("controllerShake").Text);
    }

    [Fact]
    public void The_skill_button_is_marked_with_the_mouse_until_a_controller_is_used()
    {
        using var game = TestGame.Start();
        game.EnterFight();
        var hint = ((PcBattleUI)BattleUI.Instance!).hint;
        game.Step();
        Assert.Equal("UIBattle/RightClick.png", hint.Sprite?.Name);

        InputFeed.Tap(InputFeed.Attach(GamepadFamily.PlayStation), GamepadButton.DPadUp);
        game.Step(3);
        Assert.Equal("UIBattle/PadTopPlayStation.png", hint.Sprite?.Name);

        // Moving the mouse is enough to bring the mouse picture back, though the controller is
        // still attached.
        InputFeed.MoveMouse(new(300, 300));
        game.Step(3);
        Assert.Equal("UIBattle/RightClick.png", hint.Sprite?.Name);
    }
}
