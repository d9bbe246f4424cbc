namespace Sporefall.Battle.Skill;

public static partial class SkillHelper
{
    /// <summary>Queues a skill. One queued skill is built each frame, for the whole battle.</summary>
    public static void AddSkill(GlobalAspect global, Entity creature, int skillId, AtkValue atk, Vector3 pos)
    {
        if (skillId > 0)
            global.CreateSkillBuffer.Add(new(creature, skillId, atk, StartEntity: creature, StartPos: pos));
    }

    public static void RemoveSkill(GlobalAspect global, Entity creature, int skillId)
    {
        if (skillId > 0)
            global.RemoveSkillBuffer.Add(new(creature, skillId));
    }

    public static void RemoveAllSkill(GlobalAspect global, Entity creature)
    {
        var children = global.World.Buffer<XChild>(creature);
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (global.World.TryGet(children[i].Value, out SkillTag skill))
                RemoveSkill(global, creature, skill.Id);
        }
    }

    /// <summary>
    /// Carries out a request: the skill ousts the others of its group, and one that the master already has gains a
    /// layer instead of being built again. False if there is no such skill.
    /// </summary>
    public static bool CreateSkill(GlobalAspect global, in CreateSkillBuffer request, float dt)
    {
        if (!global.Cache.GetSkillConfig(request.SkillId, out var wanted))
        {
            Dbg.LogError($"Skill.tab 找不到SkillId:{request.SkillId}");
            return false;
        }

        bool alreadyOwned = false;
        var children = global.World.Buffer<XChild>(request.Master);
        for (int i = children.Length - 1; i >= 0; i--)
        {
            var child = children[i].Value;
            if (!global.World.TryGet(child, out SkillProperties skill))
                continue;
            if (!global.Cache.GetSkillConfig(skill.SkillId, out var owned))
                continue;

            if (Ousts(wanted, owned))
            {
                global.DeleteGroupSkillEvent.Add(new(request.Master, owned.id));
                DeleteSkill(global, request.Master, owned.id);
            }
            else if (!request.IsFromSkill && GoTogether(wanted, owned))
            {
                global.World.Append(child, new SkillLayerAddBuffer { Value = 1 });
                alreadyOwned |= owned.id == wanted.id;
            }
        }

        if (!alreadyOwned)
            FactoryHelper.CreateSkill(global, request.Master, wanted.id, request, false, dt);
        return true;
    }

    /// <summary>Destroys a skill and those bound to it. Skills cast by skills are left to run out.</summary>
    public static void DeleteSkill(GlobalAspect global, Entity master, int skillId)
    {
        if (!global.Cache.GetSkillConfig(skillId, out var unwanted))
        {
            Dbg.LogError($"RemoveSkill Skill.tab 找不到SkillId:{skillId}");
            return;
        }

        foreach (var child in global.World.Buffer<XChild>(master))
        {
            if (!global.World.TryGet(child.Value, out SkillProperties skill) || skill.StartInfo.IsFromSkill)
                continue;
            if (global.Cache.GetSkillConfig(skill.SkillId, out var owned) && GoTogether(unwanted, owned))
                global.World.Destroy(child.Value);
        }
    }

    private static bool Ousts(SkillDeploy skill, SkillDeploy other) =>
        skill.Group != 0 && skill.Group == other.Group && skill.id != other.id;

    private static bool GoTogether(SkillDeploy skill, SkillDeploy other) =>
        skill.id == other.id || (skill.BindingGroup > 0 && skill.BindingGroup == other.BindingGroup);
}
