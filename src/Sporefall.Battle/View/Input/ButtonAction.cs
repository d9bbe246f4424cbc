/*
 * Boils the controls bound to an action down to one strength, and finds presses and releases by
 * comparing it with the update before. AxisAction subtracts opposite actions to get a direction.
 * Both show what their last Update saw, so an axis must be updated after its four actions.
 */
using Sporefall.Engine.Input;

namespace Sporefall.Battle.View;

/// <summary>Something the player can ask for, and the controls that ask for it on any device.</summary>
public sealed class ButtonAction(string name)
{
    private bool _wasHeld;

    public string Name => name;
    public Key[] Keys { get; init; } = [];
    public MouseButton? MouseButton { get; init; }
    public GamepadButton[] Buttons { get; init; } = [];
    public (GamepadStick Stick, Vector2 Towards)? Tilt { get; init; }

    /// <summary>How hard its strongest control is pushed, from 0 to 1.</summary>
    public float Value { get; private set; }

    public bool IsHeld => Value > 0;
    public bool WasPressed => IsHeld && !_wasHeld;
    public bool WasReleased => !IsHeld && _wasHeld;

    internal void Update()
    {
        // Taken before Value changes, or a press or release would never show.
        _wasHeld = IsHeld;
        Value = MouseButton is { } button && Mouse.IsHeld(button) ? 1 : 0;
        foreach (var key in Keys)
            Value = Keyboard.IsHeld(key) ? 1 : Value;
        // A stick pushed the other way reads negative, and Max against the 0 or 1 so far drops it.
        foreach (var pad in Gamepad.All)
            Value = Math.Max(Value, Read(pad));
    }

    private float Read(Gamepad pad)
    {
        foreach (var button in Buttons)
        {
            if (pad.IsHeld(button))
                return 1;
        }
        return Tilt is var (stick, towards)
            ? Vector2.Dot(stick == GamepadStick.Left ? pad.LeftStick : pad.RightStick, towards)
            : 0;
    }
}

/// <summary>Four actions read as one direction.</summary>
public sealed class AxisAction(ButtonAction left, ButtonAction right, ButtonAction down, ButtonAction up)
{
    public Vector2 Value { get; private set; }

    public bool IsHeld => Value != Vector2.Zero;

    public bool WasReleased { get; private set; }

    internal void Update()
    {
        bool wasHeld = IsHeld;
        // Opposites cancel out, and the length isn't evened: right and up at 1 give (1, 1), about
        // 1.41 long.
        Value = new(right.Value - left.Value, up.Value - down.Value);
        WasReleased = wasHeld && !IsHeld;
    }
}
