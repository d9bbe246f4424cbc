/*
 * Holds the shop's offers and narrows them to the device's platform. GetTableList keeps the rows
 * whose MatchPlatform holds, and GetShowList and GetByItemType both start from that list, so
 * neither returns an offer meant for another platform. Each call filters the table again into a
 * new list.
 */
namespace Sporefall.Data.Tables;

/// <summary>An offer of the shop.</summary>
[Table("Shop")]
public sealed class ShopDeploy : Deploy<ShopDeploy>
{
    public const int PayByAd = 1;
    public const int PayByGold = 2;

    private const int EveryPlatform = 0;
    private const int AndroidOnly = 1;
    private const int IosOnly = 2;

    public readonly int id;
    public readonly int sort;
    public readonly string Name = "";
    public readonly string Desc = "";
    public readonly string Icon = "";
    public readonly int Platform;

    /// <summary><see cref="PayByAd"/> or <see cref="PayByGold"/>.</summary>
    public readonly int PayType;

    public readonly int GoldPrice;
    public readonly EShopItemType ItemType;

    /// <summary>The amount of gold, or the id of the hero or gun.</summary>
    public readonly int Param1;

    public readonly int AdCount;
    public readonly bool banShow;

    public static List<ShopDeploy> GetTableList() => [.. GetTable().Rows().Where(offer => offer.MatchPlatform())];

    public static List<ShopDeploy> GetShowList() => GetTableList().FindAll(offer => !offer.banShow);

    /// <summary>
    /// Ignores banShow, so an offer kept out of GetShowList can still be found here. The first
    /// match wins.
    /// </summary>
    public static ShopDeploy? GetByItemType(EShopItemType itemType) =>
        GetTableList().Find(offer => offer.ItemType == itemType);

    /// <summary>
    /// A Platform outside 0 to 2 matches no device.
    /// </summary>
    public bool MatchPlatform() =>
        Platform switch
        {
            EveryPlatform => true,
            AndroidOnly => XPlatform.Platform == EPlatform.Android,
            IosOnly => XPlatform.Platform == EPlatform.Ios,
            _ => false,
        };
}
