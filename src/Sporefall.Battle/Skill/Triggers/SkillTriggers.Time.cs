/*
 * Fires skills on creation, after a delay, at intervals, on a key, near a target or along with
 * another skill. The handlers compare the skill's Age with a delay, run its CdTimer down by Dt, or
 * go through the casts reported to it. The timer moves only in checks that get as far as that
 * step. Parameter 1 is a chance only for OnTargetInRange; the others use it for something else and
 * so call Fire, not FireByChance.
 */
namespace Sporefall.Battle.Skill;

// Triggers that go by the clock, by a cool-down or by another skill.
internal static partial class SkillTriggers
{
    private static void OnCreate(in TriggerCheck skill)
    {
        float healthLimit = skill.Float(1);
        if (healthLimit <= 0 || HealthIsAtMost(skill.World, skill.Master, healthLimit))
            skill.Fire();
        // Set even if the health test failed: with a limit of 0.3 and a master at 50 of 100, the
        // skill is over without having fired.
        skill.State.IsOver = true;
    }

    private static void AfterDelay(in TriggerCheck skill)
    {
        float delay = skill.Float(1);
        if (skill.Age < delay)
            return;
        skill.Fire();
        skill.State.IsOver = true;
    }

    private static void AtIntervals(in TriggerCheck skill)
    {
        var (interval, firstDelay, needsShield) = (skill.Float(1), skill.Float(2), skill.Flag(3));
        if (skill.Age < firstDelay || (needsShield && !IsShielded(skill.World, skill.Master)))
            return;

        // Not reached while a needed shield is missing, so the timer then stands still and later
        // goes on from the same value.
        skill.State.CdTimer -= skill.Dt;
        if (skill.State.CdTimer > 0)
            return;
        // Buffs act on the rate, not on the time: an interval of 2 s is a rate of 0.5, and if
        // buffs raise that to 1, the next wait is 1 s. An interval of 0 avoids the division and
        // fires at every check.
        skill.State.CdTimer = interval > 0 ? 1 / BuffedRate(skill, 1 / interval) : 0;
        skill.Fire();
    }

    private static void OnKeyPress(in TriggerCheck skill)
    {
        if (!skill.World.Has<LocalPlayerTag>(skill.Master))
        {
            Dbg.LogError("指令触发技能PressKey 只能给主角使用");
            return;
        }

        // Runs down whether or not the key is pressed; a press during the cool-down is ignored.
        if (skill.State.CdTimer > 0)
            skill.State.CdTimer -= skill.Dt;
        if (skill.State.CdTimer > 0 || !skill.Heard<SkillTrigger_PressKey>(out _))
            return;

        float coolDown = skill.Float(1);
        skill.World.Append(skill.Master, new UIUpdateBuffer { Type = UIEventToTS.SetSkillCD, Param1 = coolDown });
        skill.State.CdTimer = coolDown;
        skill.Fire();
    }

    private static void OnTargetInRange(in TriggerCheck skill)
    {
        var (range, coolDown, firstDelay) = (skill.Float(2), skill.Float(3), skill.Float(4));
        if (skill.Age < firstDelay)
            return;

        // Runs on while no target is near, so one that comes into range after the cool-down gets
        // its roll at once.
        skill.State.CdTimer -= skill.Dt;
        if (
            skill.State.CdTimer > 0
            || DistanceToTarget(skill.World, skill.Master) is not { } distance
            || distance > range
        )
            return;
        skill.State.DistanceFlag = distance;
        // Set before the roll, so a failed chance costs the full cool-down too.
        skill.State.CdTimer = coolDown;
        skill.FireByChance();
    }

    private static void WithOtherSkill(in TriggerCheck skill)
    {
        var (otherId, delay) = (skill.Int(1), skill.Float(2));
        foreach (var cast in skill.Reports<SkillTrigger_OnCastSkill>())
        {
            if (cast.SkillId == otherId)
                skill.Fire(new() { CastDelay = delay });
        }
    }

    private static void AfterOtherSkill(in TriggerCheck skill)
    {
        var (otherId, delay, takesOverStart) = (skill.Int(1), skill.Float(2), skill.Flag(3));
        foreach (var cast in skill.Reports<SkillTrigger_AfterCastSkill>())
        {
            if (cast.SkillId != otherId)
                continue;
            if (takesOverStart)
            {
                // Kept in the skill's state, not in the firing, so it has to be in place before
                // Fire.
                skill.State.StartInfo.StartEntity = cast.StartEntity;
                skill.State.StartInfo.StartPos = cast.StartPos;
            }
            skill.Fire(new() { CastDelay = delay });
        }
    }

    private static float BuffedRate(in TriggerCheck skill, float rate)
    {
        rate = BuffHelper.CalcSummonAttackSpeed(skill.World, rate, skill.Master);
        return skill.World.Buffed<BuffSkillTriggerInterval>(skill.Master, rate, skill.State.SkillId);
    }

    private static float? DistanceToTarget(World world, Entity monster) =>
        world.TryGet(monster, out MonsterTarget target)
        && target.HasTarget
        && world.TryGet(monster, out LocalToWorld place)
            ? Vector3.Distance(place.Position, target.Pos)
            : null;
}
