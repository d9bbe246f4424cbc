namespace Sporefall.Engine.Input;

internal enum InputKind
{
    Key,
    Character,
    MouseMove,
    MouseButton,
    Wheel,
    Touch,
    Attach,
    Detach,
    PadButton,
    PadStick,
}

/// <summary>One report from a device. <paramref name="Id"/> is the button, character, finger or stick.</summary>
internal readonly record struct InputEvent(
    InputKind Kind,
    int Id = 0,
    bool Held = false,
    Vector2 Value = default,
    TouchPhase Phase = default,
    Gamepad? Pad = null
);
