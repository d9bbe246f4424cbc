namespace Sporefall.Data.Platform;

/// <summary>The mode that the game flow runs in, and the storage keys of its saves.</summary>
public static class GameConfig
{
    private static State S => Runtime.State<State>();

    /// <summary>Menus take keyboard and controller commands. Start-up sets it in desktop mode.</summary>
    public static bool UseJoystick
    {
        get => S.UseJoystick;
        set => S.UseJoystick = value;
    }

    /// <summary>Ads and the touch-only offers are on. Start-up clears it in desktop mode.</summary>
    public static bool IsMobileMode
    {
        get => S.IsMobileMode;
        set => S.IsMobileMode = value;
    }

    public static string GetSaveKeyPlayer() => ByMode("player.sav", "nbxz595");

    public static string GetSaveKeySetting() => ByMode("setting.sav", "setting_data2");

    public static string GetSaveKeyFight() => ByMode("fight_status.sav", "fight_status");

    public static string GetSaveKeyTrack() => ByMode("track_seqno.sav", "track_seqno");

    public static string GetSaveKeyHotFix() => ByMode("hotfix.sav", "gm_hotfix_address");

    // The platform's flag never changes, so a save cannot land under the other mode's key before start-up.
    private static string ByMode(string desktop, string mobile) => XPlatform.isSteam ? desktop : mobile;

    private sealed class State
    {
        public bool UseJoystick;
        public bool IsMobileMode = true;
    }
}
