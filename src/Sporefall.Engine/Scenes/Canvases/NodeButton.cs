/*
 * Follows each touch and the mouse every frame and raises Clicked when the pointer that pressed
 * the button is released over it. _heldBy names that pointer from press to release; a second one
 * is ignored meanwhile.
 */
using Sporefall.Engine.Input;

namespace Sporefall.Engine.Scenes;

/// <summary>An area that is clicked when the mouse or a finger goes down on it and comes up on it.</summary>
public sealed class NodeButton : HitArea
{
    private const int MousePointer = -1;

    private int? _heldBy;

    public event Action? Clicked;

    public void Click() => Clicked?.Invoke();

    protected override void Update()
    {
        foreach (var touch in Touches.All)
            Follow(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
        Follow(MousePointer, Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
        // If a touch is gone without its Ended phase being seen, the button would otherwise stay
        // held and refuse new presses.
        if (_heldBy is { } finger and not MousePointer && Touches.Find(finger) == null)
            _heldBy = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _heldBy = null;
    }

    private void Follow(int pointer, Vector2 pixel, bool down, bool up)
    {
        // The press is handled before the release, so a tap within one frame still clicks.
        if (down && _heldBy == null && TopAt(pixel) == this)
            _heldBy = pointer;
        if (!up || _heldBy != pointer)
            return;
        _heldBy = null;
        if (TopAt(pixel) == this && AllGroups(static group => group.Interactable))
            Click();
    }
}
