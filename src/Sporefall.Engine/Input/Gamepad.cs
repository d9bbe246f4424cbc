using System.Runtime.InteropServices;

namespace Sporefall.Engine.Input;

public enum GamepadFamily
{
    Unknown,
    Xbox,
    PlayStation,
    Nintendo,
}

/// <summary>A controller's buttons; the four face buttons are named by where they lie.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
    LeftBumper,
    RightBumper,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftTrigger,
    RightTrigger,
}

public enum GamepadStick
{
    Left,
    Right,
}

/// <summary>One game controller as it stands in this step.</summary>
public sealed class Gamepad(string name, GamepadFamily family)
{
    private const float DeadZone = 0.2f;

    private bool _stickPushed;

    /// <summary>The attached controllers, in the order in which they were plugged in.</summary>
    public static ReadOnlySpan<Gamepad> All => CollectionsMarshal.AsSpan(Devices.Current.Gamepads);

    public static event Action<Gamepad> Detached
    {
        add => Devices.Current.GamepadDetached += value;
        remove => Devices.Current.GamepadDetached -= value;
    }

    public string Name => name;
    public GamepadFamily Family => family;
    public bool IsAttached { get; internal set; }

    /// <summary>Up to one unit long, y up; zero inside the dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <inheritdoc cref="LeftStick"/>
    public Vector2 RightStick { get; private set; }

    /// <summary>How hard the controller rumbles, from 0 to 1, until it is set again.</summary>
    public float Rumble { get; set; }

    /// <summary>A button went down or a stick left its rest in this step.</summary>
    public bool AnyPressed => Buttons.AnyPressed || _stickPushed;

    internal ButtonSet Buttons { get; } = new((int)GamepadButton.RightTrigger + 1);

    public bool IsHeld(GamepadButton button) => Buttons.IsHeld((int)button);

    public bool WasPressed(GamepadButton button) => Buttons.WasPressed((int)button);

    internal void BeginStep()
    {
        Buttons.BeginStep();
        _stickPushed = false;
    }

    internal void Tilt(GamepadStick stick, Vector2 tilt)
    {
        float length = tilt.Length();
        var value =
            length <= DeadZone ? Vector2.Zero : tilt / length * Math.Min(1, (length - DeadZone) / (1 - DeadZone));
        var before = stick == GamepadStick.Left ? LeftStick : RightStick;
        _stickPushed |= before == Vector2.Zero && value != Vector2.Zero;
        if (stick == GamepadStick.Left)
            LeftStick = value;
        else
            RightStick = value;
    }

    /// <summary>An unplugged controller holds nothing, whatever it last reported.</summary>
    internal void Unplug()
    {
        IsAttached = false;
        LeftStick = RightStick = Vector2.Zero;
        BeginStep();
        for (int button = 0; button < Buttons.Count; button++)
            Buttons.TrySet(button, held: false);
    }
}
