/*
 * Sets up, trims and wipes the queues and event slots that a skill entity carries. WithSkillLists
 * puts all of them on the template, and HearOnly then strips the report lists that the skill's
 * trigger does not use. On each update SkillTriggerSystem lets a skill look at its events and
 * afterwards calls ForgetSignals, and ForgetReports too unless the skill is waiting. A new kind of
 * event therefore needs an entry in the template and in the matching wipe, and a report list needs
 * one in HearOnly as well.
 */
namespace Sporefall.Battle.Skill;

/// <summary>What every skill carries besides its own state: its work queues and the events it can hear.</summary>
public static class SkillEntity
{
    /// <summary>
    /// Work queues start disabled because there is no work yet; SkillTargetSystem returns its queue
    /// to that state once drained. Reports are buffers since several can arrive in one frame, while
    /// a signal holds a single value and counts as heard only while enabled.
    /// </summary>
    public static EntityTemplate WithSkillLists(this EntityTemplate skill) =>
        skill
            .WithBuffer<SkillLayerAddBuffer>(enabled: false)
            .WithBuffer<SkillTargetTags>(enabled: false)
            .WithBuffer<SkillTargetBuffer>(enabled: false)
            .WithBuffer<SkillHitBuffer>(enabled: false)
            .WithBuffer<SkillEndBuffer>(enabled: false)
            .WithBuffer<SkillActionBuffer>(enabled: false)
            .WithBuffer<SkillTrigger_BulletHitEnemy>()
            .WithBuffer<SkillTrigger_SummonHitEnemy>()
            .WithBuffer<SkillTrigger_AddBuffToEnemy>()
            .WithBuffer<SkillTrigger_KillEnemy>()
            .WithBuffer<SkillTrigger_KillEnemyViaBuff>()
            .WithBuffer<SkillTrigger_OnCastSkill>()
            .WithBuffer<SkillTrigger_AfterCastSkill>()
            .WithDisabled<SkillTrigger_OnHit>()
            .WithDisabled<SkillTrigger_OnHpChange>()
            .WithDisabled<SkillTrigger_AfterCure>()
            .WithDisabled<SkillTrigger_OnShieldBreak>()
            .WithDisabled<SkillTrigger_OnDead>()
            .WithDisabled<SkillTrigger_OnRevive>()
            .WithDisabled<SkillTrigger_OnShoot>()
            .WithDisabled<SkillTrigger_ShootLastBullet>()
            .WithDisabled<SkillTrigger_Reload>()
            .WithDisabled<SkillTrigger_AfterReload>()
            .WithDisabled<SkillTrigger_OnAddClip>()
            .WithDisabled<SkillTrigger_BulletBounce>()
            .WithDisabled<SkillTrigger_OnMove1M>()
            .WithDisabled<SkillTrigger_PressKey>()
            .WithDisabled<SkillTrigger_OnPickupExp>()
            .WithDisabled<SkillTrigger_OnPickupGold>()
            .WithDisabled<SkillTrigger_OnLevelUp>();

    /// <summary>
    /// Takes away the lists of reports that the skill's trigger never reads. Every hit of every bullet is reported to
    /// each skill that has the list, so a list that nobody reads would grow with every hit.
    /// </summary>
    internal static void HearOnly(World world, Entity skill, ESkillTrigger trigger)
    {
        // At most one of these lists survives: a KillEnemy trigger keeps its own and loses the
        // other six, and a trigger that listens to a signal loses all seven. Nothing here gives a
        // list back, so the trigger must be final by now.
        KeepIf<SkillTrigger_BulletHitEnemy>(world, skill, trigger == ESkillTrigger.BulletHitEnemy);
        KeepIf<SkillTrigger_SummonHitEnemy>(world, skill, trigger == ESkillTrigger.SummonHitEnemy);
        KeepIf<SkillTrigger_AddBuffToEnemy>(world, skill, trigger == ESkillTrigger.AddBuffToEnemy);
        KeepIf<SkillTrigger_KillEnemy>(world, skill, trigger == ESkillTrigger.KillEnemy);
        KeepIf<SkillTrigger_KillEnemyViaBuff>(world, skill, trigger == ESkillTrigger.KillEnemyViaBuff);
        KeepIf<SkillTrigger_OnCastSkill>(world, skill, trigger == ESkillTrigger.OnSkillCast);
        KeepIf<SkillTrigger_AfterCastSkill>(world, skill, trigger == ESkillTrigger.AfterSkillCast);
    }

    /// <summary>
    /// Disables the signals but leaves the components in place, ready to be raised again. One left
    /// enabled would count as a new event on the next update.
    /// </summary>
    internal static void ForgetSignals(World world, Entity skill)
    {
        world.Disable<SkillTrigger_OnHit>(skill);
        world.Disable<SkillTrigger_OnHpChange>(skill);
        world.Disable<SkillTrigger_AfterCure>(skill);
        world.Disable<SkillTrigger_OnShieldBreak>(skill);
        world.Disable<SkillTrigger_OnDead>(skill);
        world.Disable<SkillTrigger_OnRevive>(skill);
        world.Disable<SkillTrigger_OnShoot>(skill);
        world.Disable<SkillTrigger_ShootLastBullet>(skill);
        world.Disable<SkillTrigger_Reload>(skill);
        world.Disable<SkillTrigger_AfterReload>(skill);
        world.Disable<SkillTrigger_OnAddClip>(skill);
        world.Disable<SkillTrigger_BulletBounce>(skill);
        world.Disable<SkillTrigger_OnMove1M>(skill);
        world.Disable<SkillTrigger_PressKey>(skill);
        world.Disable<SkillTrigger_OnPickupExp>(skill);
        world.Disable<SkillTrigger_OnPickupGold>(skill);
        world.Disable<SkillTrigger_OnLevelUp>(skill);
    }

    private static void KeepIf<T>(World world, Entity skill, bool kept)
        where T : struct, IBufferElement
    {
        if (!kept)
            world.Remove<T>(skill);
    }

    /// <summary>
    /// Empties the lists without removing them. Skipping this keeps the reports for a later update,
    /// which is how a waiting skill avoids losing them.
    /// </summary>
    internal static void ForgetReports(World world, Entity skill)
    {
        world.Buffer<SkillTrigger_BulletHitEnemy>(skill).Clear();
        world.Buffer<SkillTrigger_SummonHitEnemy>(skill).Clear();
        world.Buffer<SkillTrigger_AddBuffToEnemy>(skill).Clear();
        world.Buffer<SkillTrigger_KillEnemy>(skill).Clear();
        world.Buffer<SkillTrigger_KillEnemyViaBuff>(skill).Clear();
        world.Buffer<SkillTrigger_OnCastSkill>(skill).Clear();
        world.Buffer<SkillTrigger_AfterCastSkill>(skill).Clear();
    }
}
