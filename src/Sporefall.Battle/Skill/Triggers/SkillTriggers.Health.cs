namespace Sporefall.Battle.Skill;

// Triggers that watch the master's health. A threshold is a share of the maximum or, failing that, a number of points.
internal static partial class SkillTriggers
{
    private static void OnHealthFallingTo(in TriggerCheck skill)
    {
        if (HealthMoved(skill, out float before, out float after, out float mark) && before > mark && after <= mark)
            skill.Fire();
    }

    private static void OnHealthRisingTo(in TriggerCheck skill)
    {
        if (HealthMoved(skill, out float before, out float after, out float mark) && before < mark && after >= mark)
            skill.Fire();
    }

    private static void OnHealthLost(in TriggerCheck skill)
    {
        if (skill.Heard(out SkillTrigger_OnHpChange health) && health.AfterValue < health.BeforeValue)
            skill.FireByChance();
    }

    /// <summary>This frame's change of health, in the same unit as the skill's threshold.</summary>
    private static bool HealthMoved(in TriggerCheck skill, out float before, out float after, out float threshold)
    {
        var (share, points) = (skill.Float(1), skill.Int(2));
        bool moved = skill.Heard(out SkillTrigger_OnHpChange health);
        (before, after, threshold) =
            share > 0
                ? (health.BeforePercent, health.AfterPercent, share)
                : (health.BeforeValue, health.AfterValue, points);
        return moved && threshold > 0;
    }

    private static bool HealthIsAtMost(World world, Entity creature, float share) =>
        world.TryGet(creature, out CreatureProperties state) && (float)state.CurHp / state.MaxHp <= share;

    private static bool IsShielded(World world, Entity creature) =>
        world.TryGet(creature, out CreatureProperties state) && state.Shield.Value > 0;
}
