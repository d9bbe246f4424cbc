namespace Sporefall.App.UI;

/// <summary>The offers of a box, or of chips.</summary>
public sealed class UISelectBossSkill : UIPanel
{
    public const string ResName = "Blank";

    protected override void onAwake(object? arg) { }

    public sealed record Data(
        List<SkillData> randomList,
        int missionId,
        bool canAd = false,
        bool isChip = false,
        Action? onClose = null
    );
}
