namespace Sporefall.App.UI;

/// <summary>Points from the edge of the screen to a find that lies beyond it.</summary>
public sealed class UIArrow : UIPanel
{
    public const string ResName = "uiArrow";

    /// <summary>Design pixels at the top that the rest of the display needs.</summary>
    private const float TopClearance = 150;

    /// <summary>Design pixels between an arrow and the HUD's rows.</summary>
    private const float Gap = 8;

    /// <summary>World units below which a find counts as lying where the hero stands.</summary>
    private const float ShortestOffset = 1e-5f;

    private readonly Picture m_icon = null!;
    private Vector3 _position;

    /// <summary>None for a drop that describes nothing.</summary>
    public static string? IconOf(int dropItemId) =>
        UnlockMgr.GetItemInfoByDropitemId(dropItemId) is not { } item ? null
        : DropItemDeploy.GetDeploy(dropItemId) is { ShowRandomInMap: true } ? IconURL.Random
        : item.Icon;

    public void UpdatePos(Vector3 playerPos)
    {
        var offset = _position - playerPos;
        float length = offset.Length();
        var direction = length > ShortestOffset ? offset / length : Vector3.Zero;
        component.Rotation = TurnFromUp(direction);
        m_icon.Rotation = -component.Rotation;

        var half = (WidgetRoot.DesignSize - component.Size) / 2;
        float y = Math.Max(half.Y * (1 - direction.Y), UILayerContainer.OffsetTop + TopClearance);
        component.Position = new(half.X * (1 + direction.X), ClearOfHud(y));
        component.Visible = !CameraHelper.IsInScreen(_position, 0, 0, 1);
    }

    /// <summary>
    /// Degrees from straight up to the direction, clockwise on the screen: negative towards the left. A find at the
    /// hero's feet points up.
    /// </summary>
    public static float TurnFromUp(Vector3 direction)
    {
        float length = direction.Length();
        if (length < 1e-15f)
            return 0;
        float turn = MathHelper.degrees(MathF.Acos(Math.Clamp(direction.Y / length, -1, 1)));
        return direction.X < 0 ? -turn : turn;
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
        foreach (var arrow in _open)
            arrow.UpdatePos(UIDataTransfer.PlayerPos);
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
