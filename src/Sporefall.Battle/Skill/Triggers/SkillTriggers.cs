namespace Sporefall.Battle.Skill;

/// <summary>Every way in which a skill can be set off.</summary>
internal static partial class SkillTriggers
{
    private delegate void Trigger(in TriggerCheck skill);

    private static readonly Dictionary<ESkillTrigger, Trigger> Methods = new()
    {
        [ESkillTrigger.None] = Never,
        [ESkillTrigger.OnCreate] = OnCreate,
        [ESkillTrigger.Delay] = AfterDelay,
        [ESkillTrigger.Interval] = AtIntervals,
        [ESkillTrigger.OnHit] = Always<SkillTrigger_OnHit>,
        [ESkillTrigger.PressKey] = OnKeyPress,
        [ESkillTrigger.BulletHitEnemy] = OnBulletHit,
        [ESkillTrigger.SummonHitEnemy] = OnSummonHit,
        [ESkillTrigger.OnShootLastBullet] = ByChance<SkillTrigger_ShootLastBullet>,
        [ESkillTrigger.OnShootBulletCount] = OnRoundsFired,
        [ESkillTrigger.OnReload] = ByChance<SkillTrigger_Reload>,
        [ESkillTrigger.AfterReload] = ByChance<SkillTrigger_AfterReload>,
        [ESkillTrigger.AddBuffToEnemy] = OnBuffLanded,
        [ESkillTrigger.KillEnemy] = OnKill,
        [ESkillTrigger.KillEnemyViaBuff] = OnKillByBuff,
        [ESkillTrigger.OnSkillCast] = WithOtherSkill,
        [ESkillTrigger.AfterSkillCast] = AfterOtherSkill,
        [ESkillTrigger.OnHpLessThan] = OnHealthFallingTo,
        [ESkillTrigger.OnHpMoreThan] = OnHealthRisingTo,
        [ESkillTrigger.OnHpLoss] = OnHealthLost,
        [ESkillTrigger.AfterCure] = ByChance<SkillTrigger_AfterCure>,
        [ESkillTrigger.OnMove1M] = EveryNth<SkillTrigger_OnMove1M>,
        [ESkillTrigger.OnPickupExp] = EveryNth<SkillTrigger_OnPickupExp>,
        [ESkillTrigger.OnPickupGold] = EveryNth<SkillTrigger_OnPickupGold>,
        [ESkillTrigger.OnLevelUp] = EveryNth<SkillTrigger_OnLevelUp>,
        [ESkillTrigger.OnAddClip] = OnRoundsAdded,
        [ESkillTrigger.OnShieldBreak] = EveryNth<SkillTrigger_OnShieldBreak>,
        [ESkillTrigger.OnNearbyHatred] = OnTargetInRange,
        [ESkillTrigger.OnDead] = ByChance<SkillTrigger_OnDead>,
        [ESkillTrigger.OnRevive] = Always<SkillTrigger_OnRevive>,
        [ESkillTrigger.OnBulletBounce] = OnBounce,
    };

    public static void Check(ESkillTrigger method, in TriggerCheck skill)
    {
        if (Methods.TryGetValue(method, out var trigger))
            trigger(skill);
        else
            Dbg.LogError($"配置了不存在的SkillTrigger:{method}");
    }

    private static void Never(in TriggerCheck skill) { }

    private static void Always<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        if (skill.Heard<T>(out _))
            skill.Fire();
    }

    private static void ByChance<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        if (skill.Heard<T>(out _))
            skill.FireByChance();
    }

    private static void EveryNth<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        int events = skill.Int(2);
        if (skill.Heard<T>(out _) && skill.CountTo(events))
            skill.FireByChance();
    }
}
