/*
 * Maps each buff type to the rule that mirrors it onto its master, and to a description of the row
 * parameters that the rule reads. Creature templates must pass through WithBuffLists first,
 * because a list rule can only fill a list that the master already has. After that, each stack
 * gained and each removal arrives at Apply, which finds the rule by the row's type; the rule then
 * changes the list and runs a reaction if it was given one. Declared reads the same table for
 * documentation and checks, and changes nothing in battle. The rules are shared by all creatures,
 * so per-creature state belongs in the masters' lists.
 */
using static Sporefall.Battle.Core.Param;
using static Sporefall.Battle.Skill.BuffReactions;

namespace Sporefall.Battle.Skill;

/// <summary>
/// Every type of buff: the list that it fills on its master, from which of its row's parameters, and what each of
/// them means. Its columns are <c>Param1</c> to <c>Param6</c>.
/// </summary>
public static class BuffTypes
{
    /// <summary>
    /// Pairs what runs with what is described. Apply and WithBuffLists use only Rule, while Reads
    /// goes only to Declared, so editing a description leaves battle unchanged, and editing a
    /// reader without its description makes the two disagree. Because Reads is a params array, a
    /// type without parameters, such as Invincible, gets an empty array and not null. A ready-made
    /// array is taken as it is: FireDot, Freeze, PoisonDot and Paralysis hold the same
    /// DamageOverTime instance, so nobody may change its elements for one of them.
    /// </summary>
    private sealed record Entry(BuffRule Rule, params Param[] Reads);

    // Frost and paralysis bite as burning and poison do.
    private static readonly Param[] DamageOverTime =
    [
        Choice<EDamageCalc>(1, "what each strike is reckoned from"),
        Multiplier(2, "damage of each strike"),
        Seconds(3, "between strikes; 0 for 1 s"),
    ];

    // A curse strikes once, just before it ends.
    private static readonly Param[] CurseStrike =
    [
        Choice<EDamageCalc>(1, "what the strike is reckoned from"),
        Multiplier(2, "damage of the strike"),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this table must stay below the two
    /// parameter arrays that it uses, or their entries would receive null. A type listed twice
    /// would not throw: the indexer form lets the later entry replace the earlier one. The numbers
    /// given to p are column numbers, while the position of an argument follows the entry's
    /// constructor, and the two need not agree. BulletDamage, for example, passes Param1, Param4,
    /// Param2, Param3 and Param5 in that order, and DamageBySelfHp passes Param2 before Param1.
    /// </summary>
    private static readonly Dictionary<BuffType, Entry> Rules = new()
    {
        [BuffType.ShootRate] = new(Of<BuffShootRate>(p => new(p.Id, p.Float(1))), Factor(1, "rate of fire")),
        [BuffType.ReloadSpeed] = new(
            Of<BuffReloadSpeed>(p => new(p.Id, p.Float(1), p.Flag(2))),
            Factor(1, "reload speed"),
            Flag(2, "only while the bearer has a shield")
        ),
        [BuffType.ViewRange] = new(
            Of<BuffViewRange>(p => new(p.Id, p.Float(1)), ResizeView),
            Factor(1, "size of the view-range ring")
        ),
        [BuffType.ClipCount] = new(
            Of<BuffClipCount>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeClip),
            Count(1, "rounds added to the clip"),
            Factor(2, "clip size")
        ),
        [BuffType.BulletDamage] = new(
            Of<BuffBulletDamage>(p => new(p.Id, p.Float(1), p.Int(4), p.Flag(2), p.Int(3), p.Int(5))),
            Factor(1, "bullet damage"),
            Flag(2, "skill bullets too"),
            Id(3, "Bullet", "only this bullet; 0 for all"),
            Points(4, "damage added to each hit"),
            Plain(5, "only bullets of this ClassId; 0 for all")
        ),
        [BuffType.BulletHitForce] = new(
            Of<BuffBulletHitForce>(p => new(p.Id, p.Float(1), p.Float(2))),
            Factor(1, "knock-back of bullets"),
            Plain(2, "knock-back added")
        ),
        [BuffType.BulletScale] = new(Of<BuffBulletScale>(p => new(p.Id, p.Float(1))), Factor(1, "size of bullets")),
        [BuffType.BulletPenetratingCount] = new(
            Of<BuffBulletPenetratingCount>(p => new(p.Id, p.Int(1))),
            Count(1, "more creatures that a bullet passes through")
        ),
        [BuffType.BulletBounce] = new(Of<BuffBulletBounce>(p => new(p.Id, p.Int(1))), Count(1, "more bounces")),
        [BuffType.BulletSplit] = new(
            Of<BuffBulletSplit>(p => new(p.Id, p.Int(1), p.Float(2), p.Float(3))),
            Count(1, "more bullets in a split"),
            Degrees(2, "added between split bullets"),
            Factor(3, "damage of split bullets")
        ),
        [BuffType.BulletSpeed] = new(
            Of<BuffBulletSpeed>(p => new(p.Id, p.Float(1))),
            Factor(1, "speed and acceleration of bullets")
        ),
        [BuffType.SummonEntitiesAttackSpeed] = new(
            Of<BuffSummonEntitiesAttackSpeed>(p => new(p.Id, p.Float(1), p.Int(2), p.Int(3))),
            Factor(1, "how fast summons act"),
            Id(2, "Monster", "only this summon; 0 for all"),
            Count(3, "only while the bearer has at most this many summons; 0 for any number")
        ),
        [BuffType.SummonEntitiesDamage] = new(
            Of<BuffSummonEntitiesDamage>(p => new(p.Id, p.Float(1), p.Float(2), p.Int(3), p.Int(4), p.Flag(5))),
            Factor(1, "damage of summons"),
            Points(2, "damage added to each of their hits"),
            Id(3, "Monster", "only this summon; 0 for all"),
            Count(4, "only while the bearer has at most this many summons; 0 for any number"),
            Flag(5, "not their bullets")
        ),
        [BuffType.DamageBySummonEntity] = new(
            Of<BuffDamageBySummonEntity>(p => new(p.Id, p.Int(1), p.Float(2), p.Flag(3))),
            Id(1, "Monster", "counts summons of this kind; 0 for all"),
            Factor(2, "damage, for each summon alive"),
            Flag(3, "summons' hits too")
        ),
        [BuffType.DamageByEnemyBuff] = new(
            Of<BuffDamageByEnemyBuff>(p => new(p.Id, p.Float(1), p.Type(2), p.Flag(3), p.Int(4), p.Flag(5))),
            Factor(1, "damage to enemies that bear the buff"),
            Choice<BuffType>(2, "the buff that they bear"),
            Flag(3, "summons' hits too"),
            Plain(4, "only bullets of this ClassId; 0 for all"),
            Flag(5, "skill bullets too")
        ),
        [BuffType.DamageBySelfHp] = new(
            Of<BuffDamageBySelfHp>(p => new(p.Id, p.Float(2), p.Float(1), p.Int(3))),
            Points(1, "for every so many points of the bearer's health").Required,
            Factor(2, "damage").Required,
            Id(3, "Bullet", "only this bullet; 0 for all")
        ),
        [BuffType.StandShootNoBulletCost] = new(
            Of<BuffStandShootNoBulletCost>(p => new(p.Id, p.Float(1))),
            Chance(1, "that a shot fired standing still costs no round")
        ),
        [BuffType.PickupRange] = new(
            Of<BuffPickupRange>(p => new(p.Id, p.Float(1))),
            Factor(
                1,
                "the hero's `PickupRadius`, from which gold and experience (`CanMagnet`) are drawn in; hearts, magnets, chests and the purse are still lifted only at a touch, within 0.7 (`TouchRadius`)"
            )
        ),
        [BuffType.CureHpFactor] = new(Of<BuffCureHpFactor>(p => new(p.Id, p.Float(1))), Factor(1, "healing received")),
        [BuffType.MoveSpeed] = new(
            Of<BuffMoveSpeed>(p => new(p.Id, p.Float(1), p.Flag(2))),
            Factor(1, "walking speed"),
            Flag(2, "only while the bearer has a shield")
        ),
        [BuffType.ShootingMoveSpeed] = new(
            Of<BuffShootingMoveSpeed>(p => new(p.Id, p.Float(1))),
            Factor(1, "walking speed while firing")
        ),
        [BuffType.DebuffTime] = new(
            Of<BuffDebuffTime>(p => new(p.Id, p.Float(1))),
            Factor(1, "how long debuffs last on the bearer")
        ),
        [BuffType.DebuffDamage] = new(
            Of<BuffDebuffDamage>(p => new(p.Id, p.Float(1))),
            Factor(1, "damage over time that the bearer takes")
        ),
        [BuffType.PercentDamageFactor] = new(
            Of<BuffPercentDamageFactor>(p => new(p.Id, p.Float(1))),
            Factor(1, "damage dealt as a share of health")
        ),
        [BuffType.AbsorbTimeFactor] = new(
            Of<BuffAbsorbTimeFactor>(p => new(p.Id, p.Float(1))),
            Factor(1, "how long a pull holds the bearer")
        ),
        [BuffType.Invincible] = new(Of<BuffInvincible>(p => new(p.Id))),
        [BuffType.GenerateCollisionDamage] = new(
            Of<BuffGenerateCollisionDamage>(p =>
                new(p.Id, (EDamageCalc)p.Int(1), p.Float(2), p.Float(3), p.Float(4), SoundId: 0)
            ),
            Choice<EDamageCalc>(1, "what the damage is reckoned from"),
            Multiplier(2, "damage"),
            Seconds(3, "between strikes"),
            Distance(4, "reach")
        ),
        [BuffType.FireDot] = new(new DamageOverTimeRule(), DamageOverTime),
        [BuffType.Freeze] = new(new HoldRule<BuffFreeze>(p => new(p.Id)), DamageOverTime),
        [BuffType.AttackerBuffDamage] = new(
            Of<BuffAttackerBuffDamage>(p => new(p.Id, p.Float(1), p.Type(2), p.Float(3))),
            Factor(1, "damage over time that the bearer inflicts"),
            Choice<BuffType>(2, "only of this type; 0 for all"),
            Multiplier(3, "replaces the damage factor of those buffs; 0 keeps it")
        ),
        [BuffType.AttackerBuffTime] = new(
            Of<BuffAttackerBuffTime>(p => new(p.Id, p.Float(1), p.Type(2))),
            Factor(1, "how long the buffs that the bearer gives last"),
            Choice<BuffType>(2, "only of this type; 0 for all")
        ),
        [BuffType.AttackerDoodadDamage] = new(
            Of<BuffAttackerDoodadDamage>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "damage of the bearer's doodads"),
            Id(2, "Doodad", "only this doodad; 0 for all")
        ),
        [BuffType.AttackerDoodadFrequency] = new(
            Of<BuffAttackerDoodadFrequency>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "how often the bearer's doodads strike"),
            Id(2, "Doodad", "only this doodad; 0 for all")
        ),
        [BuffType.AppendBuffToBullet] = new(
            Of<BuffAppendBuffToBullet>(p => new(p.Id, p.Int(1), p.Int(2), p.Int(3), p.Int(4), p.Int(5))),
            Id(1, "Bullet", "only this bullet; 0 for all"),
            Id(2, "Buff", "put on what a bullet hits; one of those set in Param2 to Param5 is drawn"),
            Id(3, "Buff", "another"),
            Id(4, "Buff", "another"),
            Id(5, "Buff", "another")
        ),
        [BuffType.ShootAllBulletSpeed] = new(
            Of<BuffShootAllBulletSpeed>(p => new(p.Id, p.Float(1))),
            Factor(1, "rate of fire of ShootAllBullet")
        ),
        [BuffType.CreatureScale] = new(
            Of<BuffCreatureScale>(p => new(p.Id, p.Float(1)), ResizeBody),
            Factor(1, "the bearer's size")
        ),
        [BuffType.SkillTriggerInterval] = new(
            Of<BuffSkillTriggerInterval>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "how often Interval skills fire"),
            Id(2, "Skill", "only this skill; 0 for all")
        ),
        [BuffType.Curse] = new(new DamageOverTimeRule(), CurseStrike),
        [BuffType.ChangeMaxHp] = new(
            Of<BuffChangeMaxHp>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeHealth),
            Points(1, "added to the maximum health"),
            Factor(2, "maximum health")
        ),
        [BuffType.BulletExplosionRange] = new(
            Of<BuffBulletExplosionRange>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "blast radius of bullets"),
            Id(2, "Bullet", "only this bullet; 0 for all")
        ),
        [BuffType.ChangeSummonTargetToSelfTarget] = new(
            Of<BuffChangeSummonTargetToSelfTarget>(p => new(p.Id, p.Int(1))),
            Id(1, "Monster", "only this summon; 0 for all")
        ),
        [BuffType.AppendBuffToSummonAttack] = new(
            Of<BuffAppendBuffToSummonAttack>(p => new(p.Id, p.Int(1), p.Int(2), p.Flag(3))),
            Id(1, "Monster", "only this summon; 0 for all"),
            Id(2, "Buff", "put on what the summon hits"),
            Flag(3, "the buff is the summoner's, not the summon's")
        ),
        [BuffType.SummonEntitiesDamageByMoveSpeed] = new(
            Of<BuffSummonEntitiesDamageByMoveSpeed>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "damage of summons, for each share of speed above the bearer's base"),
            Id(2, "Monster", "only this summon; 0 for all")
        ),
        [BuffType.SummonEntitiesDamageByBullet] = new(
            Of<BuffSummonEntitiesDamageByBullet>(p => new(p.Id, p.Float(1), p.Int(2))),
            Share(1, "of the bearer's bullet bonuses that summons take"),
            Id(2, "Monster", "only this summon; 0 for all")
        ),
        [BuffType.DamageByViewRange] = new(
            Of<BuffDamageByViewRange>(p => new(p.Id, p.Float(1))),
            Factor(1, "damage to enemies inside the view-range ring")
        ),
        [BuffType.ShieldRecoveryTime] = new(
            Of<BuffShieldRecoveryTime>(p => new(p.Id, p.Float(1), p.Float(2))),
            Seconds(1, "added to how long a broken shield stays down"),
            Factor(2, "how long a broken shield stays down")
        ),
        [BuffType.SummonEntitiesBulletSplit] = new(
            Of<BuffSummonEntitiesBulletSplit>(p => new(p.Id, p.Int(1), p.Float(2), p.Float(3), p.Int(4))),
            Count(1, "more bullets in a summon's split"),
            Degrees(2, "added between split bullets"),
            Factor(3, "damage of split bullets"),
            Id(4, "Monster", "only this summon; 0 for all")
        ),
        [BuffType.AddExpFactor] = new(Of<BuffAddExpFactor>(p => new(p.Id, p.Float(1))), Factor(1, "experience gained")),
        // Hits are resolved only on creatures whose sacrifice list is switched on.
        [BuffType.SacrificeSummonEntities] = new(Of<BuffSacrificeSummonEntities>(p => new(p.Id), alwaysEnabled: true)),
        [BuffType.UnlimitedBullet] = new(Of<BuffUnlimitedBullet>(p => new(p.Id))),
        [BuffType.DisableCollisionDamage] = new(Of<BuffDisableCollisionDamage>(p => new(p.Id))),
        [BuffType.AttackerAttachBuff] = new(
            Of<BuffAttackerAttachBuff>(p => new(p.Id, p.Type(1), p.Int(2))),
            Choice<BuffType>(1, "each buff of this type that the bearer gives"),
            Id(2, "Buff", "brings this one with it")
        ),
        [BuffType.PoisonDot] = new(new DamageOverTimeRule(), DamageOverTime),
        [BuffType.AddGold] = new(Of<BuffAddGold>(p => new(p.Id, p.Float(1))), Factor(1, "gold gained")),
        [BuffType.Lucky] = new(Of<BuffLucky>(p => new(p.Id, p.Float(1))), Factor(1, "odds of drops")),
        [BuffType.ImmuneDie] = new(Of<BuffImmuneDie>(p => new(p.Id))),
        [BuffType.AttackerDoodadRange] = new(
            Of<BuffAttackerDoodadRange>(p => new(p.Id, p.Float(1), p.Int(2))),
            Factor(1, "radius of the bearer's doodads"),
            Id(2, "Doodad", "only this doodad; 0 for all")
        ),
        [BuffType.Crit] = new(
            Of<BuffCrit>(p => new(p.Id, p.Float(1), p.Int(2))),
            Share(1, "added to the chance of a crit"),
            Plain(2, "1 for own hits, 2 for summons' hits, anything else for both")
        ),
        [BuffType.CritDamage] = new(
            Of<BuffCritDamage>(p => new(p.Id, p.Float(1), p.Int(2))),
            Share(1, "added to the damage multiplier of a crit"),
            Plain(2, "1 for own hits, 2 for summons' hits, anything else for both")
        ),
        [BuffType.SuperCrit] = new(
            Of<BuffSuperCrit>(p => new(p.Id, p.Float(1), p.Int(2), p.Float(3))),
            Chance(1, "that a crit hits harder still"),
            Plain(2, "1 for own hits, 2 for summons' hits, anything else for both"),
            Multiplier(3, "damage of such a crit")
        ),
        [BuffType.Dodge] = new(Of<BuffDodge>(p => new(p.Id, p.Float(1))), Chance(1, "of avoiding a hit")),
        [BuffType.Paralysis] = new(new HoldRule<BuffParalysis>(p => new(p.Id)), DamageOverTime),
        [BuffType.MoveShootNoBulletCost] = new(
            Of<BuffMoveShootNoBulletCost>(p => new(p.Id, p.Float(1))),
            Chance(1, "that a shot fired on the move costs no round")
        ),
        [BuffType.SummonScale] = new(
            Of<BuffSummonScale>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeSummons),
            Id(1, "Monster", "only this summon; 0 for all"),
            Factor(2, "size of summons")
        ),
    };

    /// <summary>Gives a creature template the lists of all buff types, empty.</summary>
    public static EntityTemplate WithBuffLists(this EntityTemplate creature)
    {
        // Each rule adds its own list, so a type entered in the table needs no further
        // registration here. This has to happen before a creature can be buffed: if the master
        // lacks the list, BuffListRule logs an error and drops the change, reaction included.
        // AddListsTo returns nothing, so the template is filled in place. FireDot, Curse and
        // PoisonDot each have a DamageOverTimeRule, which means that class's AddListsTo runs three
        // times on one template and has to tolerate the repetition.
        foreach (var entry in Rules.Values)
            entry.Rule.AddListsTo(creature);
        // This is the instance that came in, not a copy, so the call can stand in a chain of
        // template calls and the caller's own reference has the lists too.
        return creature;
    }

    /// <summary>
    /// Handles one stack gained or the loss of all stacks, never a partial loss. For a row-based
    /// type, a gain builds an entry from the row, appends it to the master's list and reacts with
    /// 1; a removal deletes all entries with the row's id and reacts with minus their number. A
    /// ViewRange row with 0.2 in Param1 therefore asks for +0.2 at each of two gains, and for 0.2 *
    /// -2 = -0.4 when the buff goes. A removal that finds no entry with that id causes no reaction.
    /// </summary>
    internal static void Apply(in BuffChange change)
    {
        // The type comes from the table row and not from the buff entity, so the row in the change
        // decides which list is touched. A type without an entry in Rules is only logged: no list
        // changes, no reaction runs and nothing is thrown, so the caller carries on as usual.
        // Adding a value to BuffType is therefore not enough to make it work; it needs an entry in
        // the table, which also gives creature templates its list.
        if (Rules.TryGetValue(change.Row.BuffType, out var entry))
            entry.Rule.Apply(change);
        else
            Dbg.LogError($"配置了不生效的buffType:{change.Row.BuffType}");
    }

    /// <summary>What each buff type reads, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared()
    {
        // An iterator, so nothing is built until the caller enumerates, and each enumeration
        // builds the results again. It yields one ParamUse for each type. ClipCount, for example,
        // brings its count in Param1, its factor in Param2 and the function that calls p.Int(1)
        // and p.Float(2), so the description and the real reads travel together. Reader is null
        // for a rule that does not override it, and ParamUse.Of then has only the declared
        // parameters to go by.
        foreach (var (type, entry) in Rules)
            yield return ParamUse.Of(type, entry.Reads, entry.Rule.Reader);
    }

    /// <summary>
    /// Callers must name T, since a lambda that returns a bare new(...) gives the compiler nothing
    /// to infer it from. The entry function runs for each stack gained; a removal hands the
    /// reaction a stored entry instead, multiplied by the number removed, which relies on all
    /// stacks of one buff id being equal. Whole numbers are cut, not rounded, so 2.9 reads as 2,
    /// and a flag is set only if that result is 1. A column number outside 1 to 6 throws when the
    /// function runs, not when the table is built. With alwaysEnabled, the list stays switched on
    /// even when empty.
    /// </summary>
    private static RowBuffRule<T> Of<T>(
        Func<BuffParams, T> entry,
        BuffReaction<T>? then = null,
        bool alwaysEnabled = false
    )
        where T : struct, IBuffEntry => new(entry, then, alwaysEnabled);
}
