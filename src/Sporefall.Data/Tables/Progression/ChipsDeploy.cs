namespace Sporefall.Data.Tables;

/// <summary>A chip, levelled up with gold.</summary>
[Table("Chips")]
public sealed class ChipsDeploy : Deploy<ChipsDeploy>
{
    public readonly int id;

    /// <summary>The skill of level 0, which names the chip.</summary>
    public readonly int skill_root_id;

    public readonly string consume_type = "";

    /// <summary>The price of each level, from level 1.</summary>
    public readonly int[] consume_quantity = [];

    /// <summary>The skill of each level, from level 1.</summary>
    public readonly int[] levelIds = [];

    public readonly string name = "";

    /// <summary>Shows a level's <see cref="value1"/> as {0} and its <see cref="value2"/> as {1}.</summary>
    public readonly string desc = "";

    public readonly string[] value1 = [];
    public readonly string[] value2 = [];

    public static void CheckSelf(List<string> errors)
    {
        foreach (var chip in GetTable(errors).Rows())
        {
            foreach (int skillId in chip.levelIds.Where(id => SkillDeploy.GetDeploy(id) == null))
                errors.Add($"Chips.tab 配置错误, id:{chip.id} 配置了不存在的skill_id: {skillId}");
        }
    }

    public string ToDpString() =>
        $"id:${id} consume_type:{consume_type} consume_quantity:{string.Join(',', consume_quantity)}";
}
