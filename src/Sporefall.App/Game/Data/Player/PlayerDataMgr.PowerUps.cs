/*
 * Sells levels of power-ups for gold, lists the battle skills they give, and refunds them. A
 * power-up's level is both the number of costs already paid and the index of the next one in its
 * table row, so prices and refunds are derived from the level alone.
 */
namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    /// <summary>The battle skill of every bought power-up, at its level.</summary>
    public static List<int> GetPowerUpSkillList() =>
        [
            .. GetData()
                .PowerUp.Where(up => up.Level > 0)
                .Select(up => PowerUpDeploy.GetSkillIdByLevel(up.SkillId, up.Level)),
        ];

    public static PowerUpData? GetPowerUpData(int id) => GetData().PowerUp.Find(up => up.SkillId == id);

    /// <summary>
    /// At the top level the cost is null, and comparing null with the gold gives false, so no
    /// further level can be bought.
    /// </summary>
    public static bool CanPowerUpgrade(int id) =>
        !IsLocked(EUnlockType.PowerUpId, id) && NextLevelCost(id) <= GetGold();

    public static bool DoPowerUpUpgrade(int id)
    {
        // The first check proves that the cost is not null. The gold goes before the level rises,
        // since the cost is read from the current level.
        if (!CanPowerUpgrade(id) || !AddGold(-NextLevelCost(id)!.Value, EGoldAct.upgradeSkill))
            return false;
        if (GetPowerUpData(id) is not { } powerUp)
            Edit().PowerUp.Add(powerUp = new() { SkillId = id });
        powerUp.Level++;
        TrackUser.LogSkill(powerUp.Level - 1, powerUp.Level, id);
        return true;
    }

    /// <summary>All the gold spent on power-ups.</summary>
    public static int GetPowerAllUpgradeCost() =>
        GetData().PowerUp.Sum(up => LevelCosts(up.SkillId).Take(up.Level).Sum());

    /// <summary>Takes back every level and refunds it in full.</summary>
    public static void ResetPowerUpLevel()
    {
        // Must be summed before the levels are set to 0: costs of 100, 200 and 300 at level 2
        // refund 300.
        int refund = GetPowerAllUpgradeCost();
        foreach (var powerUp in Edit().PowerUp)
            powerUp.Level = 0;
        AddGold(refund, EGoldAct.downgradeSkill);
    }

    private static int[] LevelCosts(int id) => PowerUpDeploy.GetDeploy(id)?.consume_quantity ?? [];

    /// <summary>Null at the top level.</summary>
    private static int? NextLevelCost(int id)
    {
        // With costs of 100 and 200, level 1 gives 200 and level 2 gives null.
        int[] costs = LevelCosts(id);
        int level = GetPowerUpData(id)?.Level ?? 0;
        return level >= 0 && level < costs.Length ? costs[level] : null;
    }
}
