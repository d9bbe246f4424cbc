namespace Sporefall.Data.Tables;

/// <summary>The name of a chain of offers.</summary>
[Table("SkillClass")]
public sealed class SkillClassDeploy : Deploy<SkillClassDeploy>
{
    public readonly int class_id;
    public readonly string class_name = "";
}

/// <summary>The name of the build that an offer belongs to.</summary>
[Table("SkillBuild")]
public sealed class SkillBuildDeploy : Deploy<SkillBuildDeploy>
{
    public readonly int select_id;
    public readonly string build_name = "";
}
