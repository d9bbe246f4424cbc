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
