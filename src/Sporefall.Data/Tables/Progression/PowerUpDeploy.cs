namespace Sporefall.Data.Tables;

/// <summary>A permanent upgrade, levelled up with gold.</summary>
[Table(MobileTable)]
[Table(DesktopTable)]
public sealed class PowerUpDeploy : BaseDeploy
{
    private const string MobileTable = "PowerUp";
    private const string DesktopTable = "PowerUp_steam";

    /// <summary>The key, and the skill of level 0.</summary>
    public readonly int skill_id;

    public readonly string consume_type = "";

    /// <summary>The price of each level, from level 1.</summary>
    public readonly int[] consume_quantity = [];

    /// <summary>The skill of each level, from level 1.</summary>
    public readonly int[] levels_id = [];

    public static TableT<PowerUpDeploy>? GetTable(List<string>? errors = null) =>
        TableDatabase.Load<PowerUpDeploy>(XPlatform.isSteam ? DesktopTable : MobileTable, errors);

    public static PowerUpDeploy? GetDeploy(int id) => GetTable()?[id];

    public static List<PowerUpDeploy> GetDeployList() => [.. GetTable().Rows()];

    public static int GetSkillIdByLevel(int rootId, int level) =>
        level > 0 && GetDeploy(rootId) is { } row && level <= row.levels_id.Length ? row.levels_id[level - 1] : rootId;

    public static void CheckSelf(List<string> errors)
    {
        foreach (var row in GetTable(errors).Rows().Where(row => SkillDeploy.GetDeploy(row.skill_id) == null))
            errors.Add($"PowerUp.tab 配置错误, 配置了不存在的skill_id:{row.skill_id}");
    }
}
