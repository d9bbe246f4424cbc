/*
 * Checks a skill's own settings, then hands its actions to CheckSkillAction. What the skill aims
 * at links the parts: CheckIsCreatureTargetMethod decides both which targets have a distance range
 * and whether the End actions run on a place. CheckSkillTarget also holds the target against the
 * trigger, since some targets exist only through the event that fired the skill.
 */
namespace Sporefall.Data.Tables;

// A skill's trigger, target and cast.
public static partial class TableCheck
{
    /// <summary>False when the skill aims at a place rather than at a creature.</summary>
    public static bool CheckIsCreatureTargetMethod(SkillDeploy skill) =>
        skill.Target.Method
            is not (ESkillTarget.RandomPoint or (>= ESkillTarget.SelfFaceForward and <= ESkillTarget.SelfMoveForward));

    private static void CheckSkill(SkillDeploy skill, RowCheck check)
    {
        check.Positive(skill.CastCount, "CastCount <= 0?");
        check.ReportIf(skill.Group > 0 && skill.BindingGroup > 0, "技能同时配置了 group 和 bindingGroup");
        CheckSkillTrigger(skill.Trigger, check.Within($"TriggerAction:{skill.Trigger.Method}, "));
        // This prefix has no separator at its end, unlike the others here, so the messages in
        // CheckSkillTarget bring their own comma or blank.
        CheckSkillTarget(skill, check.Within($"TargetMethod:{skill.Target.Method}"));
        check.ReportIf(skill.Cast.Method == ESkillCast.None, "CastMethod:None, CastMethod = None ? ");

        bool aimsAtPlace = !CheckIsCreatureTargetMethod(skill);
        foreach (var (index, action) in skill.End.Index())
            CheckSkillAction(action, aimsAtPlace, check.Within($"EndAction{index + 1}:{action.Action}, "));
        // Hit actions are checked as having a creature even when the skill aims at a place. Labels
        // count from 1, so index 0 is HitAction1.
        foreach (var (index, action) in skill.Hit.Index())
            CheckSkillAction(action, onPlace: false, check.Within($"HitAction{index + 1}:{action.Action}, "));
    }

    /// <summary>
    /// A trigger without a case needs no parameter check. KillEnemyViaBuff is the one that reads
    /// Param2.
    /// </summary>
    private static void CheckSkillTrigger(SkillTriggerConfig trigger, RowCheck check)
    {
        switch (trigger.Method)
        {
            case ESkillTrigger.Delay:
                check.Positive(trigger.Param1, "参数的延迟时间小于等于0?");
                break;
            case ESkillTrigger.Interval or ESkillTrigger.PressKey:
                check.Positive(trigger.Param1, "CD小于等于0?");
                break;
            case ESkillTrigger.AddBuffToEnemy:
                check.Positive(trigger.Param1, "触发几率为0?");
                break;
            case ESkillTrigger.KillEnemyViaBuff:
                check.Positive(trigger.Param2, "buffType为0?");
                break;
            case ESkillTrigger.OnSkillCast or ESkillTrigger.AfterSkillCast:
                check.Positive(trigger.Param1, "SkillId = 0?");
                break;
        }
    }

    private static void CheckSkillTarget(SkillDeploy skill, RowCheck check)
    {
        var target = skill.Target;
        check.ReportIf(target.Method == ESkillTarget.None, ", TargetMethod = None ? ");
        if (target.Method == ESkillTarget.NearEnemy)
            check.Positive(target.Param1, ", 距离 <= 0 ?");

        bool hasRange = target.Method == ESkillTarget.RandomEnemy || !CheckIsCreatureTargetMethod(skill);
        // Param1 is the nearest distance and Param2 the farthest; equal values pass. A range of 5
        // to 3 gives the first report only, while 5 to 0 gives both.
        if (hasRange && target.Param1 > target.Param2)
        {
            check.Report(", 最远距离 < 最近距离?");
            check.Positive(target.Param2, ", 最远距离 <= 0 ?");
        }

        // Null means that the target goes with any trigger. KilledEnemy accepts KillEnemy or
        // KillEnemyViaBuff, and with Interval it is reported with both names.
        if (TriggersThatSupply(target.Method) is { } triggers && !triggers.Contains(skill.Trigger.Method))
            check.Report($" 必须与 Trigger: {string.Join(" 或 ", triggers)} 配对使用");
    }

    /// <summary>
    /// A new target that is taken from the trigger's event has to be listed here, or it passes with
    /// any trigger.
    /// </summary>
    private static ESkillTrigger[]? TriggersThatSupply(ESkillTarget target) =>
        target switch
        {
            ESkillTarget.BulletHitCreature => [ESkillTrigger.BulletHitEnemy],
            ESkillTarget.AddedBuffEnemy => [ESkillTrigger.AddBuffToEnemy],
            ESkillTarget.KilledEnemy => [ESkillTrigger.KillEnemy, ESkillTrigger.KillEnemyViaBuff],
            _ => null,
        };
}
