/*
 * Tests the life of a panel in the UI manager: opening, failing, closing, being discarded, pausing
 * the battle and following the window's size. All of it goes through Probe, a full-screen panel
 * that counts its closes and updates and runs a delegate given by the test while it awakes.
 * UIPanelFull.Count and the manager's panel list are shared static state, so each test begins with
 * a new TestMenus.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.UI;

public sealed class PanelTests
{
    [Fact]
    public void A_panel_that_closes_while_awaking_is_not_added_counted_or_announced()
    {
        using var game = new TestMenus();
        var heard = new List<string>();
        GameEventCenter.AddListener(GameEvent.OpenFullScreen, _ => heard.Add("open"));
        GameEventCenter.AddListener(GameEvent.CloseFullScreen, _ => heard.Add("close"));

        var brief = Open(probe => probe.CloseSelf());
        // The panel was closed inside its own awake: OnClose ran once, but it never entered the
        // count and takes no commands. The event list at the end also holds nothing from it.
        Assert.Equal((1, 0, null), (brief.Closes, UIPanelFull.Count, G.UIManager.CommandTaker));

        var ordinary = Open();
        ordinary.CloseSelf();
        // Closing a second time must neither call OnClose again nor lower the count below zero.
        ordinary.CloseSelf();
        Assert.Equal((1, 0), (ordinary.Closes, UIPanelFull.Count));
        Assert.Equal(["open", "close"], heard);
    }

    [Fact]
    public void A_faulty_panel_is_reported_and_still_opens_above_the_one_it_opened()
    {
        using var game = new TestMenus();
        Probe? inner = null;
        var outer = Open(_ =>
        {
            inner = Open();
            throw new InvalidOperationException("broken");
        });
        game.Step();
        // The inner panel finished opening first, so it lies below. The exception costs the outer
        // panel neither its place on top nor its updates.
        Assert.Equal([inner!, outer], G.UIManager.Panels);
        Assert.Equal(1, outer.Updates);
        Assert.Contains("broken", Assert.Single(game.Log.Errors));

        // This layout has no button for Probe's field, which is logged as an error and does not
        // throw.
        G.UIManager.OpenWindow<Probe>("public", "Overlay", EAdapt.None, null, ELayer.View);
        Assert.Contains("has no Button named btnConfirm", game.Log.Errors[^1]);
    }

    [Fact]
    public void A_scene_change_discards_all_but_the_loading_layer_without_closing()
    {
        using var game = new TestMenus();
        var (view, loading) = (Open(), Open(layer: ELayer.Loading));
        G.UIManager.ClearAll(clearLoading: false);
        view.CloseSelf();
        Assert.Equal([loading], G.UIManager.Panels);
        // Discarding skips OnClose, and a later CloseSelf on the discarded panel does nothing. The
        // count still includes both panels, because only closing lowers it.
        Assert.Equal((0, 2, true), (view.Closes, UIPanelFull.Count, view.component.IsDisposed));
    }

    [Fact]
    public void The_battle_stays_paused_until_the_last_screen_with_that_reason_lets_go()
    {
        using var game = new TestMenus();
        // Both panels give the same reason, so the pause must be held per panel: the first one
        // letting go may not release the second one's hold.
        var (first, second) = (Open(probe => probe.PauseGame("chooser")), Open(probe => probe.PauseGame("chooser")));
        first.ContinueGame("chooser");
        Assert.True(G.IsPausing());
        second.ContinueGame("chooser");
        Assert.False(G.IsPausing());
    }

    [Theory]
    [InlineData(ELayer.Main, EAdapt.FullWindow, 0, 0, 720, 1280)]
    [InlineData(ELayer.View, EAdapt.FullWindow, 0, 80, 720, 1200)]
    [InlineData(ELayer.Main, EAdapt.AdaptWidth, 0, 540, 720, 200)]
    [InlineData(ELayer.Main, EAdapt.AdaptHeight, 260, 0, 200, 1280)]
    [InlineData(ELayer.Tips, EAdapt.None, 0, 80, 200, 200)]
    public void Panels_follow_the_window_and_menus_stay_below_a_notch(
        ELayer layer,
        EAdapt adapt,
        int x,
        int y,
        int w,
        int h
    )
    {
        using var game = new TestMenus(mobile: true);
        Screen.Resize(360, 640);
        game.Step();
        // Opened while the window is still 360 x 640, so the expected area can only come from
        // following the resize.
        var panel = Open(probe => (probe.component.Position, probe.component.Size) = (default, new(300)), layer, adapt);
        Screen.SafeTop = 80;
        Screen.Resize(720, 1280);
        game.Step();
        var area = panel.component.ScreenRect;
        // A 300 unit side becomes 200 pixels in a window 720 wide. An axis that is not stretched
        // is centred for the adapted panels: (1280 - 200) / 2 = 540 and (720 - 200) / 2 = 260. The
        // notch of 80 pushes down the View and Tips layers but not Main.
        Assert.Equal([x, y, w, h], new[] { area.X, area.Y, area.Width, area.Height }.Select(side => float.Round(side)));
    }

    private static Probe Open(
        Action<Probe>? awake = null,
        ELayer layer = ELayer.View,
        EAdapt adapt = EAdapt.FullWindow
    ) => G.UIManager.OpenWindow<Probe>(awake, layer, adapt);

    private sealed class Probe : UIPanelFull
    {
        public const string ResName = UIMessageBox.ResName;

        /// <summary>
        /// Found by name in the layout: without a Button called btnConfirm, opening the panel logs
        /// an error.
        /// </summary>
        public readonly Button m_btnConfirm = null!;

        public int Closes { get; private set; }
        public int Updates { get; private set; }

        public override bool CanJoystickInteract() => true;

        /// <summary>
        /// The opening argument is the test's delegate. Without one, awaking does nothing.
        /// </summary>
        protected override void onAwake(object? arg) => (arg as Action<Probe>)?.Invoke(this);

        protected override void onUpdate() => Updates++;

        protected override void OnClose(object? arg) => Closes++;
    }
}
