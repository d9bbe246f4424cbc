namespace Sporefall.App.Game;

/// <summary>How an unlockable or a drop item is shown. The name and the description are text keys.</summary>
public sealed record UIItemInfo(string Icon = "", string Name = "", string Desc = "")
{
    public EUnlockType Type { get; init; }
    public int TableId { get; init; }
}

/// <summary>What every player starts with.</summary>
public static class GameDefault
{
    public const int DefaultHeroId = 1;
    public const int DefaultGunId = 101;
    public const int DefaultMissionId = 1;
}

/// <summary>What the tables say about unlockable items.</summary>
public static class UnlockMgr
{
    /// <summary>Without picture and texts for an item that has no row of its own.</summary>
    public static UIItemInfo GetItemInfo(EUnlockType type, int tableId) =>
        InfoOf(ItemFace.Of(type, tableId) ?? new("", "", "")) with
        {
            Type = type,
            TableId = tableId,
        };

    /// <summary>A skill book shows the skill that it teaches.</summary>
    public static UIItemInfo? GetItemInfoByDropitemId(int dropItemId) =>
        DropItemDeploy.GetDeploy(dropItemId) switch
        {
            null => null,
            { Action: EDropItemAction.AddSkillUI } book => ItemFace.Of(EUnlockType.Skill, (int)book.Param1) is { } skill
                ? InfoOf(skill)
                : null,
            var item => new(item.Icon, item.Name, item.Desc),
        };

    /// <summary>A hero or gun that the shop lists with no way to pay for it belongs to everyone.</summary>
    internal static bool IsGivenAway(EUnlockType type, int tableId) =>
        type switch
        {
            EUnlockType.Character => IsListedWithoutPrice(EShopItemType.Character, tableId),
            EUnlockType.Gun => IsListedWithoutPrice(EShopItemType.Gun, tableId),
            _ => false,
        };

    private static bool IsListedWithoutPrice(EShopItemType type, int tableId) =>
        ShopDeploy
            .GetTable()
            ?.RowsWith(static offer => (offer.ItemType, offer.Param1), (type, tableId))
            .Any(offer => offer.PayType is not (ShopDeploy.PayByAd or ShopDeploy.PayByGold)) == true;

    private static UIItemInfo InfoOf(ItemFace face) => new(face.Icon, face.Name, face.Desc);
}
