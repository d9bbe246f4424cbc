using Sporefall.Engine;

namespace Sporefall.Data.Platform;

/// <summary>The screen's set-up, and the live copies of the settings that the battle reads every frame.</summary>
public static class XGameSetting
{
    private static State S => Runtime.State<State>();

    public static bool CameraShake
    {
        get => S.CameraShake;
        set => S.CameraShake = value;
    }

    public static bool ControllerShake
    {
        get => S.ControllerShake;
        set => S.ControllerShake = value;
    }

    public static bool HideJoystick
    {
        get => S.HideJoystick;
        set => S.HideJoystick = value;
    }

    /// <summary>Portrait. Never in desktop mode; a phone starts that way until the player chooses.</summary>
    public static bool Vertical
    {
        get => !XPlatform.isSteam && (S.Vertical ??= true);
        set => S.Vertical = value;
    }

    private sealed class State
    {
        public bool CameraShake;
        public bool ControllerShake;
        public bool HideJoystick;
        public bool? Vertical;
    }
}
