/*
 * Exercises the small windows that open over other screens (message boxes, tips, the loading bar)
 * and the text helpers they share. Every test runs on a fresh TestMenus and drives the global
 * G.UIManager, through joystick commands, clicks or the static Show methods. Results are read back
 * from the panel list, whose last entry is the topmost panel, or from the callbacks' side effects.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using static Sporefall.App.UI.EJoystickCmd;

namespace Sporefall.Tests.App.UI;

public sealed class DialogTests : IDisposable
{
    private readonly TestMenus _game = new();

    /// <summary>
    /// Looked up anew at each use, so after another window opens it gives that one. It throws when
    /// no panel is open.
    /// </summary>
    private static Group Top => G.UIManager.Panels.Last().component;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(EMessageBoxStyle.Dialog, new[] { Confirm, Confirm }, "yes")]
    [InlineData(EMessageBoxStyle.Dialog, new[] { Down, Confirm }, "no")]
    [InlineData(EMessageBoxStyle.Single, new[] { Down, Confirm }, "yes")]
    [InlineData(EMessageBoxStyle.Single, new[] { Cancel }, "no")]
    public void A_message_box_answers_once(EMessageBoxStyle style, EJoystickCmd[] commands, string expected)
    {
        // The answers are appended, not assigned, so a box that answered twice would show up as
        // "yesyes".
        string answer = "";
        UIMessageBox.ShowDialog(style, "?", () => answer += "yes", () => answer += "no");
        // The loading window opens after the box and is still there at the end, so the commands
        // have to find the box past it.
        var loading = G.UIManager.OpenWindow<UILoading>(layer: ELayer.Loading);
        TestMenus.Send(commands);
        Assert.Equal(expected, answer);
        Assert.Equal([loading], G.UIManager.Panels);
    }

    [Fact]
    public void A_box_opened_by_an_answer_stays_open()
    {
        // The second box opens inside the first one's callback, while the first is being answered.
        // Closing the first must not take the second with it.
        UIMessageBox.ShowDialog(EMessageBoxStyle.Dialog, "first", () => UIMessageBox.ShowDialog(default, "second"));
        TestMenus.Click(Top.Get<Button>("btnConfirm"));
        Assert.Equal("second", Assert.Single(G.UIManager.Panels).component.Get<Label>("txtContent").Text);
    }

    // The restart questions of the options: a tap that changes the language or the way the phone is held.
    [Theory]
    [InlineData("language")]
    [InlineData("orientation")]
    public void A_question_over_a_dialog_leaves_none_of_its_controls_showing_and_a_no_brings_them_back(string dialog)
    {
        UIPanel beneath;
        if (dialog == "language")
        {
            beneath = G.UIManager.OpenWindow<UIOptionLanguage>();
            var list = beneath.component.Get<ListView>("list");
            // The tap has to land on a language other than the current one, since only a change
            // raises the question.
            TestMenus.Click((Button)list.Children.First(item => (string?)item.Data != SettingDataMgr.GetLanguageId()));
        }
        else
        {
            UIChooseScreen.ShowDialog(() => { }, () => { }, null, showTips: true);
            beneath = G.UIManager.Panels.Last();
            TestMenus.Click(beneath.component.Get<Button>(XGameSetting.Vertical ? "btnHoriz" : "btnVertical"));
        }
        Assert.IsType<UIMessageBox>(G.UIManager.Panels.Last());
        // The dialog stays open beneath the question, but no button of it may be visible. After
        // the no, the same instance has to be on top again with its close button showing.
        Assert.Empty(ShownControls(beneath.component));

        TestMenus.Send(Cancel);
        Assert.Same(beneath, G.UIManager.Panels.Last());
        Assert.Contains(ShownControls(beneath.component), control => control.Name == "btnClose");
    }

    [Fact]
    public void Floating_tips_leave_one_by_one_in_real_time_also_across_a_scene_change()
    {
        // With the time scale at zero, scaled time stands still, so the short tip can only run out
        // in real time.
        Time.Scale = 0;
        UIFloatTips.Show("short", 0.1f);
        UIFloatTips.Show("long", 1);
        G.UIManager.ClearAll(clearLoading: false);
        _game.Step(10);
        var tip = Assert.Single(G.UIManager.GetLayer(ELayer.Tips).Layer.Children);
        // The tip's middle is checked instead of its left edge, because its width depends on the
        // text. 960 is half of the 1920 units across the screen.
        Assert.Equal(("long", 960, 300), (tip.Text, tip.Position.X + tip.Width / 2, tip.Position.Y));
    }

    [Fact]
    public void An_item_tip_replaces_the_last_and_stays_on_the_screen()
    {
        int closes = 0;
        var item = new UIItemTips.Data(IconURL.Gold, "name", "text");
        UIItemTips.show(item, () => closes++);
        Assert.Equal(Vector2.Zero, Top.Position);

        InputFeed.MoveMouse(new Vector2(1279, 400));
        _game.Step();
        UIItemTips.show(item, () => closes += 10);
        // Window pixels are 1.5 times as large as layout units here: the mouse at y 400 gives 600,
        // where the tip's bottom edge lies. x 1279 gives 1918.5, and the tip's right edge stops at
        // the screen's 1920.
        Assert.Equal(new Vector2(1920, 600), Vector2.Round(Top.Position + Top.Size));

        TestMenus.Click(Top.Get<Button>("btnClose"));
        UIItemTips.CloseInst();
        // Replacing the first tip adds 1 and closing the second adds 10. Any other sum means that
        // a callback was missed or ran twice, for instance through the CloseInst call after the
        // click.
        Assert.Equal(11, closes);
    }

    [Fact]
    public void The_loading_bar_creeps_to_its_target_and_waits()
    {
        UILoading.OnSceneLoading(0, 100);
        G.UIManager.OpenWindow<UILoading>(layer: ELayer.Loading);
        var bar = Top.Get<Bar>("processBar");
        UILoading.OnSceneLoading(0, 10);
        // At the pace checked below, one point in two frames, 60 frames would cover 30 points. A
        // value of 10 therefore shows the bar waiting at its target, and also that the 100 given
        // before the window opened no longer counts.
        _game.Step(60);
        Assert.Equal(10, bar.Value);
        UILoading.OnSceneLoading(10, 100);
        _game.Step(2);
        Assert.Equal(11, bar.Value);
    }

    [Theory]
    [InlineData("zh_CN", "确定")]
    [InlineData("xx_XX", "OK")]
    public void Layout_texts_follow_the_language_or_fall_back_to_English(string language, string expected)
    {
        // Chinese is set first so that an unknown language has something to replace. "OK" then
        // proves a fall back to English, not the previous language kept.
        UIUtility.SetLangById("zh_CN");
        UIUtility.SetLangById(language);
        UIMessageBox.ShowDialog(EMessageBoxStyle.Single, "");
        Assert.Equal(expected, Top.Get<Button>("btnConfirm").Text);
    }

    [Fact]
    public void Times_and_percentages_read_as_the_screens_show_them()
    {
        Assert.Equal(["00:59", "01:00", "125:00"], new[] { 59, 60, 7500 }.Select(UIManager.FormatTime));
        // 12.5 becomes 12 and 37.5 becomes 38, so halves go to the even neighbour. The inputs are
        // exact in binary, which keeps these ties real.
        Assert.Equal(["12%", "38%", "150%"], new[] { 0.125f, 0.375f, 1.5f }.Select(UIManager.toPercent));
    }

    /// <summary>
    /// A hidden widget ends the search, so visible children of a hidden group do not count. A
    /// visible button is returned itself and not searched further.
    /// </summary>
    private static IEnumerable<Widget> ShownControls(Widget widget) =>
        !widget.Visible ? []
        : widget is Button ? [widget]
        : widget is Group group ? group.Children.SelectMany(ShownControls)
        : [];
}
