/*
 * Checks the parameters of one skill action against what its kind needs: ids have to be found in
 * the table named by the type argument, and amounts have to be above zero. CheckSkillAction passes
 * the action through five groups, each a switch on action.Action. No kind has a case in two
 * groups, so at most one group reports and their order does not affect the result. A kind without
 * a case, such as ShootBullet, passes unreported, so a new one goes unchecked until it is given a
 * case. Nothing is returned: faults go to the RowCheck, whose prefix the caller has set.
 */
using static Sporefall.Data.Tables.ESkillAction;

namespace Sporefall.Data.Tables;

// What the parameters of each skill action must be.
public static partial class TableCheck
{
    /// <summary>
    /// Opens the reports of AddBuff, RemoveBuff, Cure and StopMove when the skill aims at a place.
    /// Each adds what cannot be done, so the text ends in a comma and a blank.
    /// </summary>
    private const string NeedsCreature = "当前技能配置的TargetMethod 为 Position, ";

    /// <param name="onPlace">The action runs on a place, where there is no creature to act on.</param>
    private static void CheckSkillAction(SkillActionConfig action, bool onPlace, RowCheck check)
    {
        CheckAttackAction(action, check);
        // This group alone takes onPlace, so an action that needs a creature must have its case
        // there to be reported for a skill aimed at a place.
        CheckCreatureAction(action, onPlace, check);
        CheckSpawnAction(action, check);
        CheckShowAction(action, check);
        CheckSkillChangeAction(action, check);
    }

    /// <summary>
    /// A parameter changes its meaning from case to case: Param1 is a bullet id for Explosion, a
    /// rate for ShootAllBullet and a radius for Taunt. Kinds can share a case only while their
    /// parameters mean the same.
    /// </summary>
    private static void CheckAttackAction(SkillActionConfig action, RowCheck check)
    {
        switch (action.Action)
        {
            case ShootAllBullet:
                check.Positive(action.Param1, "param1: fireRate <= 0?");
                break;
            case Explosion:
                check.Required<BulletDeploy>(action.Param1, "BulletId 不存在");
                break;
            case CircleBullet:
                check.Required<BulletDeploy>(action.Param1, "BulletId 不存在");
                // Only the low end is checked here. SkillCounts holds the high end and rounds a
                // fraction up, so 2.5 counts as 3 bullets there.
                check.Positive(action.Param3, "子弹数量 <= 0?");
                break;
            case Damage:
                check.Optional<ResourceDeploy>(action.Param2, "param2: ResourceId 不存在");
                check.Optional<ResourceDeploy>(action.Param3, "param3: ResourceId 不存在");
                break;
            case DamageAoe or ViewRangeDamage:
                check.Required<BulletDeploy>(action.Param1, "param1: BulletId不存在{0}");
                break;
            case ShootBulletPrefabSlot:
                check.Required<BulletDeploy>(action.Param1, "param1: Bullet不存在： {0}");
                break;
            case AbsorbEnemy or Taunt:
                check.Positive(action.Param1, "param1: radius <= 0?");
                break;
        }
    }

    private static void CheckCreatureAction(SkillActionConfig action, bool onPlace, RowCheck check)
    {
        switch (action.Action)
        {
            case AddBuff or RemoveBuff:
                check.Required<BuffDeploy>(action.Param1, "BuffId 不存在");
                // The buff id is checked whatever the target is, so one action can bring both
                // reports.
                check.ReportIf(onPlace, NeedsCreature + "无法操作 Buff");
                break;
            case AddRandomBuff:
                // The indexer is used with numbers from 1, so the same number fits the label. The
                // doubled braces leave a plain {0} in the interpolated string: number 2 gives
                // "param2: BuffId不存在{0}".
                for (int number = 1; number <= 4; number++)
                    check.Optional<BuffDeploy>(action[number], $"param{number}: BuffId不存在{{0}}");
                break;
            case AddBuffRange:
                check.Optional<BuffDeploy>(action.Param1, "param1: BuffId不存在{0}");
                break;
            case Cure:
                check.ReportIf(onPlace, NeedsCreature + "无法进行加血");
                break;
            case Dash:
                check.Required<ResourceDeploy>(action.Param2, "Param2: ResourceId 不存在");
                check.Optional<SkillDeploy>(action.Param4, "Param4: SkillId 不存在");
                break;
            case StopMove:
                check.ReportIf(onPlace, NeedsCreature + "无法 StopMove");
                check.Positive(action.Param1, "param1: 延迟时间 <= 0?");
                break;
            case AddShield or Execution:
                check.Optional<ResourceDeploy>(action.Param3, "param3: Resource不存在： {0}");
                break;
            case AddShieldRecoveryTime:
                // The cast drops the fraction before the comparison, so 0.5 is reported as zero.
                check.ReportIf((int)action.Param1 == 0, "param1: time == 0?");
                break;
            case ChangeScale:
                // Compared without a cast, so a scale of 0.5 passes and an exact 0 is reported.
                check.ReportIf(action.Param1 == 0, "param1 == 0?");
                break;
        }
    }

    /// <summary>
    /// These cases look at Param1 alone. How much one firing makes is bounded in SkillCounts, which
    /// reads the later parameters of SpawnFormation and DropItem.
    /// </summary>
    private static void CheckSpawnAction(SkillActionConfig action, RowCheck check)
    {
        switch (action.Action)
        {
            case Doodad:
                check.Required<DoodadDeploy>(action.Param1, "DoodadId 不存在");
                break;
            case ShootDoodad:
                check.Positive(action.Param1, "param1: DoodadId <= 0?");
                break;
            case SummonMonster:
                check.Required<MonsterDeploy>(action.Param1, "Param1: MonsterId 不存在");
                break;
            case Hatch:
                check.Required<MonsterDeploy>(action.Param1, "param1: MonsterId不存在： {0}");
                break;
            case SpawnFormation:
                check.Required<MonsterDeploy>(action.Param1, "param1 MonsterId不存在:{0}");
                break;
            case DropItem:
                check.Required<DropItemDeploy>(action.Param1, "DropItemId 不存在:{0}");
                break;
        }
    }

    private static void CheckShowAction(SkillActionConfig action, RowCheck check)
    {
        switch (action.Action)
        {
            case PlayEffect:
                check.Required<ResourceDeploy>(action.Param1, "param1: ResourceId 不存在");
                break;
            case PlayEffectPrefabSlot:
                check.Required<ResourceDeploy>(action.Param1, "param1: Resource不存在： {0}");
                break;
            case WarningLine or WarningCircle:
                // The three checks do not depend on each other, so one badly filled action can
                // give three reports.
                check.Positive(action.Param1, "param1: 预警 <= 0?");
                check.Required<ResourceDeploy>(action.Param2, "param2: ResourceId 不存在");
                check.Positive(action.Param3, "param3: 预警的半径或宽度 <= 0?");
                break;
            case PlaySound:
                check.Required<SoundDeploy>(action.Param1, "SoundId 不存在:{0}");
                break;
            case PlayAnimation:
                check.Positive(action.Param1, "param1 <= 0?");
                break;
        }
    }

    private static void CheckSkillChangeAction(SkillActionConfig action, RowCheck check)
    {
        switch (action.Action)
        {
            case CastSkill:
                check.Required<SkillDeploy>(action.Param1, "SkillId 不存在");
                break;
            case BindSkill or UnbindSkill:
                check.Required<SkillDeploy>(action.Param1, "SkillId不存在:{0}");
                break;
            case UI_NextUpgradeSkillMultiple:
                // The cast comes first, so 0.5 becomes 0 and is reported, whereas PlayAnimation
                // hands over its value with the fraction kept.
                check.Positive((int)action.Param1, "param1 <= 0?");
                break;
            case UI_CollectDebrisInUpgradeSkill:
                check.Positive((int)action.Param1, "param1 <= 0?");
                check.Required<SkillDeploy>(action.Param2, "param2  SkillId不存在:{0}");
                check.Required<SkillDeploy>(action.Param3, "param3  SkillId不存在:{0}");
                break;
        }
    }
}
