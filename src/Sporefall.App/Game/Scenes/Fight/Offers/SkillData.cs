namespace Sporefall.App.Game;

/// <summary>One offer of a chooser.</summary>
/// <param name="uiSelectId">Its row of the SkillSelect table; 0 for a chip or a piece of debris.</param>
/// <param name="prob">Its weight in the draw.</param>
public sealed record SkillData(
    int uiSelectId,
    ESkillType type,
    int skillId,
    float prob = 0,
    int chipId = 0,
    int chipLevel = 0
)
{
    public static SkillData Of(SkillSelectDeploy row) => new(row.id, row.Type, row.SkillId, row.Prob);
}

/// <summary>Pieces that turn up among the level-up offers and add up to a new skill. All zero is no collection.</summary>
public record struct CollectionDebrisData(
    int needCount,
    int currCount,
    int appendSkillId,
    int displaySkillId,
    float prob
);
