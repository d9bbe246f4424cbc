/*
 * Each Step first drops a press whose finger or button is gone, then follows the touches, and last
 * the mouse with its hover and wheel. Follow carries a press from down to up: it remembers the
 * widget, lets Drag scroll a list around it, and on release taps the widget unless the press
 * became a drag. The pressed, hovered and last rolled widgets are kept between steps, so Forget
 * must clear them when a widget is to start afresh.
 */
using Sporefall.Engine.Input;

namespace Sporefall.Engine.Widgets;

/// <summary>Turns the mouse and the fingers into hovers, clicks and scrolling. One press is followed at a time.</summary>
internal sealed class Pointer(WidgetRoot root)
{
    /// <summary>
    /// Stands beside the finger ids in _pressedBy, so it must differ from all of them.
    /// </summary>
    private const int MouseId = -1;

    /// <summary>Design pixels that a press may wander before it drags a list instead.</summary>
    private const float DragThreshold = 16;

    private const float WheelStep = 140;

    private Button? _hovered;
    /// <summary>
    /// The widget under the mouse when it last moved onto another; roll-overs are worked out
    /// against it.
    /// </summary>
    private Widget? _lastRolled;
    private Widget? _pressed;
    private int _pressedBy;
    /// <summary>
    /// Where the press began, in design pixels; once dragging, where the last drag step ended.
    /// </summary>
    private Vector2 _grip;
    private bool _dragging;
    /// <summary>
    /// Until the mouse first moves or clicks, its position causes no hover.
    /// </summary>
    private bool _mouseSeen;

    public Vector2 Position { get; private set; }

    public void Step()
    {
        if (_pressed != null && !IsPressAlive())
            LetGo();
        foreach (var touch in Touches.All)
            Follow(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
        _mouseSeen |= Mouse.Moved || Mouse.WasPressed(MouseButton.Left);
        if (!_mouseSeen)
            return;
        Hover(root.WidgetAt(Mouse.Position));
        Follow(MouseId, Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
    }

    /// <summary>Lets go of a widget that is kept to be shown again, so that it then meets the pointer as a new one.</summary>
    public void Forget(Widget widget)
    {
        if (widget == _pressed)
            LetGo();
        if (widget == _hovered)
        {
            _hovered.IsHovered = false;
            _hovered = null;
        }
        if (widget == _lastRolled)
            _lastRolled = null;
    }

    /// <summary>
    /// A list with nothing to scroll passes the gesture on to the next list outside it; null when
    /// none can scroll.
    /// </summary>
    private static ListView? ScrollingAround(Widget? widget) =>
        widget?.Nearest<ListView>() is not { } list ? null
        : list.CanScroll ? list
        : ScrollingAround(list.Parent);

    /// <summary>
    /// The frame of the mouse's release still counts as alive. Otherwise Step would drop the press
    /// before Follow could turn it into a tap.
    /// </summary>
    private bool IsPressAlive() =>
        _pressedBy == MouseId
            ? Mouse.IsHeld(MouseButton.Left) || Mouse.WasReleased(MouseButton.Left)
            : Touches.Find(_pressedBy) != null;

    private void Hover(Widget? under)
    {
        // With the cursor hidden no button is hovered, and one that was loses its hover.
        var button = Runtime.Current.Host.Window.CursorVisible ? under?.Nearest<Button>() : null;
        if (button != _hovered)
        {
            _hovered?.IsHovered = false;
            (_hovered = button)?.IsHovered = true;
        }
        if (Mouse.Wheel != 0)
            ScrollingAround(under)?.Glide(-Mouse.Wheel * WheelStep);

        // A list that scrolls under a resting mouse must not take the selection from the keyboard.
        if (!Mouse.Moved || under == _lastRolled)
            return;
        (var before, _lastRolled) = (_lastRolled, under);
        // Climbs only to the first widget that also holds the previous one. Moving between two
        // labels of a row rolls over the new label but not the row, which the mouse never left.
        for (var entered = under; entered != null && !entered.Holds(before); entered = entered.Parent)
            entered.RollOver();
    }

    private void Follow(int id, Vector2 pixel, bool down, bool up)
    {
        Position = pixel / WidgetRoot.PixelScale;
        if (down && _pressed == null)
        {
            root.LastPressed = _pressed = root.WidgetAt(pixel);
            (_pressedBy, _grip, _dragging) = (id, Position, false);
            (_pressed as Button)?.IsPressed = true;
        }
        // Another finger, or the mouse, cannot move or end a press that it did not start.
        if (_pressed is not { } pressed || _pressedBy != id)
            return;
        Drag(pressed);
        if (!up)
            return;
        // The press ends before any handler runs. LetGo clears _pressed but not _dragging, so the
        // local copy and the flag still serve the test below.
        LetGo();
        if (!_dragging && pressed.Enabled && root.WidgetAt(pixel) == pressed)
            Tap(pressed);
    }

    private void Drag(Widget pressed)
    {
        if (ScrollingAround(pressed) is not { } list)
            return;
        // Stays set until the next press, so dragging back to the start does not make it a tap
        // again.
        _dragging |= Vector2.Distance(Position, _grip) > DragThreshold;
        if (!_dragging)
            return;
        (pressed as Button)?.IsPressed = false;
        // Passes on the movement since the last grip. If a press is 10 pixels off and then 20, the
        // list first gets 20; at 23 it gets 3.
        list.Drag(Position - _grip);
        _grip = Position;
    }

    private void LetGo()
    {
        (_pressed as Button)?.IsPressed = false;
        _pressed = null;
    }

    private void Tap(Widget widget)
    {
        // Climbs through all ancestors, so nested lists each select their own item. This comes
        // before the click, so handlers already see the new index.
        for (var item = widget; item != null; item = item.Parent)
        {
            if (item.Parent is ListView { SelectsOnClick: true } list)
                list.SelectedIndex = list.IndexOf(item);
        }
        if (widget is Button button)
            root.Announce(button);
        widget.Tap();
    }
}
