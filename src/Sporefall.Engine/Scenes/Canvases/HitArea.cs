using Sporefall.Engine.Input;

namespace Sporefall.Engine.Scenes;

/// <summary>An unseen rectangle around its node that the pointer can hit, on a canvas or in the world.</summary>
public class HitArea : Behaviour
{
    /// <summary>Tells whether something drawn over the scene, such as a dialog, takes the pointer at a pixel.</summary>
    public static Predicate<Vector2>? Covered
    {
        get => S.Covered;
        set => S.Covered = value;
    }

    public Vector2 Size { get; set; }

    private static State S => Runtime.State<State>();

    private (bool OnScreen, ulong Key) Nearness =>
        (Node.World.OnScreen, ScenePainter.SortKey(Node.World.Z, 0, Node.Rank));

    /// <summary>The frontmost area under a screen pixel.</summary>
    public static HitArea? TopAt(Vector2 pixel)
    {
        if (Covered?.Invoke(pixel) == true)
            return null;
        HitArea? top = null;
        foreach (var area in S.Running)
        {
            bool hit = area.Contains(pixel) && area.AllGroups(static group => group.BlocksInput);
            if (hit && (top == null || area.Nearness.CompareTo(top.Nearness) >= 0))
                top = area;
        }
        return top;
    }

    public bool Contains(Vector2 pixel) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(Canvas.ScreenToLocal(Node, pixel)), Size / 2);

    protected override void OnEnable() => S.Running.Add(this);

    protected override void OnDisable() => S.Running.Remove(this);

    private protected bool AllGroups(Predicate<FadeGroup> allow)
    {
        for (var node = Node; node != null; node = node.Parent)
        {
            if (node.Get<FadeGroup>() is { } group && !allow(group))
                return false;
        }
        return true;
    }

    private sealed class State
    {
        public readonly List<HitArea> Running = [];
        public Predicate<Vector2>? Covered;
    }
}

/// <summary>An area that is clicked when the mouse or a finger goes down on it and comes up on it.</summary>
public sealed class NodeButton : HitArea
{
    private const int MousePointer = -1;

    private int? _heldBy;

    public event Action? Clicked;

    public bool IsHeld => _heldBy != null;

    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;

    protected override void Update()
    {
        foreach (var touch in Touches.All)
            Follow(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
        Follow(MousePointer, Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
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
        if (down && _heldBy == null && TopAt(pixel) == this)
            _heldBy = pointer;
        if (!up || _heldBy != pointer)
            return;
        _heldBy = null;
        if (TopAt(pixel) == this && AllGroups(static group => group.Interactable))
            Click();
    }
}
