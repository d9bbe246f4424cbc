/*
 * Passes frames, focus changes and named events on to the current scene, the UI manager and the
 * save. OnCSharpEvent gives an event to one receiver at most: it tries the ad prefix first, then
 * the joystick names, then the resize of the stage, and leaves the rest to the current scene, if
 * there is one.
 */
namespace Sporefall.App.Game;

/// <summary>The game flow's ways in: one for each frame, one for the focus, and one for events from below.</summary>
public static partial class GameMain
{
    public static void OnUpdate(float deltaTime)
    {
        // The scene moves first, so the panels and then the save see what it changed in this same
        // frame.
        SceneLoader.GetCurrentScene()?.OnUpdate(deltaTime);
        G.UIManager.UpdateAll();
        PlayerDataMgr.UpdateSave();
        UISaveNotice.Follow();
    }

    /// <summary>A battle does not run on while the player is elsewhere.</summary>
    public static void OnFocus(bool status)
    {
        if (!status && !G.IsPausing())
            SceneLoader.GetFightScene()?.OpenPause();
    }

    public static void OnCSharpEvent(string eventName, UIEventData_ToTS eventParam = default)
    {
        if (eventName.StartsWith(AdMgr.EventPrefix, StringComparison.Ordinal))
            AdMgr.OnEvent(eventName);
        else if (MenuCommandOf(eventName) is { } command)
            Route(command);
        else if (eventName == "onStageResized")
            G.UIManager.initScaleFactor();
        else
            SceneLoader.GetCurrentScene()?.OnEvent(eventName, eventParam);
    }

    private static void Route(EJoystickCmd command)
    {
        // A panel that takes commands comes before the town. Outside a town the UI manager gets
        // the command even when CommandTaker is null.
        if (G.UIManager.CommandTaker == null && SceneLoader.GetCurrentScene() is SceneCityBase town)
            town.OnJoystickCommand(command);
        else
            G.UIManager.onJoystickCommand(command);
    }

    private static EJoystickCmd? MenuCommandOf(string eventName) =>
        eventName switch
        {
            GameEvents.JoyConfirm => EJoystickCmd.Confirm,
            GameEvents.JoyCancel => EJoystickCmd.Cancel,
            GameEvents.JoyChange => EJoystickCmd.Change,
            GameEvents.JoyUp => EJoystickCmd.Up,
            GameEvents.JoyDown => EJoystickCmd.Down,
            GameEvents.JoyLeft => EJoystickCmd.Left,
            GameEvents.JoyRight => EJoystickCmd.Right,
            _ => null,
        };
}
