namespace Sporefall.Data.Platform;

/// <summary>What the game knows about the device and how it was started.</summary>
public static class XPlatform
{
    private const string DeviceIdKey = "keyDeviceId";

    private static State S => Runtime.State<State>();

    /// <summary>Desktop mode: keyboard, mouse and controller, landscape only. The argument "mobile" turns it off.</summary>
    public static bool isSteam => S.IsDesktop;

    /// <summary>Reads texts from loose files and shows the debug console.</summary>
    public static bool isWindowsDebug
    {
        get => S.IsWindowsDebug;
        set => S.IsWindowsDebug = value;
    }

    /// <summary>Shows the debug console.</summary>
    public static bool log
    {
        get => S.Log;
        set => S.Log = value;
    }

    public static EPlatform Platform
    {
        get => S.Platform;
        set => S.Platform = value;
    }

    public static bool isMobile => Platform is EPlatform.Android or EPlatform.Ios;

    public static void Init()
    {
        if (S.Initialized)
            return;
        S.Initialized = true;
        Dbg.IsDebugBuild = Runtime.Current.Host.Device.IsDebugBuild;
        Platform = isSteam ? EPlatform.Standalone : EPlatform.Android;
    }

    public static string GetPlatform() => Platform.ToString();

    public static float DeviceDiagonalSizeInInches()
    {
        var window = Runtime.Current.Host.Window;
        return new Vector2(window.Size.Width, window.Size.Height).Length() / window.DotsPerInch;
    }

    /// <summary>Large and not too long. Most desktop windows count.</summary>
    public static bool CheckIsTablet()
    {
        var (width, height) = Runtime.Current.Host.Window.Size;
        float aspect = (float)Math.Max(width, height) / Math.Min(width, height);
        float inches = DeviceDiagonalSizeInInches();
        Dbg.Log($"check tablet inch:{inches} aspectRadio:{aspect}");
        return aspect < 2 && inches > 6.5f;
    }

    /// <summary>Stored on first use, so that it outlasts a change of the machine's own id.</summary>
    public static string GetDeviceId()
    {
        if (S.DeviceId != null)
            return S.DeviceId;
        if (LocalStorage.Read(DeviceIdKey) is [_, ..] stored)
            return S.DeviceId = stored;
        string id = Runtime.Current.Host.Device.UniqueId is [_, ..] own ? own : "unkown";
        LocalStorage.Remember(DeviceIdKey, id);
        return S.DeviceId = id;
    }

    private sealed class State
    {
        public readonly bool IsDesktop = !Runtime.Current.Host.Arguments.Contains("mobile");
        public bool Initialized;
        public bool IsWindowsDebug;
        public bool Log;
        public EPlatform Platform;
        public string? DeviceId;
    }
}
