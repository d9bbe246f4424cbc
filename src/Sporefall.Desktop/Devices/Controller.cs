/*
 * Turns SDL's events for one opened controller into presses, releases and stick tilts on a Gamepad
 * attached to InputFeed, and sends the strength found on that Gamepad back to the motors.
 * Controllers opens the handle and passes it in; from then on this object owns it and closes it in
 * Dispose.
 */
using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

/// <summary>Feeds one controller and drives its motors.</summary>
internal sealed class Controller(nint handle) : IDisposable
{
    // A trigger lets go higher than it takes hold, so that one held at the edge does not chatter.
    private const float TriggerDown = 0.4f;
    private const float TriggerUp = 0.25f;

    /// <summary>Each order runs out by itself, so a game that stalls leaves no motor running.</summary>
    private const uint RumbleMilliseconds = 200;

    private readonly Gamepad _pad = InputFeed.Attach(
        FamilyOf(Sdl.SDL_GameControllerGetType(handle)),
        Marshal.PtrToStringUTF8(Sdl.SDL_GameControllerName(handle)) ?? "Controller"
    );
    /// <summary>
    /// The strength last sent. It lets a fall to zero go out once, after which an idle controller
    /// gets no more calls.
    /// </summary>
    private ushort _rumble;

    /// <summary>
    /// Controllers passes on only axis, down and up events, so whatever is not an axis is a button
    /// here. Buttons numbered after DPadRight are dropped.
    /// </summary>
    public void Handle(in SdlEvent e)
    {
        if (e.Type == SdlEventType.PadAxis)
            MoveAxis(e.PadAxis, (float)e.PadAxisValue / short.MaxValue);
        else if ((GamepadButton)e.PadButton is <= GamepadButton.DPadRight and var button)
            Set(button, e.Type == SdlEventType.PadDown);
    }

    public void Rumble()
    {
        ushort strength = (ushort)(Math.Clamp(_pad.Rumble, 0, 1) * ushort.MaxValue);
        if (strength > 0 || _rumble > 0)
            Sdl.SDL_GameControllerRumble(handle, strength, strength, RumbleMilliseconds);
        _rumble = strength;
    }

    public void Dispose()
    {
        InputFeed.Detach(_pad);
        Sdl.SDL_GameControllerClose(handle);
    }

    /// <summary>
    /// Relies on the order of SdlAxis: both sticks come before the triggers. A trigger between the
    /// two limits sends nothing and keeps its state: 0.45 presses, a fall to 0.3 changes nothing,
    /// 0.2 releases.
    /// </summary>
    private void MoveAxis(SdlAxis axis, float value)
    {
        if (axis <= SdlAxis.LeftY)
            InputFeed.Tilt(_pad, GamepadStick.Left, Tilt(SdlAxis.LeftX, SdlAxis.LeftY));
        else if (axis <= SdlAxis.RightY)
            InputFeed.Tilt(_pad, GamepadStick.Right, Tilt(SdlAxis.RightX, SdlAxis.RightY));
        else if (value is >= TriggerDown or <= TriggerUp)
            Set(
                axis == SdlAxis.LeftTrigger ? GamepadButton.LeftTrigger : GamepadButton.RightTrigger,
                value >= TriggerDown
            );
    }

    /// <summary>
    /// Reads both axes from SDL, because an event carries only one of them. SDL's vertical axis
    /// grows downwards, hence the minus sign.
    /// </summary>
    private Vector2 Tilt(SdlAxis x, SdlAxis y) =>
        new Vector2(Sdl.SDL_GameControllerGetAxis(handle, x), -Sdl.SDL_GameControllerGetAxis(handle, y))
        / short.MaxValue;

    private void Set(GamepadButton button, bool held)
    {
        if (held)
            InputFeed.Press(_pad, button);
        else
            InputFeed.Release(_pad, button);
    }

    private static GamepadFamily FamilyOf(int sdlType) =>
        sdlType switch
        {
            1 or 2 => GamepadFamily.Xbox,
            3 or 4 or 7 => GamepadFamily.PlayStation,
            5 or 11 or 12 or 13 => GamepadFamily.Nintendo,
            _ => GamepadFamily.Unknown,
        };
}
