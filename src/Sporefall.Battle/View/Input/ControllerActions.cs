/*
 * Binds the desktop's actions to keys, mouse and pad, and joins the eight directional ones into
 * Move and Turn. The axes hold the same ButtonAction objects as the table, so one Update refreshes
 * both. It should run once a frame, because a press or release lasts only until the next run.
 */
using Sporefall.Engine.Input;
using static Sporefall.Battle.View.EControllerBtns;
using Pad = Sporefall.Engine.Input.GamepadButton;

namespace Sporefall.Battle.View;

public enum EControllerBtns
{
    /// <summary>
    /// Has no entry in the table: Get logs an error and returns null for it, and the indexer
    /// throws.
    /// </summary>
    None,
    Confirm,
    Cancel,
    Change,
    Left,
    Right,
    Up,
    Down,
    Pause,
    Shoot,
    MouseShoot,
    Skill,
    TurnLeft,
    TurnRight,
    TurnUp,
    TurnDown,
}

/// <summary>The desktop's actions and their bindings. A control that serves two has one in menus and one in battle.</summary>
public sealed class ControllerActions
{
    // csharpier-ignore
    private readonly Dictionary<EControllerBtns, ButtonAction> _actions = new()
    {
        [Confirm] = new("Confirm") { Keys = [Key.Enter, Key.KeypadEnter, Key.Space], Buttons = [Pad.South, Pad.LeftTrigger] },
        [Cancel] = new("Cancel") { Keys = [Key.Escape], Buttons = [Pad.East] },
        [Change] = new("Change") { Keys = [Key.E], Buttons = [Pad.North] },
        [Pause] = new("Pause") { Keys = [Key.Escape], Buttons = [Pad.Start] },
        [Shoot] = new("Shoot") { Buttons = [Pad.West, Pad.RightTrigger] },
        [MouseShoot] = new("MouseShoot") { MouseButton = MouseButton.Left },
        [EControllerBtns.Skill] = new("Skill") { MouseButton = MouseButton.Right, Buttons = [Pad.North, Pad.RightBumper, Pad.LeftTrigger] },
        [Left] = Walking("Move Left", Key.A, Key.Left, Pad.DPadLeft, -Vector2.UnitX),
        [Right] = Walking("Move Right", Key.D, Key.Right, Pad.DPadRight, Vector2.UnitX),
        [Up] = Walking("Move Up", Key.W, Key.Up, Pad.DPadUp, Vector2.UnitY),
        [Down] = Walking("Move Down", Key.S, Key.Down, Pad.DPadDown, -Vector2.UnitY),
        [TurnLeft] = Turning("Turn Left", -Vector2.UnitX),
        [TurnRight] = Turning("Turn Right", Vector2.UnitX),
        [TurnUp] = Turning("Turn Up", Vector2.UnitY),
        [TurnDown] = Turning("Turn Down", -Vector2.UnitY),
    };

    private ControllerActions()
    {
        // The table is filled by its field initializer, which runs before this body, so the
        // lookups already work here.
        Move = new(this[Left], this[Right], this[Down], this[Up]);
        Turn = new(this[TurnLeft], this[TurnRight], this[TurnDown], this[TurnUp]);
    }

    public AxisAction Move { get; }
    public AxisAction Turn { get; }

    public ButtonAction this[EControllerBtns button] => _actions[button];

    public static ControllerActions CreateWithDefaultBindings() => new();

    /// <summary>
    /// For callers that can do without the action; an unregistered button is logged and not thrown.
    /// </summary>
    public ButtonAction? Get(EControllerBtns button)
    {
        if (!_actions.TryGetValue(button, out var action))
            Dbg.LogError($"按键未注册：{button}");
        return action;
    }

    internal void Update()
    {
        foreach (var action in _actions.Values)
            action.Update();
        // The axes come after the buttons, since they read the buttons' new values and would
        // otherwise lag one update behind.
        Move.Update();
        Turn.Update();
    }

    /// <summary>
    /// Keys and the pad's button count as a full push, while the left stick counts by how far it
    /// leans: half way gives 0.5, unless a key is held too, which makes it 1.
    /// </summary>
    private static ButtonAction Walking(string name, Key letter, Key arrow, Pad button, Vector2 towards) =>
        new(name)
        {
            Keys = [letter, arrow],
            Buttons = [button],
            Tilt = (GamepadStick.Left, towards),
        };

    /// <summary>
    /// Only the right stick feeds these, so without a gamepad Turn stays zero.
    /// </summary>
    private static ButtonAction Turning(string name, Vector2 towards) =>
        new(name) { Tilt = (GamepadStick.Right, towards) };
}
