using Sporefall.Engine.Hosting;

namespace Sporefall.Data.Platform;

/// <summary>The screen's set-up, and the live copies of the settings that the battle reads every frame.</summary>
public static class XGameSetting
{
    private const string VerticalKey = "vertical";

    private static State S => Runtime.State<State>();
    private static IWindow Window => Runtime.Current.Host.Window;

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

    /// <summary>The player's volume for effects, from 0 to 1.</summary>
    public static float AudioVolume
    {
        get => S.AudioVolume;
        set => Sound.GlobalAudioVolume = S.AudioVolume = value;
    }

    /// <summary>The player's volume for music, from 0 to 1.</summary>
    public static float MusicVolume
    {
        get => Sound.GlobalMusicVolume;
        set => Sound.GlobalMusicVolume = value;
    }

    /// <summary>Portrait. Never in desktop mode; a phone starts that way until the player chooses.</summary>
    public static bool Vertical
    {
        get =>
            !XPlatform.isSteam
            && (S.Vertical ??= !bool.TryParse(LocalStorage.Read(VerticalKey), out bool stored) || stored);
        set
        {
            S.Vertical = value;
            LocalStorage.Remember(VerticalKey, value.ToString());
        }
    }

    /// <summary>Turns the picture upright or on its side. A desktop window keeps whatever shape it has.</summary>
    public static void RefreshScreenOrientation()
    {
        if (!XPlatform.isSteam && Oriented(Window.Size) != Window.Size)
            Window.Size = Oriented(Window.Size);
    }

    /// <summary>On a phone, sets the shorter side of the picture and keeps its proportions.</summary>
    public static void RefreshGameResolutions(EnumResolution res)
    {
        if (!XPlatform.isMobile)
            return;
        int target = res switch
        {
            EnumResolution.Low => 480,
            EnumResolution.High => 1080,
            _ => 720,
        };
        var (width, height) = Oriented(Window.Size);
        (width, height) = Vertical ? (target, height * target / width) : (width * target / height, target);
        if ((width, height) == Window.Size)
            return;
        Window.Size = (width, height);
        Window.FullScreen = true;
        Dbg.Log($"SetResolution:{width} {height}");
    }

    /// <summary>Spelled as in the language table: "English", "ChineseSimplified".</summary>
    public static string GetSystemLanguage() => SystemLanguage.NameOf(Runtime.Current.Host.Device);

    private static (int Width, int Height) Oriented((int Width, int Height) size) =>
        (size.Height > size.Width) == Vertical ? size : (size.Height, size.Width);

    private sealed class State
    {
        public bool CameraShake;
        public bool ControllerShake;
        public bool HideJoystick;
        public float AudioVolume = 1;
        public bool? Vertical;
    }
}
