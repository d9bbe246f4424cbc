namespace Sporefall.Engine.Input;

/// <summary>The keyboard as it stands in this step.</summary>
public static class Keyboard
{
    internal const int KeyCount = 256;

    /// <summary>The characters typed since the last step, with key repeat. Backspace arrives as '\b'.</summary>
    public static string TypedText => Devices.Current.TypedText;

    public static bool IsHeld(Key key) => Devices.Current.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => Devices.Current.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Devices.Current.Keys.WasReleased((int)key);
}
