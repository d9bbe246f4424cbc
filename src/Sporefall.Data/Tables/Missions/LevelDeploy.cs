namespace Sporefall.Data.Tables;

/// <summary>One of the hero's levels within a battle.</summary>
[Table("Level")]
public sealed class LevelDeploy : Deploy<LevelDeploy>
{
    public readonly int id;

    /// <summary>Experience from this level to the next.</summary>
    public readonly int needExp;

    public static List<LevelDeploy> GetSortList() => [.. GetTable().Rows().OrderBy(row => row.id)];

    /// <summary>All the experience from level 1 up to this one.</summary>
    public static int GetLevelNeedExp(int level) =>
        GetTable().Rows().Where(row => row.id < level).Sum(row => row.needExp);
}
