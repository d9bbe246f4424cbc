/*
 * Works out what a battle on a given mission starts with: the modes that are earned and chosen,
 * the sum of their factors, and the items that lie on the map. It also keeps the longest time
 * survived. The player's choice of modes is one list shared by all missions, so each read filters
 * it by what the given mission has unlocked. Map items come from the mission's table row, and a
 * cell without two coordinates yields no item.
 */
namespace Sporefall.App.Game;

/// <summary>What the chosen modes add to a battle's factors; 0 is no change.</summary>
public readonly record struct MissionModeParam(
    float TimeFactor,
    float GoldFactor,
    float SpeedFactor,
    float MonsterHpFactor
);

/// <summary>The rows of the MissionMode table.</summary>
public static class MissionMode
{
    public const int Blood = 1;
    public const int Speed = 2;
    public const int Evil = 3;
}

/// <summary>An item on a stage's map that unlocks something.</summary>
public sealed record UnlockItemInfo(
    EUnlockType UnlockType,
    int UnlockTypeParam,
    int DropItemId,
    float MapX,
    float MapY
);

public static partial class PlayerDataMgr
{
    /// <summary>Blood is earned for each mission, the other modes once for all.</summary>
    public static List<int> GetMissionUnlockMode(int missionId)
    {
        List<int> modes = [];
        if (!IsLocked(EUnlockType.MissionMode_Blood, missionId))
            modes.Add(MissionMode.Blood);
        if (!IsLocked(EUnlockType.MissionMode_Speed))
            modes.Add(MissionMode.Speed);
        if (!IsLocked(EUnlockType.MissionMode_Evil))
            modes.Add(MissionMode.Evil);
        return modes;
    }

    /// <summary>
    /// A chosen Blood mode stays in the stored list but is left out here for a mission that has not
    /// earned it.
    /// </summary>
    public static List<int> GetSelectedMissionMode(int missionId) =>
        GetData().SelectedMissionMode.FindAll(GetMissionUnlockMode(missionId).Contains);

    public static void AddSelectMissionMode(int mode)
    {
        if (!GetData().SelectedMissionMode.Contains(mode))
            Edit().SelectedMissionMode.Add(mode);
    }

    /// <summary>
    /// Removing one entry is enough, because AddSelectMissionMode never adds a mode that is already
    /// listed.
    /// </summary>
    public static void RemoveSelectMissionMode(int mode) => Edit().SelectedMissionMode.Remove(mode);

    /// <summary>
    /// Factors are added, not multiplied: 0.5 and 0.25 give 0.75. The walk starts from the unlocked
    /// modes, so a mode counts once however often the stored list holds it. A mode without a table
    /// row is dropped by OfType, and with no modes left every factor is 0.
    /// </summary>
    public static MissionModeParam GetMissionModeParams(int missionId) =>
        GetMissionUnlockMode(missionId)
            .Where(GetData().SelectedMissionMode.Contains)
            .Select(MissionModeDeploy.GetDeploy)
            .OfType<MissionModeDeploy>()
            .Aggregate(
                new MissionModeParam(),
                (sum, mode) =>
                    new(
                        sum.TimeFactor + mode.TimeFactor,
                        sum.GoldFactor + mode.GoldFactor,
                        sum.SpeedFactor + mode.SpeedFactor,
                        sum.MonsterHpFactor + mode.MonsterHpFactor
                    )
            );

    /// <summary>The stage's unlock items that the player has yet to earn.</summary>
    public static List<UnlockItemInfo> GetMissionUnlockItemDrop(int missionId)
    {
        List<UnlockItemInfo> items = [];
        if (RequireMission(missionId) is not { } mission)
            return items;
        // Zip stops at the shorter list, so an id without a cell, or a cell without an id, is
        // passed over.
        foreach (var (dropItemId, cell) in mission.ItemLock.Zip(mission.ItemLockPos))
        {
            if (PlaceOf(mission, cell) is var (x, y) && GetMissionUnlockItemInfo(dropItemId, x, y) is { } item)
                items.Add(item);
        }
        return items;
    }

    /// <summary>
    /// Null stands for two cases: no Unlock row names the drop item, which is logged, or the player
    /// has already unlocked what it gives.
    /// </summary>
    public static UnlockItemInfo? GetMissionUnlockItemInfo(int dropItemId, float x, float y)
    {
        var row = UnlockDeploy.GetDeployByDropItemId(dropItemId);
        if (row == null)
            Dbg.LogError($"在Unlock表找不到帶DropitemId:{dropItemId} 的配置，但关卡的DropItemId配置了这个id");
        return row != null && IsLocked(row.UnlockType, row.UnlockTypeParam)
            ? new(row.UnlockType, row.UnlockTypeParam, dropItemId, x, y)
            : null;
    }

    /// <summary>Deals the stage's ordinary items out over its places, anew at every call.</summary>
    public static List<MissionItemInfo> GetMissionItemDrop(int missionId)
    {
        List<MissionItemInfo> items = [];
        if (RequireMission(missionId) is not { } mission)
            return items;
        // A copy, because drawn items are removed from it and the table's own row must stay whole
        // for the next call.
        List<int> pool = [.. mission.ItemNormalPool];
        foreach (int[]? cell in mission.ItemNormalPos)
        {
            // Places are filled in table order until the pool runs dry: two items over five usable
            // cells fill the first two. An unusable cell costs no item.
            if (pool.Count == 0 || PlaceOf(mission, cell) is not var (x, y))
                continue;
            int drawn = G.RandomInt(0, pool.Count);
            // The slot numbers the items dealt, not the cells, so a skipped cell leaves no gap:
            // one bad cell and then two good ones give slots 0 and 1.
            items.Add(new(pool[drawn], x, y, Slot: items.Count));
            pool.RemoveAt(drawn);
        }
        return items;
    }

    /// <summary>The mission has a best time, and it is below <paramref name="seconds"/>.</summary>
    public static bool CheckMissionTimeMax(int missionId, float seconds) =>
        GetData().missionTimeMax.TryGetValue(missionId, out float best) && best < seconds;

    public static void RecordMissionTimeMax(int missionId, int seconds)
    {
        // A mission without an entry counts as 0 here, so the first time above 0 is stored.
        // CheckMissionTimeMax instead answers false while there is no entry.
        if (GetData().missionTimeMax.GetValueOrDefault(missionId) < seconds)
            Edit().missionTimeMax[missionId] = seconds;
    }

    /// <summary>
    /// Logs an unknown id and returns null, which the item methods turn into an empty list.
    /// </summary>
    private static MissionDeploy? RequireMission(int missionId)
    {
        var mission = MissionDeploy.GetDeploy(missionId);
        if (mission == null)
            Dbg.LogError("关卡表找不到ID：" + missionId);
        return mission;
    }

    /// <summary>Null for a cell that lacks a coordinate.</summary>
    private static (float X, float Y)? PlaceOf(MissionDeploy mission, int[]? cell) =>
        cell is [int a, int b, ..]
            ? mission.IsMapTurned
                ? (b, a)
                : (a, b)
            : null;
}
