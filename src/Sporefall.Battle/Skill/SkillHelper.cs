namespace Sporefall.Battle.Skill;

/// <summary>Gives skills to creatures, takes them away, and passes work along a skill's queues.</summary>
public static partial class SkillHelper
{
    /// <summary>A bullet or doodad can outlive the skill that made it.</summary>
    public static bool IsValidSkill(World world, Entity skill) => world.Has<SkillTag>(skill);

    public static void DoAppendAction(
        World world,
        Entity skill,
        SkillActionConfig config,
        Entity target,
        Vector3 pos,
        AtkValue atk,
        ESkillActionType type,
        int castIndex
    )
    {
        if (config.Action == ESkillAction.None)
            return;

        var action = new SkillActionBuffer
        {
            Config = config,
            Type = type,
            Pos = pos,
            Entity = target,
            AtkValue = atk,
            CastIndex = castIndex,
        };
        world.Append(skill, action);
    }

    public static bool CheckSkillEndContains(SkillDeploy skill, ESkillAction action)
    {
        foreach (var end in skill.End)
        {
            if (end.Action == action)
                return true;
        }
        return false;
    }
}
