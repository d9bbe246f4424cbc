/*
 * Empties each skill's queue of firings, and for each firing calls SkillTargets.Pick as often as
 * the skill needs targets. The chosen targets land in the skill's SkillTargetBuffer. The master's
 * skills hear one OnCastSkill report per update, however many firings were queued.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Turns each firing of a skill into targets, and counts it against the skill's limit.</summary>
public sealed class SkillTargetSystem(World world) : GameplaySystem(world)
{
    private readonly Query<SkillProperties, XParent> _fired = world
        .Query<SkillProperties, XParent>()
        .With<SkillTargetTags>();

    protected override void Update(float dt)
    {
        foreach (var skill in _fired)
        {
            ref var state = ref skill.Item1;
            if (Global.Cache.RequireSkill(state.SkillId) is not { } row)
                continue;

            var master = skill.Item2.Value;
            var firings = World.Buffer<SkillTargetTags>(skill);
            if (!firings.IsEmpty)
                World.ReportToSkills(master, new SkillTrigger_OnCastSkill { SkillId = row.id });
            while (firings.TryPop(out var firing))
            {
                // A CastCount of 2 at layer 3 gives 6 picks, but a ForceCastCount of 1 gives just
                // 1.
                int picks = firing.ForceCastCount >= 1 ? firing.ForceCastCount : row.CastCount * state.CurrLayer;
                for (int i = 0; i < picks; i++)
                    SkillTargets.Pick(new(Global, skill, master, row, in state, firing));
                // The count comes first in the condition so that it also rises for skills without
                // a limit.
                state.IsOver |= ++state.TriggeredCount >= row.MaxTriggerCount && row.MaxTriggerCount >= 1;
            }
            World.Disable<SkillTargetTags>(skill);
        }
    }
}
