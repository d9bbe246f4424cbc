namespace Sporefall.App.UI;

/// <summary>The ways of playing, each with its own words for the controls.</summary>
public enum EControlScheme
{
    KeyboardAndMouse,
    Controller,
    Upright,
    Sideways,
}

/// <summary>
/// Texts that name controls. The key's own text speaks of the keyboard and mouse; another way of playing may have a
/// row of the key followed by its name in brackets, such as "How to play (upright)".
/// </summary>
public static class ControlTexts
{
    public static EControlScheme Current =>
        (XPlatform.isSteam, XGameSetting.Vertical) switch
        {
            (false, true) => EControlScheme.Upright,
            (false, false) => EControlScheme.Sideways,
            _ when PcController.GetControllerType() != EControllerType.None => EControlScheme.Controller,
            _ => EControlScheme.KeyboardAndMouse,
        };

    /// <summary>The text of a key in the words of the way of playing in use.</summary>
    public static string R(string key) => R(key, Current);

    public static string R(string key, EControlScheme scheme) =>
        scheme != EControlScheme.KeyboardAndMouse
        && SettingDataMgr.GetLocalString($"{key} ({scheme.ToString().ToLowerInvariant()})") is [_, ..] text
            ? text
            : G.R(key);
}
