/*
 * Gathers the parameter declarations of the skill, buff, bullet and spawn code into one list, so
 * that pages and checks can read them in one form. Each system declares its own entries, and this
 * list adds the table and columns they belong to.
 */
namespace Sporefall.Battle.Core;

/// <summary>Every dispatch table that reads numbered parameters of a table row, with its declarations.</summary>
internal static class ParamCatalog
{
    /// <summary>
    /// Built once, when the class is first used. "TriggerParam{0}" with a count of 8 covers
    /// TriggerParam1 to TriggerParam8; where two patterns are given, each action column has its own
    /// set, so the third parameter of Action2 is Param2_3.
    /// </summary>
    public static IReadOnlyList<ParamTable> Tables { get; } =
    [
        new("Triggers", "Skill", "TriggerMethod", "TriggerParam{0}", 8, [.. SkillTriggers.Declared()]),
        new("Targets", "Skill", "TargetMethod", "TargetParam{0}", 8, [.. SkillTargets.Declared()]),
        new("Casts", "Skill", "CastMethod", "CastParam{0}", 8, [.. SkillCastSystem.Declared()]),
        new("Actions", "Skill", "End_N, Hit_N", "End_N_Param{0}, Hit_N_Param{0}", 8, [.. SkillActions.Declared()]),
        new("Buff types", "Buff", "BuffType", "Param{0}", 6, [.. BuffTypes.Declared()]),
        new(
            "Bullet behaviour triggers",
            "BulletBehaviour",
            "TriggerAction",
            "TriggerParam{0}",
            3,
            [.. BulletBehaviourTriggerSystem.Declared()]
        ),
        new(
            "Bullet behaviour actions",
            "BulletBehaviour",
            "Action, Action2",
            "Param{0}, Param2_{0}",
            3,
            [.. BulletBehaviourActionSystem.Declared()]
        ),
        new("Spawn modes", "MonsterSpawn/*", "Mode", "Param{0}", 8, [.. SpawnTableRow.Declared()]),
    ];
}
