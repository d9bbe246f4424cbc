/*
 * Gives each skill one look at its events per update and queues firings for those that are due.
 * Skills cast by skills fire unconditionally, spent skills fire only for new layers, and the rest
 * go to SkillTriggers.Check. The events are wiped last, because the checks read them.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Decides which skills fire this frame, and uses up the events that they have heard.</summary>
public sealed class SkillTriggerSystem(World world) : GameplaySystem(world)
{
    // Seconds that a skill cast by a skill lingers after its cast, so that its bullets can still report their hits.
    private const float CastSkillLinger = 5;
    private const float SecondsBetweenLayerCasts = 0.1f;

    private readonly Query<SkillProperties, XParent> _skills = world.Query<SkillProperties, XParent>();

    protected override void Update(float dt)
    {
        foreach (var skill in _skills)
        {
            ref var state = ref skill.Item1;
            if (Global.Cache.RequireSkill(state.SkillId) is not { } row)
                continue;

            var check = new TriggerCheck(Global, skill, skill.Item2.Value, row, ref state, dt);
            bool waits = false;
            if (state.StartInfo.IsFromSkill)
                RunCastSkill(skill, check);
            else if (state.IsOver)
                FireForNewLayers(check, row);
            else if (WaitsForVolley(check.Master, row))
                waits = true;
            else
                SkillTriggers.Check(row.Trigger.Method, check);

            // Signals are dropped even for a skill that waits for a volley; only its reports carry
            // over.
            SkillEntity.ForgetSignals(World, skill);
            if (!waits)
                SkillEntity.ForgetReports(World, skill);
        }
    }

    private void RunCastSkill(Entity entity, in TriggerCheck skill)
    {
        float delay = skill.State.StartInfo.CastDelayTime;
        if (!skill.State.IsOver)
        {
            skill.Fire(new() { CastDelay = delay });
            skill.State.IsOver = true;
            return;
        }

        // Each added layer brings one more target: three layers are delayed by 0.1, 0.2 and 0.3
        // seconds.
        for (int layer = 1, added = skill.State.AddedLayer; layer <= added; layer++)
            skill.Fire(new() { CastDelay = layer * SecondsBetweenLayerCasts, ForceCastCount = 1 });
        // With a cast delay of 1, the skill is destroyed once its age passes 6.
        if (skill.Age > delay + CastSkillLinger)
            Global.Destroy(entity);
    }

    private static void FireForNewLayers(in TriggerCheck skill, SkillDeploy row)
    {
        bool usedUp = row.MaxTriggerCount != 0 && skill.State.TriggeredCount >= row.MaxTriggerCount;
        if (skill.State.AddedLayer > 0 && !usedUp)
            skill.Fire(new() { ForceCastCount = skill.State.AddedLayer });
        // Cleared even when nothing fired, so layers gained after the limit are not saved up.
        skill.State.AddedLayer = 0;
    }

    /// <summary>
    /// Holds back only skills whose own end action is to shoot the whole clip, while the master is
    /// still doing so.
    /// </summary>
    private bool WaitsForVolley(Entity master, SkillDeploy row) =>
        World.IsEnabled<GunAutoShootAllBullet>(master)
        && SkillHelper.CheckSkillEndContains(row, ESkillAction.ShootAllBullet);
}
