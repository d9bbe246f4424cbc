using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;

namespace Sporefall.Harness;

/// <summary>The panel framework over the shipped content, with no scene behind it.</summary>
public sealed class TestMenus : IDisposable
{
    private readonly TestRuntime _game;

    /// <param name="mobile">A phone held upright, instead of a desktop window.</param>
    public TestMenus(string language = "en_US", bool mobile = false)
    {
        _game = new TestRuntime(host => mobile ? host with { Arguments = ["mobile"] } : host);
        if (mobile)
            Screen.Resize(720, 1280);
        TestContent.Open();
        (GameConfig.UseJoystick, GameConfig.IsMobileMode) = (!mobile, mobile);
        SettingDataMgr.Init();
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        _game.Runtime.OnStep(StepPhase.World, G.UIManager.UpdateAll);
    }

    public RecordingLog Log => _game.Log;

    /// <summary>Clicks the middle of a widget as a player would, so whatever covers it gets the click.</summary>
    public static void Click(Widget widget)
    {
        InputFeed.Click(widget.ScreenRect.Center);
        Runtime.Current.Step(2);
    }

    public static void Send(params EJoystickCmd[] commands) => Array.ForEach(commands, G.UIManager.onJoystickCommand);

    public void Step(int frames = 1) => _game.Runtime.Step(frames);

    public Snapshot Screenshot(string? path = null) => _game.Screenshot(path);

    public void Dispose() => _game.Dispose();
}
