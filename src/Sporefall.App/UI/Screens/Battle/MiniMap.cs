namespace Sporefall.App.UI;

/// <summary>The hero in the middle and the finds round about; those too far off sit at the edge.</summary>
internal static class MiniMap
{
    /// <summary>World units across.</summary>
    private const float Extent = 400;

    /// <summary>In design pixels; also the world units by which a far find is brought in from the edge.</summary>
    private const float IconSize = 40;

    public static void Draw(Group map)
    {
        Mark(map, CharacterDeploy.GetDeploy(MissionCache.DefaultCharacterId)?.Icon, Vector2.Zero);
        foreach (var drop in UIDataTransfer.DropItemArrows)
        {
            if (DropItemDeploy.GetDeploy(drop.DropItemId) is not { InMapLevel: > 0 })
                continue;
            var offset = drop.Position - UIDataTransfer.PlayerPos;
            if (UIArrow.IconOf(drop.DropItemId) is { } icon)
                Mark(map, icon, new(Inside(offset.X), -Inside(offset.Y)));
            else
                Dbg.LogError($"no icon for dropitem : {drop.DropItemId}");
        }
    }

    private static float Inside(float offset) =>
        Math.Abs(offset) > Extent / 2 ? MathF.CopySign(Extent / 2 - IconSize, offset) : offset;

    private static void Mark(Group map, string? icon, Vector2 offset)
    {
        var mark = map.Add(UIManager.CreateWidget("MapMark"));
        mark.Icon = icon;
        mark.Position = map.Size / 2 + offset * map.Size / Extent - new Vector2(IconSize / 2);
    }
}
