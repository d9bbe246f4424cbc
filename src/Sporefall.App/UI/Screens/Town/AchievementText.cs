/*
 * Builds two texts for an unlock row: GoalOf says what has to be done, and RewardOf what it
 * brings. Both translate a template from the row and put values into its placeholders through
 * Fill. GoalValues picks the values by unlock method and RewardValue by unlock type, while the
 * small lookups at the end turn ids into translated names. A value that cannot be found travels as
 * null, and its placeholder then stays in the text.
 */
namespace Sporefall.App.UI;

/// <summary>Puts an achievement into words, filling {0} and {1} in its texts from its row.</summary>
public static class AchievementText
{
    public static string GoalOf(UnlockDeploy row)
    {
        var (first, second) = GoalValues(row);
        return Fill(Fill(G.R(row.Name), "{0}", first), "{1}", second);
    }

    public static string RewardOf(UnlockDeploy row, bool finished)
    {
        string prefix = (row.UnlockType, finished) switch
        {
            (EUnlockType.AddGold, true) => "已获得：",
            (EUnlockType.AddGold, false) => "奖励：",
            (_, true) => "已解锁",
            _ => "解锁",
        };
        // Only {0} is filled here, as a reward has a single value.
        return G.R(prefix) + Fill(G.R(row.Desc), "{0}", RewardValue(row.UnlockType, row.UnlockTypeParam));
    }

    private static (object? First, object? Second) GoalValues(UnlockDeploy row)
    {
        var (param1, param2) = (row.UnlockParam1, row.UnlockParam2);
        // Rounds seconds up to whole minutes: 90 gives 1.5 and so 2, while 60 gives 1. Dividing by
        // 60.0 keeps the fraction that integer division would drop.
        int minutes = (int)Math.Ceiling(param1 / 60.0);
        // The pairs follow the placeholders, not the order of the parameters: UpgradeHero with
        // param1 5 and param2 2 puts the name of hero 2 in {0} and 5 in {1}. The timed methods
        // name a mission only when param2 is above 0; otherwise the minutes move up into {0}.
        return row.UnlockMethod switch
        {
            EUnlockMethod.Upgrade => (param1, null),
            EUnlockMethod.UpgradeMission => (Mission(param2), param1),
            EUnlockMethod.UpgradeHero => (Hero(param2), param1),
            EUnlockMethod.PickGold or EUnlockMethod.PickHp or EUnlockMethod.PickMagnet => (row.NeedCount, null),
            EUnlockMethod.KillEnemy or EUnlockMethod.KillEnemySummon or EUnlockMethod.Revive => (row.NeedCount, null),
            EUnlockMethod.MissionTime or EUnlockMethod.MissionTimeEvil when param2 > 0 => (Mission(param2), minutes),
            EUnlockMethod.MissionTime or EUnlockMethod.MissionTimeEvil => (minutes, null),
            EUnlockMethod.MissionTimeNormal => (row.NeedCount, minutes),
            EUnlockMethod.MissionTimeHero => (Hero(param2), minutes),
            EUnlockMethod.DropItem => (Mission(param2), ThingToFind(row)),
            EUnlockMethod.KillEnemyGun => (Gun(param1), row.NeedCount),
            EUnlockMethod.LearnSkill => (Skill(param1), param2 > 0 ? Skill(param2) : null),
            _ => (null, null),
        };
    }

    /// <summary>
    /// For a gun the thing to find is the reward itself. Other rewards, except a character, take
    /// the name of the drop item in UnlockParam1.
    /// </summary>
    private static string? ThingToFind(UnlockDeploy row) =>
        row.UnlockType switch
        {
            EUnlockType.Gun => Gun(row.UnlockTypeParam),
            EUnlockType.Character => null,
            _ => Translated(DropItemDeploy.GetDeploy(row.UnlockParam1)?.Name),
        };

    /// <summary>
    /// The id means something different for each type: for gold it is the amount itself, and for a
    /// chip it leads to the chip's root skill, whose name is shown.
    /// </summary>
    private static object? RewardValue(EUnlockType type, int id) =>
        type switch
        {
            EUnlockType.Gun => Gun(id),
            EUnlockType.Character => Hero(id),
            EUnlockType.Mission or EUnlockType.MissionMode_Blood => Mission(id),
            EUnlockType.Skill => ClassOf(id) ?? Skill(id),
            EUnlockType.AddGold => id,
            EUnlockType.ChipId => ChipsDeploy.GetDeploy(id) is { } chip ? Skill(chip.skill_root_id) : null,
            EUnlockType.PowerUpId => Skill(id),
            _ => null,
        };

    /// <summary>
    /// Null when the skill is not offered in the current selection type, has no class above 0, or
    /// its class has no name. RewardValue then falls back to the skill's own name.
    /// </summary>
    private static string? ClassOf(int skillId) =>
        SkillSelectDeploy.GetDeployBySkillId(SceneFight.GetSkillSelectType(), skillId) is { Class: > 0 } offer
            ? Translated(SkillClassDeploy.GetDeploy(offer.Class)?.class_name)
            : null;

    private static string? Mission(int id) => Translated(MissionDeploy.GetDeploy(id)?.Name);

    private static string? Hero(int id) => Translated(CharacterDeploy.GetDeploy(id)?.Name);

    private static string? Gun(int id) => Translated(GunDeploy.GetDeploy(id)?.Name);

    private static string? Skill(int id) => Translated(SkillDeploy.GetDeploy(id)?.Name);

    private static string? Translated(string? key) => key == null ? null : G.R(key);

    private static string Fill(string text, string placeholder, object? value) =>
        value == null ? text : text.Replace(placeholder, $"{value}", StringComparison.Ordinal);
}
