/*
 * Attaches skill entities to a creature. CreateSkill checks the master and the requested row, then
 * has AttachSkill build that skill and, where binding applies, its companions. It returns the
 * requested skill; companions are reachable only as the master's children.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>A skill on a creature and, unless it is itself bound, the others of its binding group.</summary>
    public static Entity CreateSkill(
        GlobalAspect global,
        Entity master,
        int skillId,
        in CreateSkillBuffer request,
        bool isBound,
        float dt
    )
    {
        if (!global.World.Has<LocalToWorld>(master))
            return Refuse("add skill error no parent");
        if (!global.Cache.GetSkillConfig(skillId, out var row))
            return Refuse($"Skill.tab 找不到SkillId:{skillId}");

        var skill = AttachSkill(global, master, skillId, request, isBound, dt);
        // A bound skill, or one whose row has a Group above zero, brings no companions.
        if (isBound || row.Group > 0)
            return skill;
        foreach (int companion in global.Cache.GetSkillsByBindingGroup(row.BindingGroup))
        {
            // The group may list the requested skill itself, which must not be attached twice.
            // Companions go straight to AttachSkill, so they pull in no groups of their own.
            if (companion != row.id)
                AttachSkill(global, master, companion, request, isBound: true, dt);
        }
        return skill;
    }

    private static Entity AttachSkill(
        GlobalAspect global,
        Entity master,
        int skillId,
        in CreateSkillBuffer request,
        bool isBound,
        float dt
    )
    {
        var world = global.World;
        var skill = world.Instantiate(global.Templates.Skill);
        // CreateSkill has looked up only the requested id, so a companion's trigger method must be
        // found here.
        if (global.Cache.GetSkillConfig(skillId, out var row))
            SkillEntity.HearOnly(world, skill, row.Trigger.Method);
        BindParent(world, skill, master);
        world.Add(skill, new SkillTag { Id = skillId });
        // The frame time never varies, so without the count every cast of a skill would roll the same dice.
        uint salt = global.BattleSeed * ++global.SkillsBuilt;
        // With a frame time of 0.5, skill 7 and a salt of 15, the index is 500007 + 15 = 500022.
        world.Add(skill, RandomSeed.FromIndex((uint)(dt * 1_000_000 + skillId) + salt));
        world.Add(
            skill,
            new SkillProperties
            {
                SkillId = skillId,
                CreateTime = global.Time,
                CurrLayer = 1,
                RecursionCount = request.Recursion,
                AtkValue = request.AtkValue,
                PrevTarget = request.PrevTarget,
                StartInfo = new()
                {
                    IsBindSkill = isBound,
                    IsFromSkill = request.IsFromSkill,
                    CastDelayTime = request.CastDelay,
                    StartEntity = request.StartEntity,
                    StartPos = request.StartPos,
                },
            }
        );
        return skill;
    }
}
