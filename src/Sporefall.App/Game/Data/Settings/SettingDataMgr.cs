namespace Sporefall.App.Game;

/// <summary>Keeps the settings, and writes them at once after every change.</summary>
public static partial class SettingDataMgr
{
    private const float SmallestVolumeStep = 0.01f;

    private static State S => Runtime.State<State>();

    public static SettingData GetData()
    {
        if ((S.Data ??= S.File.Load(SaveJson.Parse<SettingData>)) == null)
            CreateData();
        return S.Data!;
    }

    public static void CreateData()
    {
        S.Data = SettingData.Defaults();
        Save();
    }

    /// <summary>A write that fails is tried again by <see cref="RetryFailed"/>, as the player's record is.</summary>
    public static void Save() => S.Unsaved = !S.File.Write(SaveJson.ToText(GetData()));

    /// <summary>Every frame: a change that did not reach the disk is tried again every two seconds.</summary>
    internal static void RetryFailed()
    {
        if (!S.Unsaved || Time.UnscaledNow < S.NextTry)
            return;
        Save();
        if (S.Unsaved)
            S.NextTry = Time.UnscaledNow + PlayerDataMgr.SecondsBetweenRetries;
    }

    /// <summary>For the close of the game: one more try of a change that did not land.</summary>
    internal static void Flush()
    {
        if (S.Unsaved)
            Save();
    }

    /// <summary>Hands the settings to the sound and the battle.</summary>
    public static void Init()
    {
        Dbg.Log("XGameSetting Init");
        XGameSetting.AudioVolume = GetAudioVolume();
        XGameSetting.MusicVolume = GetMusicVolume();
        XGameSetting.HideJoystick = GetHideJoystick();
        XGameSetting.CameraShake = GetCameraShake();
        XGameSetting.ControllerShake = GetControllerShake();
    }

    public static float GetAudioVolume() => GetData().AudioVolume;

    public static void SetAudioVolume(float volume)
    {
        if (ChangeVolume(ref GetData().AudioVolume, volume))
            XGameSetting.AudioVolume = volume;
    }

    public static float GetMusicVolume() => GetData().MusicVolume;

    public static void SetMusicVolume(float volume)
    {
        if (ChangeVolume(ref GetData().MusicVolume, volume))
            XGameSetting.MusicVolume = volume;
    }

    public static bool GetCameraShake() => GetData().CameraShake;

    public static void SetCameraShake(bool on)
    {
        if (Change(ref GetData().CameraShake, on))
            XGameSetting.CameraShake = on;
    }

    public static bool GetControllerShake() => GetData().ControllerShake;

    public static void SetControllerShake(bool on)
    {
        if (Change(ref GetData().ControllerShake, on))
            XGameSetting.ControllerShake = on;
    }

    public static bool GetHideJoystick() => XGameSetting.Vertical && GetData().HideJoystick;

    public static void SetHideJoystick(bool hide)
    {
        if (Change(ref GetData().HideJoystick, hide))
            XGameSetting.HideJoystick = hide;
    }

    /// <summary>Portrait has no stick to aim with, so there it is always on.</summary>
    public static bool GetAutoAttack() => XGameSetting.Vertical || GetData().AutoAttack;

    public static void SetAutoAttack(bool on)
    {
        if (!XGameSetting.Vertical && Change(ref GetData().AutoAttack, on) && UIDataTransfer.InFight)
            SceneFight.ChangeAutoAttack(on);
    }

    public static bool GetHasSetScreen() => GetData().HasSetScreen;

    public static void SetHasSetScreen(bool chosen) => Change(ref GetData().HasSetScreen, chosen);

    public static void SetResolution(EnumResolution resolution) => Change(ref GetData().Resolution, resolution);

    private static bool ChangeVolume(ref float setting, float volume) =>
        MathF.Abs(setting - volume) > SmallestVolumeStep && Change(ref setting, volume);

    private static bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        Save();
        return true;
    }

    private sealed class State
    {
        public readonly SaveFile File = new(
            GameConfig.GetSaveKeySetting(),
            "SettingDataMgr load data from storage parse error! {0} ex:{1}",
            holdsProgress: true
        );
        public SettingData? Data;
        public bool Unsaved;
        public float NextTry;

        /// <summary>The last id found in the language table, so that a text look-up need not search it.</summary>
        public string? KnownLanguage;
    }
}
