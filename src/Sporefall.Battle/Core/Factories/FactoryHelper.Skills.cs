namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>A skill on the request's master, and with it the others of its binding group.</summary>
    public static Entity CreateSkill(GlobalAspect global, in CreateSkillBuffer request, float dt)
    {
        if (!global.World.Has<LocalToWorld>(request.Master))
            return Refuse("add skill error no parent");
        if (!global.Cache.GetSkillConfig(request.SkillId, out var row))
            return Refuse($"Skill.tab 找不到SkillId:{request.SkillId}");

        var skill = AttachSkill(global, row.id, request, dt, isBound: false);
        if (row.Group > 0)
            return skill;
        foreach (int companion in global.Cache.GetSkillsByBindingGroup(row.BindingGroup))
        {
            if (companion != row.id)
                AttachSkill(global, companion, request, dt, isBound: true);
        }
        return skill;
    }

    private static Entity AttachSkill(GlobalAspect global, int skillId, in CreateSkillBuffer request, float dt, bool isBound)
    {
        var world = global.World;
        var skill = world.Instantiate(global.Templates.Skill);
        BindParent(world, skill, request.Master);
        world.Add(skill, new SkillTag { Id = skillId });
        world.Add(skill, RandomSeed.FromIndex((uint)(dt * 1_000_000 + skillId) + global.BattleSeed));
        world.Add(skill, new SkillProperties
        {
            SkillId = skillId,
            CreateTime = global.Time,
            CurrLayer = 1,
            RecursionCount = request.Recursion,
            AtkValue = request.AtkValue,
            PrevTarget = request.PrevTarget,
            StartInfo = new() { IsBindSkill = isBound, IsFromSkill = request.IsFromSkill, CastDelayTime = request.CastDelay, StartEntity = request.StartEntity, StartPos = request.StartPos },
        });
        return skill;
    }
}
