using Sporefall.Data.Platform;

namespace Sporefall.Battle.View;

/// <summary>Plays a device's haptic patterns, from 0 (a tick) to 6 (a heavy impact).</summary>
public static class PhoneVibrateHelper
{
    public static void Vibrate(int shakeType)
    {
        if (XGameSetting.ControllerShake)
            Runtime.Current.Host.Haptics?.Invoke(shakeType);
    }
}
