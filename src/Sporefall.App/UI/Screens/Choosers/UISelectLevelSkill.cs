namespace Sporefall.App.UI;

/// <summary>The offers of a level-up.</summary>
public sealed class UISelectLevelSkill : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }

    public sealed record Data(List<SkillData> list, bool fromLevelUp, int missionId, List<int> learned);
}
