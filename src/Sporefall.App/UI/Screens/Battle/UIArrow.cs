namespace Sporefall.App.UI;

/// <summary>Points from the edge of the screen to a find that lies beyond it.</summary>
public sealed class UIArrow : UIPanel
{
    public const string ResName = "uiArrow";

    /// <summary>Design pixels at the top that the rest of the display needs.</summary>
    private const float TopClearance = 150;

    /// <summary>Design pixels between an arrow and the HUD's rows.</summary>
    private const float Gap = 8;

    private readonly Picture m_icon = null!;
    private Vector3 _position;

    /// <summary>None for a drop that describes nothing.</summary>
    public static string? IconOf(int dropItemId) =>
        UnlockMgr.GetItemInfoByDropitemId(dropItemId) is not { } item ? null
        : DropItemDeploy.GetDeploy(dropItemId) is { ShowRandomInMap: true } ? IconURL.Random
        : item.Icon;

    public void UpdatePos(Vector3 playerPos)
    {
        var direction = MathHelper.NormalizeSafe(_position - playerPos);
        component.Rotation = MathHelper.degrees(MathF.Atan2(direction.X, direction.Y));
        m_icon.Rotation = -component.Rotation;

        var half = (WidgetRoot.DesignSize - component.Size) / 2;
        float y = Math.Max(half.Y * (1 - direction.Y), UILayerContainer.OffsetTop + TopClearance);
        component.Position = new(half.X * (1 + direction.X), ClearOfHud(y));
        component.Visible = !CameraHelper.IsInScreen(_position, 0, 0, 1);
    }

    /// <summary>
    /// Two finds that lie the same way would share a place on the screen's edge: this arrow, the later one, moves
    /// along from <paramref name="earlier"/> until the two stand side by side.
    /// </summary>
    public void StepAsideFrom(UIArrow earlier)
    {
        if (!component.Visible || !earlier.component.Visible)
            return;
        var apart = component.Position - earlier.component.Position;
        float room = component.Size.X;
        if (apart.Length() >= room)
            return;
        var way = apart.Length() > 1 ? Vector2.Normalize(apart) : AlongEdge();
        var from = earlier.component.Position;
        var (onward, back) = (Clamped(from + way * room), Clamped(from - way * room));
        float gone = Vector2.Distance(onward, from);
        // Pinned against an edge or in a corner, it goes the other way round.
        component.Position = gone >= room - 1 || gone >= Vector2.Distance(back, from) ? onward : back;
    }

    private Vector2 Clamped(Vector2 place) =>
        new(Math.Clamp(place.X, 0, WidgetRoot.DesignSize.X - component.Size.X), ClearOfHud(place.Y));

    /// <summary>Across the way that the arrow points, on the screen, whose y runs down.</summary>
    private Vector2 AlongEdge()
    {
        float turn = MathHelper.radians(component.Rotation);
        return new(MathF.Cos(turn), MathF.Sin(turn));
    }

    /// <summary>Keeps the arrow between the HUD's top rows and the controls at the bottom, room allowing.</summary>
    private float ClearOfHud(float y)
    {
        float lowest = WidgetRoot.DesignSize.Y - HudRows.Bottom - component.Size.Y;
        return Math.Max(Math.Min(y, lowest), HudRows.Top + Gap);
    }

    protected override void onAwake(object? arg)
    {
        (int itemId, _position) = (Data)arg!;
        m_icon.Icon = IconOf(itemId);
    }

    public sealed record Data(int itemId, Vector3 pos);
}

/// <summary>Keeps one arrow open for each find that deserves one. They are made anew when their number changes.</summary>
internal sealed class DropArrows
{
    private readonly List<UIArrow> _open = [];

    public void Update()
    {
        int wanted = 0;
        foreach (var drop in UIDataTransfer.DropItemArrows)
            wanted += DeservesArrow(drop) ? 1 : 0;
        if (wanted != _open.Count)
            Reopen();
        for (int i = 0; i < _open.Count; i++)
        {
            _open[i].UpdatePos(UIDataTransfer.PlayerPos);
            for (int earlier = 0; earlier < i; earlier++)
                _open[i].StepAsideFrom(_open[earlier]);
        }
    }

    private static bool DeservesArrow(UIDropItemArrow drop) =>
        DropItemDeploy.GetDeploy(drop.DropItemId)?.InMapLevel > 1;

    private void Reopen()
    {
        _open.ForEach(arrow => arrow.CloseSelf());
        _open.Clear();
        foreach (var drop in UIDataTransfer.DropItemArrows.Where(DeservesArrow))
            _open.Add(
                G.UIManager.OpenWindow<UIArrow>(
                    new UIArrow.Data(drop.DropItemId, drop.Position),
                    ELayer.Main,
                    EAdapt.None
                )
            );
    }
}
