/*
 * Ties an achievement's condition, held in UnlockMethod and its parameters, to a reward named by
 * UnlockType and UnlockTypeParam. The lookups find a row from the reward, the platform's id or the
 * item to be found, and give null when nothing matches. GetIcon chooses a picture from the reward
 * or the item, and CheckSelf reports rows whose reward is missing from its own table.
 */
namespace Sporefall.Data.Tables;

/// <summary>An achievement and its reward.</summary>
[Table("Unlock")]
public sealed class UnlockDeploy : Deploy<UnlockDeploy>
{
    public readonly int id;
    public readonly string Name = "";
    public readonly string Desc = "";
    public readonly int NeedCount;
    public readonly EUnlockMethod UnlockMethod;
    /// <summary>
    /// Its meaning hangs on UnlockMethod: with DropItem it is the key of a DropItemDeploy.
    /// </summary>
    public readonly int UnlockParam1;
    public readonly int UnlockParam2;
    public readonly EUnlockType UnlockType;

    /// <summary>The reward's id in its own table.</summary>
    public readonly int UnlockTypeParam;

    /// <summary>The price of the reward once it is unlocked.</summary>
    public readonly int NeedGold;

    public readonly EUnlockType NeedUnlockType;
    public readonly int NeedUnlockParam;

    /// <summary>The achievement's id at the platform's game service.</summary>
    public readonly string GPGS_ID = "";

    public readonly int ChatId;

    public static List<UnlockDeploy> GetDeployListByType(EUnlockType unlockType) =>
        [.. GetTable().Rows().Where(row => row.UnlockType == unlockType)];

    public static UnlockDeploy? GetDeployByGPGSID(string id) =>
        GetTable().Rows().FirstOrDefault(row => row.GPGS_ID == id);

    /// <summary>
    /// Type and id form the key together, since reward tables number their rows separately: gun 3
    /// and skill 3 are different rewards.
    /// </summary>
    public static UnlockDeploy? GetDeployByUnlockType(EUnlockType unlockType, int tableId) =>
        GetTable()
            ?.RowsWith(static row => (row.UnlockType, row.UnlockTypeParam), (unlockType, tableId))
            .FirstOrDefault();

    /// <summary>
    /// The method is tested as well, because under another method the same number need not be an
    /// item id. If several rows name the item, the first in table order wins.
    /// </summary>
    public static UnlockDeploy? GetDeployByDropItemId(int dropItemId) =>
        GetTable()
            .Rows()
            .FirstOrDefault(row => row.UnlockMethod == EUnlockMethod.DropItem && row.UnlockParam1 == dropItemId);

    /// <summary>The picture of the reward, or else of the item that has to be found.</summary>
    public static string? GetIcon(UnlockDeploy row) =>
        row.UnlockType switch
        {
            EUnlockType.MissionMode_Evil => IconURL.EvilMode,
            EUnlockType.MissionMode_Speed => IconURL.SpeedMode,
            EUnlockType.AddGold => IconURL.Gold,
            _ when ItemFace.Of(row.UnlockType, row.UnlockTypeParam) is { Icon.Length: > 0 } face => face.Icon,
            _ => row.UnlockMethod == EUnlockMethod.DropItem ? row.DropItemIcon() : null,
        };

    public static void CheckSelf(List<string> errors)
    {
        foreach (var row in GetTable(errors).Rows().Where(row => !row.RewardExists()))
            errors.Add($"Unlock.tab 配置错误, id:${row.id} 配置了不存在的{row.UnlockType}Id:${row.UnlockTypeParam}");
    }

    /// <summary>
    /// GetIcon calls this only for the method DropItem, as UnlockParam1 is read as an item id here.
    /// An unknown id is logged and gives null, so the caller gets no picture instead of an
    /// exception.
    /// </summary>
    private string? DropItemIcon()
    {
        var item = DropItemDeploy.GetDeploy(UnlockParam1);
        if (item == null)
            Dbg.LogError($"UnlockMethod配置错误, 不存在的DropItemId:{UnlockParam1}  UnlockTabId:{id}");
        return item?.Icon;
    }

    /// <summary>
    /// Looks up four kinds of reward; the last arm lets the others pass, so a Map reward is
    /// accepted whatever its id.
    /// </summary>
    private bool RewardExists() =>
        UnlockType switch
        {
            EUnlockType.Gun => GunDeploy.GetDeploy(UnlockTypeParam) != null,
            EUnlockType.Character => CharacterDeploy.GetDeploy(UnlockTypeParam) != null,
            EUnlockType.Mission => MissionDeploy.GetDeploy(UnlockTypeParam) != null,
            EUnlockType.Skill => SkillDeploy.GetDeploy(UnlockTypeParam) != null,
            _ => true,
        };
}
