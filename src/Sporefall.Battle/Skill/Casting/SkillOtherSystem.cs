/*
 * Drains two queues on each skill and passes their entries to SkillHelper.DoAppendAction, once per
 * configured action. ExpandHits serves creatures that were struck, and ExpandCastPoints serves the
 * places where a cast ended, including those that SkillCastSystem appends. Hits of all skills are
 * expanded before any cast point. Each queue is disabled once it has been emptied.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Expands a skill's hits and cast points into its hit and end actions; in a pause too.</summary>
public sealed class SkillOtherSystem(World world) : BattleSystem(world)
{
    private readonly Query<SkillProperties> _withHits = world.Query<SkillProperties>().With<SkillHitBuffer>();
    private readonly Query<SkillProperties, XParent> _withCastPoints = world
        .Query<SkillProperties, XParent>()
        .With<SkillEndBuffer>();

    protected override void Update(float dt)
    {
        foreach (var skill in _withHits)
        {
            if (Global.Cache.RequireSkill(skill.Item.SkillId) is { } row)
                ExpandHits(skill, row);
        }

        foreach (var skill in _withCastPoints)
        {
            if (Global.Cache.RequireSkill(skill.Item1.SkillId) is { } row)
                ExpandCastPoints(skill, skill.Item1, skill.Item2.Value, row);
        }
    }

    private void ExpandHits(Entity skill, SkillDeploy row)
    {
        // The buffer is fetched anew for each pop, so no handle to it is held across the
        // DoAppendAction calls.
        while (World.Buffer<SkillHitBuffer>(skill).TryPop(out var hit))
        {
            // The actions run at the target's present place, so a hit whose target has no
            // LocalToWorld is dropped.
            if (!World.TryGet(hit.Target, out LocalToWorld place))
                continue;
            foreach (var action in row.Hit)
                SkillHelper.DoAppendAction(
                    World,
                    skill,
                    action,
                    hit.Target,
                    place.Position,
                    hit.AtkValue,
                    ESkillActionType.Hit,
                    castIndex: 0
                );
        }
        World.Disable<SkillHitBuffer>(skill);
    }

    private void ExpandCastPoints(Entity skill, in SkillProperties state, Entity master, SkillDeploy row)
    {
        while (World.Buffer<SkillEndBuffer>(skill).TryPop(out var point))
        {
            // A cast point brings its own position, so unlike a hit it needs no living target.
            foreach (var action in row.End)
                SkillHelper.DoAppendAction(
                    World,
                    skill,
                    action,
                    point.Entity,
                    point.Pos,
                    point.AtkValue,
                    ESkillActionType.End,
                    point.CastIndex
                );
            // Sent once per cast point, after its end actions: three points make three reports,
            // even if the row has no end actions.
            World.ReportToSkills(
                master,
                new SkillTrigger_AfterCastSkill
                {
                    SkillId = row.id,
                    StartEntity = state.TargetCacheEntity,
                    StartPos = state.TargetCachePos,
                }
            );
        }
        World.Disable<SkillEndBuffer>(skill);
    }
}
