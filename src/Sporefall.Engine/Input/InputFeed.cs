namespace Sporefall.Engine.Input;

/// <summary>
/// Where the window, or a test, reports what the player does. Reports take effect in order from the next step on. A
/// button changes at most once in a step, so even the shortest tap is one step pressed and one step released; but no
/// report waits more than a quarter of a second, and those that come faster than that are taken unseen.
/// </summary>
public static class InputFeed
{
    public static void Press(Key key) => Post(new(InputKind.Key, (int)key, Held: true));

    public static void Release(Key key) => Post(new(InputKind.Key, (int)key));

    public static void Type(string text)
    {
        foreach (char character in text)
            Post(new(InputKind.Character, character));
    }

    public static void MoveMouse(Vector2 position) => Post(new(InputKind.MouseMove, Value: position));

    public static void Press(MouseButton button) => Post(new(InputKind.MouseButton, (int)button, Held: true));

    public static void Release(MouseButton button) => Post(new(InputKind.MouseButton, (int)button));

    public static void Scroll(float notches) => Post(new(InputKind.Wheel, Value: new(0, notches)));

    public static void Touch(int fingerId, Vector2 position, TouchPhase phase) =>
        Post(new(InputKind.Touch, fingerId, Value: position, Phase: phase));

    public static Gamepad Attach(GamepadFamily family = GamepadFamily.Xbox, string name = "Controller")
    {
        var pad = new Gamepad(name, family);
        Post(new(InputKind.Attach, Pad: pad));
        return pad;
    }

    public static void Detach(Gamepad pad) => Post(new(InputKind.Detach, Pad: pad));

    public static void Press(Gamepad pad, GamepadButton button) =>
        Post(new(InputKind.PadButton, (int)button, Held: true, Pad: pad));

    public static void Release(Gamepad pad, GamepadButton button) =>
        Post(new(InputKind.PadButton, (int)button, Pad: pad));

    /// <summary>Reports a stick's raw tilt: each axis from -1 to 1, y up.</summary>
    public static void Tilt(Gamepad pad, GamepadStick stick, Vector2 tilt) =>
        Post(new(InputKind.PadStick, (int)stick, Value: tilt, Pad: pad));

    /// <summary>Presses and releases; it takes two steps.</summary>
    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <inheritdoc cref="Tap(Key)"/>
    public static void Tap(Gamepad pad, GamepadButton button)
    {
        Press(pad, button);
        Release(pad, button);
    }

    /// <inheritdoc cref="Tap(Key)"/>
    public static void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveMouse(position);
        Press(button);
        Release(button);
    }

    private static void Post(in InputEvent report) => Devices.Current.Post(report);
}
