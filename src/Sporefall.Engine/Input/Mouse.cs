namespace Sporefall.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse as it stands in this step.</summary>
public static class Mouse
{
    /// <summary>Screen pixels from the top left corner, y down.</summary>
    public static Vector2 Position => Devices.Current.MousePosition;

    public static bool Moved => Devices.Current.MouseMoved;

    /// <summary>Notches turned since the last step; positive is away from the player.</summary>
    public static float Wheel => Devices.Current.Wheel;

    public static bool IsHeld(MouseButton button) => Devices.Current.MouseButtons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => Devices.Current.MouseButtons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => Devices.Current.MouseButtons.WasReleased((int)button);
}
