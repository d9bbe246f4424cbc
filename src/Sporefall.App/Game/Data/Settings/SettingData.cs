namespace Sporefall.App.Game;

/// <summary>The player's settings as they are stored. A member that a stored text lacks keeps the value given here.</summary>
public sealed class SettingData
{
    public float MusicVolume;
    public float AudioVolume;
    public bool CameraShake = true;
    public bool ControllerShake;
    public EnumResolution Resolution;
    public string? LanguageId;
    public bool AutoAttack;
    public bool HideJoystick;

    /// <summary>Portrait or landscape has been chosen.</summary>
    public bool HasSetScreen;

    /// <summary>The settings of a first start.</summary>
    public static SettingData Defaults() =>
        new()
        {
            MusicVolume = 1,
            AudioVolume = 1,
            ControllerShake = true,
            Resolution = EnumResolution.Mid,
            AutoAttack = XPlatform.isSteam,
        };
}
