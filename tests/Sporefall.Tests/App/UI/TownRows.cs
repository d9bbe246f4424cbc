/*
 * Supplies a small, fixed set of rows for the town's screens and a helper that sets the purse.
 * Fill is handed to the game at its start, and tests refer to the rows through the constants.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;

namespace Sporefall.Tests.App.UI;

/// <summary>Small tables for the town's screens.</summary>
internal static class TownRows
{
    /// <summary>
    /// Its two levels take the ids that follow, 900102 and 900103.
    /// </summary>
    public const int Might = 900101;
    public const int Haste = 900111;
    public const int LockedPowerUp = 900121;
    public const int Chat = 900;

    /// <summary>
    /// PowerUp_steam and Chat are cleared first, so only these rows count there. The shop's sort
    /// and the chat's seq run against the ids, which shows whether a screen orders by them.
    /// </summary>
    public static void Fill(TestTables tables) =>
        tables
            .Clear("PowerUp_steam", "Chat")
            .Row(
                "Skill",
                $"id={Might} Name=Might",
                $"id={Might + 1} Name=Might Desc=first",
                $"id={Might + 2} Name=Might Desc=second",
                $"id={Haste} Name=Haste",
                $"id={LockedPowerUp}"
            )
            .Row(
                "PowerUp_steam",
                $"skill_id={Might} consume_quantity=100,200 levels_id={Might + 1},{Might + 2}",
                $"skill_id={LockedPowerUp} consume_quantity=1 levels_id={LockedPowerUp}",
                $"skill_id={Haste} consume_quantity=50 levels_id={Haste}"
            )
            .Row(
                "Unlock",
                $"id=1 UnlockMethod=KillEnemy NeedCount=5 UnlockType=PowerUpId UnlockTypeParam={LockedPowerUp}",
                "id=2 UnlockMethod=PickGold NeedCount=9 UnlockType=Character UnlockTypeParam=2"
            )
            .Row(
                "Shop",
                "id=1 sort=2 PayType=2 GoldPrice=1000 ItemType=AbyssTicket",
                "id=2 sort=1 PayType=2 GoldPrice=2500 ItemType=Character Param1=2"
            )
            .Row(
                "Chat",
                $"id=1 chatId={Chat} seq=2 left=false content=two",
                $"id=2 chatId={Chat} seq=1 left=true isChr=true content=one waitTime=10"
            );

    /// <summary>
    /// Adds the difference: for 350 with 100 in hand it adds 250, and the amount is negative when
    /// the purse holds more.
    /// </summary>
    public static void SetGold(int gold) => PlayerDataMgr.AddGold(gold - PlayerDataMgr.GetGold(), EGoldAct.Shop);
}
