/*
 * Turns a paid shop offer into gold, an unlocked hero or gun, or an abyss try. PurchaseSucceeded
 * looks the offer up, Grant changes the player's record and returns the text for the dialog, and
 * GrantItem serves both unlockable kinds.
 */
using static System.FormattableString;

namespace Sporefall.App.Game;

/// <summary>Hands over what the shop has sold.</summary>
public static class ShopMgr
{
    /// <summary>Grants an offer that is already paid for, and tells the player.</summary>
    public static void PurchaseSucceeded(int shopId)
    {
        // The argument is evaluated first, so the goods are granted before the dialog opens. An
        // unknown id grants nothing and shows an empty text, yet the event below is still sent.
        UIMessageBox.ShowDialog(EMessageBoxStyle.Single, ShopDeploy.GetDeploy(shopId) is { } offer ? Grant(offer) : "");
        Dbg.LogWarning("===== PurchaseSucceeded 购买成功 shopId: " + shopId);
        GameEventCenter.Send(GameEvent.OnRecordPurchase);
    }

    private static string Grant(ShopDeploy offer)
    {
        switch (offer.ItemType)
        {
            case EShopItemType.Gold:
                PlayerDataMgr.AddGold(offer.Param1, EGoldAct.Shop);
                // Halves round to the even thousand: 1500 and 2500 both read 2K.
                return Invariant($"{G.R("获得金币")} {Math.Round(offer.Param1 / 1000.0, MidpointRounding.ToEven)}K");
            case EShopItemType.Character:
                return $"{G.R("获得幸存者")} {GrantItem(EUnlockType.Character, offer.Param1)}";
            case EShopItemType.Gun:
                return $"{G.R("获得枪械")} {GrantItem(EUnlockType.Gun, offer.Param1)}";
            case EShopItemType.AbyssTicket:
                PlayerDataMgr.AddAbyssTicket();
                return G.R("获得深渊次数+1");
            default:
                return "";
        }
    }

    /// <summary>Returns the item's name.</summary>
    private static string GrantItem(EUnlockType type, int id)
    {
        PlayerDataMgr.Unlock(type, id, active: true);
        return G.R(UnlockMgr.GetItemInfo(type, id).Name);
    }
}
