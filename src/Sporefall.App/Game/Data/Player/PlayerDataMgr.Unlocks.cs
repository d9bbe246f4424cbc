/*
 * Decides what the player may use, and moves items from locked through unlocked to active. The
 * state is not stored as such but derived from the Unlock table and the player's entries: no entry
 * is locked, an unpaid entry is unlocked, and a paid or free one is active. Unlock adds the entry
 * and ActiveUnlockItem charges for it, and both announce guns and characters by event. When a
 * record is installed, GrantEarnedUnlocks adds entries that it should already have.
 */
namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    /// <summary>An item that no Unlock row gates is active from the start.</summary>
    public static EUnlockResult GetUnlockState(EUnlockType type, int tableId)
    {
        // This comes before the look-up, so an item that is given away is active whether or not
        // the player has an entry for it.
        if (UnlockMgr.IsGivenAway(type, tableId) || UnlockDeploy.GetDeployByUnlockType(type, tableId) == null)
            return EUnlockResult.Active;
        return FindUnlock(type, tableId) switch
        {
            null => EUnlockResult.Lock,
            { Actived: true } => EUnlockResult.Active,
            _ => EUnlockResult.Unlock,
        };
    }

    public static bool IsLocked(EUnlockType type, int tableId = 0) =>
        GetUnlockState(type, tableId) == EUnlockResult.Lock;

    /// <summary>
    /// Not the opposite of IsLocked: an item that is unlocked but still waits for its price is
    /// neither locked nor active.
    /// </summary>
    public static bool IsActive(EUnlockType type, int tableId = 0) =>
        GetUnlockState(type, tableId) == EUnlockResult.Active;

    /// <summary>A reward of gold is paid rather than unlocked, so for that the answer is false.</summary>
    /// <param name="active">Waives the item's price.</param>
    public static bool Unlock(EUnlockType type, int tableId, bool active = false)
    {
        if (type == EUnlockType.AddGold)
        {
            AddGold(tableId, EGoldAct.archievement);
            return false;
        }
        // Keeps a second entry for the same item out of the list. It also turns away items without
        // an Unlock row, which count as active, so PriceOf below is sure to find a row.
        if (!IsLocked(type, tableId))
            return Refuse($"物品已经解锁过了，怎么又来解锁? type:{type}tableId:{tableId}");
        // An item priced at 500 is added unpaid and waits for ActiveUnlockItem, while one priced
        // at 0 is active at once.
        bool free = active || PriceOf(type, tableId) <= 0;
        var data = Edit();
        data.UnlockList.Add(
            new()
            {
                Type = type,
                TableId = tableId,
                Actived = free,
            }
        );
        data.NewItemData.Add(new() { Type = type, TableId = tableId });
        GameEventCenter.Send(GameEvent.NewFlagChange);
        AnnounceUnlock(type, null);
        return true;
    }

    /// <summary>Pays the price of an unlocked item.</summary>
    public static bool ActiveUnlockItem(EUnlockType type, int tableId)
    {
        // Only a found, unpaid entry gives this state, so the entry looked up after the payment is
        // sure to exist.
        if (GetUnlockState(type, tableId) != EUnlockResult.Unlock)
            return Refuse($"激活物品失败，当前状态不是Unlock{type}  tableId:{tableId}");
        // The payment comes before the entry is changed, so a refusal for lack of gold leaves the
        // item unlocked and unpaid.
        if (!AddGold(-PriceOf(type, tableId), EGoldAct.activeItem))
            return Refuse($"激活失败，金币不足. unlockType:{type}  tableId:{tableId}");
        FindUnlock(type, tableId)!.Actived = true;
        Save();
        AnnounceUnlock(type, tableId);
        return true;
    }

    public static bool CheckIsNew(EUnlockType type, int tableId) =>
        GetData().NewItemData.Exists(item => item.Type == type && item.TableId == tableId);

    public static void RemoveNewFlag(EUnlockType type, int tableId)
    {
        // The event goes out only if a flag was really removed, though the record is marked as
        // changed either way.
        if (Edit().NewItemData.RemoveAll(item => item.Type == type && item.TableId == tableId) > 0)
            GameEventCenter.Send(GameEvent.NewFlagChange);
    }

    public static AchievementData? GetAchievementById(int id) => GetData().AchievementList.GetValueOrDefault(id);

    public static bool IsAchievementFinished(int id) => GetAchievementById(id) is { Finished: true };

    /// <summary>
    /// An entry already stored under this id is replaced by a fresh one, and its progress goes with
    /// it.
    /// </summary>
    public static AchievementData CreateAchievementData(int id) => Edit().AchievementList[id] = new();

    /// <summary>The achievements that the player can see and work on, finished ones included.</summary>
    public static List<UnlockDeploy> GetAchievementList() =>
        UnlockDeploy
            .GetDeployList()
            .FindAll(row =>
                row.UnlockMethod != EUnlockMethod.Init
                && (row.NeedUnlockType == EUnlockType.None || !IsLocked(row.NeedUnlockType, row.NeedUnlockParam))
            );

    /// <summary>
    /// Missions that are unlocked but not yet paid for count too.
    /// </summary>
    public static int GetActiveMissionCount() =>
        MissionCfgDeploy.GetTable().Rows().Count(row => !IsLocked(EUnlockType.Mission, row.id));

    /// <summary>Enough heroes are active for the abyss to open.</summary>
    public static bool CheckAbyssOpen(int heroesNeeded) =>
        CharacterDeploy.GetCanSelectDeployList().Count(hero => IsActive(EUnlockType.Character, hero.id))
        >= heroesNeeded;

    private static UnlockData? FindUnlock(EUnlockType type, int tableId) =>
        S.Unlocks.Find(GetData().UnlockList, type, tableId);

    // An item that is not active always has a row.
    private static int PriceOf(EUnlockType type, int tableId) =>
        UnlockDeploy.GetDeployByUnlockType(type, tableId)!.NeedGold;

    /// <summary>
    /// Listeners get null for an unlock, even of an item that is active at once, and the item's id
    /// for a paid activation.
    /// </summary>
    private static void AnnounceUnlock(EUnlockType type, int? activatedId)
    {
        if (type is EUnlockType.Gun or EUnlockType.Character)
            GameEventCenter.Send(
                type == EUnlockType.Gun ? GameEvent.OnUnlockGun : GameEvent.OnUnlockCharacter,
                activatedId
            );
    }

    // Gold leaves no entry behind, so it always looks unpaid and must be passed over.
    private static void GrantEarnedUnlocks()
    {
        // The calls below read the record through GetData, so Install must set it as the current
        // one before this runs.
        foreach (var row in UnlockDeploy.GetTable().Rows())
        {
            // Skipping what is no longer locked lets this run at every load without adding an
            // entry twice.
            if (row.UnlockType == EUnlockType.AddGold || !IsLocked(row.UnlockType, row.UnlockTypeParam))
                continue;
            // Starting items go through Unlock without a waiver, so one that has a price begins
            // unlocked but unpaid.
            if (row.UnlockMethod == EUnlockMethod.Init)
                Unlock(row.UnlockType, row.UnlockTypeParam);
            else if (IsAchievementFinished(row.id))
            {
                // Reached when an achievement is stored as finished but its reward has no entry.
                Unlock(row.UnlockType, row.UnlockTypeParam);
                Dbg.LogWarning($"修复成就对应的UnlockData, type:{row.UnlockType} param:{row.UnlockTypeParam}");
            }
        }
    }
}
