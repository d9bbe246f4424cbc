/*
 * Turns mouse and finger events into InputFeed calls, with positions measured from the picture's
 * corner by NativeWindow.ToScreen. Off a phone, finger events are dropped, as the first finger
 * also arrives as a mouse. On a phone, the fingers in _fingers get ids from 1 up, and the left
 * mouse button plays finger 0.
 */
namespace Sporefall.Desktop;

/// <summary>Feeds the mouse and the touch screen. On a phone the mouse is a finger; elsewhere a finger is the mouse.</summary>
internal sealed class Pointers(NativeWindow window, bool isPhone)
{
    private const int MouseFinger = 0;

    /// <summary>The system's ids of the fingers that are down; a finger's place here gives its id in the game.</summary>
    private readonly long?[] _fingers = new long?[10];

    public void Handle(in SdlEvent e)
    {
        switch (e.Type)
        {
            case SdlEventType.MouseWheel:
                InputFeed.Scroll(e.WheelY);
                break;
            case SdlEventType.MouseMotion or SdlEventType.MouseDown or SdlEventType.MouseUp:
                var position = window.ToScreen(new Vector2(e.MouseX, e.MouseY));
                if (!isPhone)
                    FeedMouse(e, position);
                else if (!e.IsMouseFromTouch)
                    FeedMouseAsFinger(e, position);
                break;
            case SdlEventType.FingerDown or SdlEventType.FingerMotion or SdlEventType.FingerUp when isPhone:
                FeedFinger(e);
                break;
        }
    }

    private static void FeedMouse(in SdlEvent e, Vector2 position)
    {
        // The move comes first, so that a press or release happens where the event took place.
        InputFeed.MoveMouse(position);
        if (ButtonOf(e) is not { } button)
            return;
        if (e.Type == SdlEventType.MouseDown)
            InputFeed.Press(button);
        else
            InputFeed.Release(button);
    }

    private static void FeedMouseAsFinger(in SdlEvent e, Vector2 position)
    {
        if (e.Type == SdlEventType.MouseMotion || ButtonOf(e) == MouseButton.Left)
            InputFeed.Touch(MouseFinger, position, PhaseOf(e));
    }

    private void FeedFinger(in SdlEvent e)
    {
        var phase = PhaseOf(e);
        // A new finger looks for the first empty place, a known one for its own. Minus one means
        // that all ten are taken, or that this finger never got a place. If two fingers are down
        // as 1 and 2 and the first lifts, the other stays 2 and the next finger becomes 1.
        int slot = Array.IndexOf(_fingers, phase == TouchPhase.Began ? null : e.FingerId);
        if (slot < 0)
            return;
        _fingers[slot] = phase == TouchPhase.Ended ? null : e.FingerId;
        InputFeed.Touch(MouseFinger + 1 + slot, window.ToScreen(e.FingerPosition * window.ClientSize), phase);
    }

    /// <summary>
    /// Motion has to be ruled out first: SDL keeps the mask of held buttons in that byte, so a drag
    /// with the left button would read as 1.
    /// </summary>
    private static MouseButton? ButtonOf(in SdlEvent e) =>
        (e.Type, e.MouseButton) switch
        {
            (SdlEventType.MouseMotion, _) => null,
            (_, 1) => MouseButton.Left,
            (_, 2) => MouseButton.Middle,
            (_, 3) => MouseButton.Right,
            _ => null,
        };

    private static TouchPhase PhaseOf(in SdlEvent e) =>
        e.Type switch
        {
            SdlEventType.MouseDown or SdlEventType.FingerDown => TouchPhase.Began,
            SdlEventType.MouseUp or SdlEventType.FingerUp => TouchPhase.Ended,
            _ => TouchPhase.Moved,
        };
}
