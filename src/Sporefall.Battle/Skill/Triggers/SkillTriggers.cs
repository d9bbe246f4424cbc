/*
 * Finds the handler for a skill's kind of trigger in one table and runs it to decide whether the
 * skill fires. Check is the way in: it hands over the TriggerCheck, through which the handler
 * reads parameters and signals and appends any firing. Triggers that need only hear a signal, or
 * count it, share the generic handlers here, and the rest have their own. What has to last between
 * frames, such as CountFlag and CdTimer, is kept in the skill's State. Declared gives out the same
 * table as a description of the parameters.
 */
using static Sporefall.Battle.Core.Param;

namespace Sporefall.Battle.Skill;

/// <summary>Every way in which a skill can be set off.</summary>
internal static partial class SkillTriggers
{
    /// <summary>
    /// A delegate type of its own, because Action cannot take its argument by in, as the handlers
    /// do.
    /// </summary>
    private delegate void Trigger(in TriggerCheck skill);

    /// <summary>
    /// Reads only describes the parameters. The handler fetches them itself by number through
    /// TriggerCheck, so a parameter that is moved or added has to be changed in both places.
    /// </summary>
    private sealed record Entry(Trigger Check, params Param[] Reads);

    /// <summary>
    /// Must stay above Methods: static fields are initialised in the order of the text, and the
    /// entries would otherwise receive null. The number 1 is the one that FireByChance reads. A
    /// chance of 0.2 with 3 layers is compared as 0.6 with the random number; a chance of 0 counts
    /// as 1 before the layers are multiplied in.
    /// </summary>
    private static readonly Param Chance = Param.Chance(1, "of firing, times the skill's layers; 0 always fires");

    /// <summary>
    /// Entries are set through the indexer, so a second one for the same trigger replaces the first
    /// without an error. The numbers given here have to match those the handler reads: EveryNth
    /// takes its count from parameter 2, and FireByChance its chance from parameter 1. Where
    /// parameter 1 holds something else, such as a time, a share of health or a skill id, the
    /// handler has to call Fire, since FireByChance would take that value for a chance.
    /// </summary>
    private static readonly Dictionary<ESkillTrigger, Entry> Methods = new()
    {
        [ESkillTrigger.None] = new(Never),
        [ESkillTrigger.OnCreate] = new(
            OnCreate,
            Share(1, "fires only if the master's health is at most this; 0 always")
        ),
        [ESkillTrigger.Delay] = new(AfterDelay, Seconds(1, "after the skill is gained, it fires once").Required),
        [ESkillTrigger.Interval] = new(
            AtIntervals,
            Seconds(
                1,
                "between firings, shortened by SkillTriggerInterval buffs and, for a summon, its summoner's SummonEntitiesAttackSpeed"
            ).Required,
            Seconds(2, "before the first"),
            Flag(3, "only while the master has a shield")
        ),
        [ESkillTrigger.OnHit] = new(Always<SkillTrigger_OnHit>),
        [ESkillTrigger.PressKey] = new(OnKeyPress, Seconds(1, "cool-down after each press").Required),
        [ESkillTrigger.BulletHitEnemy] = new(
            OnBulletHit,
            Chance,
            Count(2, "hits for each firing; 0 for every hit"),
            Id(3, "Bullet", "only hits by this bullet; 0 for any"),
            Flag(4, "skill bullets count too"),
            Plain(5, "only bullets of this ClassId; 0 for any"),
            Choice<BuffType>(6, "only enemies that bear a buff of this type; 0 for any"),
            Flag(7, "summons' bullets count too")
        ),
        [ESkillTrigger.SummonHitEnemy] = new(
            OnSummonHit,
            Chance,
            Id(2, "Monster", "only hits by this summon; 0 for any")
        ),
        [ESkillTrigger.OnShootLastBullet] = new(ByChance<SkillTrigger_ShootLastBullet>, Chance),
        [ESkillTrigger.OnShootBulletCount] = new(OnRoundsFired, Chance, Count(2, "rounds fired for each firing")),
        [ESkillTrigger.OnReload] = new(ByChance<SkillTrigger_Reload>, Chance),
        [ESkillTrigger.AfterReload] = new(ByChance<SkillTrigger_AfterReload>, Chance),
        [ESkillTrigger.AddBuffToEnemy] = new(
            OnBuffLanded,
            Chance,
            Choice<BuffType>(2, "only buffs of this type; with Param2 and Param4 0, any type"),
            Choice<BuffType>(3, "only enemies that already bear a buff of this type; 0 for any"),
            Choice<BuffType>(4, "or of this type"),
            Count(5, "buffs landed for each firing")
        ),
        [ESkillTrigger.KillEnemy] = new(
            OnKill,
            Chance,
            Choice<BuffType>(2, "only enemies that bore a buff of this type; 0 for any"),
            Id(3, "Bullet", "only kills by this bullet; 0 for any"),
            Count(4, "kills for each firing"),
            Plain(5, "only kills by bullets of this ClassId, if Param3 is 0; 0 for any")
        ),
        [ESkillTrigger.KillEnemyViaBuff] = new(
            OnKillByBuff,
            Chance,
            Choice<BuffType>(2, "the type of the buff that killed").Required,
            Count(3, "kills for each firing")
        ),
        [ESkillTrigger.OnSkillCast] = new(
            WithOtherSkill,
            Id(1, "Skill", "fires whenever this skill of the master is cast").Required,
            Seconds(2, "delay")
        ),
        [ESkillTrigger.AfterSkillCast] = new(
            AfterOtherSkill,
            Id(1, "Skill", "fires whenever this skill of the master has been cast").Required,
            Seconds(2, "delay"),
            Flag(3, "starts from where that skill started")
        ),
        [ESkillTrigger.OnHpLessThan] = new(
            OnHealthFallingTo,
            Share(1, "fires when the master's health falls to this"),
            Points(2, "or, with Param1 0, to this")
        ),
        [ESkillTrigger.OnHpMoreThan] = new(
            OnHealthRisingTo,
            Share(1, "fires when the master's health rises to this"),
            Points(2, "or, with Param1 0, to this")
        ),
        [ESkillTrigger.OnHpLoss] = new(OnHealthLost, Chance),
        [ESkillTrigger.AfterCure] = new(ByChance<SkillTrigger_AfterCure>, Chance),
        [ESkillTrigger.OnMove1M] = new(
            EveryNth<SkillTrigger_OnMove1M>,
            Chance,
            Count(2, "units walked for each firing")
        ),
        [ESkillTrigger.OnPickupExp] = new(
            EveryNth<SkillTrigger_OnPickupExp>,
            Chance,
            Count(2, "pickups for each firing")
        ),
        [ESkillTrigger.OnPickupGold] = new(
            EveryNth<SkillTrigger_OnPickupGold>,
            Chance,
            Count(2, "pickups for each firing")
        ),
        [ESkillTrigger.OnLevelUp] = new(EveryNth<SkillTrigger_OnLevelUp>, Chance, Count(2, "levels for each firing")),
        [ESkillTrigger.OnAddClip] = new(OnRoundsAdded, Chance, Count(2, "rounds added for each firing")),
        [ESkillTrigger.OnShieldBreak] = new(
            EveryNth<SkillTrigger_OnShieldBreak>,
            Chance,
            Count(2, "breaks for each firing")
        ),
        [ESkillTrigger.OnNearbyHatred] = new(
            OnTargetInRange,
            Chance,
            Distance(2, "fires when the monster's target is this near").Required,
            Seconds(3, "cool-down"),
            Seconds(4, "before the first")
        ),
        [ESkillTrigger.OnDead] = new(ByChance<SkillTrigger_OnDead>, Chance),
        [ESkillTrigger.OnRevive] = new(Always<SkillTrigger_OnRevive>),
        [ESkillTrigger.OnBulletBounce] = new(
            OnBounce,
            Chance,
            Id(2, "Bullet", "only bounces of this bullet; 0 for any"),
            Flag(3, "only a bullet's last bounce")
        ),
    };

    /// <summary>What each trigger reads, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared()
    {
        // Runs lazily, as the caller enumerates. The handler goes along with the parameters, so
        // that the two can be related.
        foreach (var (method, entry) in Methods)
            yield return ParamUse.Of(method, entry.Reads, entry.Check);
    }

    /// <summary>
    /// Runs one handler for one skill. A trigger without an entry logs an error and fires nothing,
    /// so a new ESkillTrigger value needs an entry in Methods before a skill can use it.
    /// </summary>
    public static void Check(ESkillTrigger method, in TriggerCheck skill)
    {
        if (Methods.TryGetValue(method, out var trigger))
            trigger.Check(skill);
        else
            Dbg.LogError($"配置了不存在的SkillTrigger:{method}");
    }

    /// <summary>
    /// Gives None an entry, so that a skill without a trigger passes through Check with no error
    /// logged.
    /// </summary>
    private static void Never(in TriggerCheck skill) { }

    /// <summary>
    /// Fires without a roll, at most once a check, for a signal whose contents do not matter. It
    /// reads no parameters, so its entries declare none.
    /// </summary>
    private static void Always<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        if (skill.Heard<T>(out _))
            skill.Fire();
    }

    /// <summary>
    /// Like Always, but the roll in FireByChance decides; a failed roll leaves nothing behind for
    /// the next signal.
    /// </summary>
    private static void ByChance<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        if (skill.Heard<T>(out _))
            skill.FireByChance();
    }

    /// <summary>
    /// Counts signals, not amounts: each check that hears one adds 1. The count is reset before the
    /// roll, so with 3 events needed and a chance of 0.5, every third event rolls, and after a
    /// failed roll three more are needed.
    /// </summary>
    private static void EveryNth<T>(in TriggerCheck skill)
        where T : struct, IEnableable
    {
        int events = skill.Int(2);
        // The signal has to be tested first, since CountTo would otherwise count frames in which
        // nothing happened. With 0 events needed, each signal goes straight to the roll.
        if (skill.Heard<T>(out _) && skill.CountTo(events))
            skill.FireByChance();
    }
}
