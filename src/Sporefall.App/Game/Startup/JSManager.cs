namespace Sporefall.App.Game;

/// <summary>Stands between the launcher and the game flow, which gets no frames until it has started, and restarts it.</summary>
public static class JSManager
{
    private const float RestartDelaySeconds = 0.1f;

    /// <summary>The title has been reached, and no restart is under way.</summary>
    public static bool inited => S.Inited;

    private static State S => Runtime.State<State>();

    public static IEnumerator Init()
    {
        yield return GameMain.Initializer();
        S.Inited = true;
    }

    public static void Update()
    {
        if (inited)
            GameMain.OnUpdate(Time.Delta);
    }

    public static void OnFocus(bool status)
    {
        if (inited)
            GameMain.OnFocus(status);
    }

    /// <summary>The window is about to close.</summary>
    public static void OnQuit()
    {
        // Before the cloud has answered, a blank record must not get a stamp that outranks the player's progress.
        if (inited)
            PlayerDataMgr.Flush();
    }

    /// <summary>The player closes the window: true lets it close now. Before the title nothing is at stake.</summary>
    public static bool MayClose() => !inited || UnsavedQuit.MayClose();

    public static void DispatchJSEvent(string eventName, UIEventData_ToTS eventParam = default) =>
        GameMain.OnCSharpEvent(eventName, eventParam);

    /// <summary>Starts the game flow over within this run, as a new language needs.</summary>
    public static void Restart()
    {
        if (!inited)
            return;
        GameMain.Dispose();
        Packages.RemoveAll();
        XGameSetting.RefreshScreenOrientation();
        S.Inited = false;
        GlobalTaskRunner.StartTask(StartupFailure.Watch(Init()));
    }

    /// <summary>For a caller that a restart would dispose of in mid-click.</summary>
    public static void AsyncRestart()
    {
        if (inited)
            Tween.DelayedCall(RestartDelaySeconds, Restart, unscaled: true);
    }

    public static void RestartApplication() => Runtime.Current.Host.Window.Relaunch();

    private sealed class State
    {
        public bool Inited;
    }
}
