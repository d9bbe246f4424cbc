using static Sporefall.Battle.Skill.BuffReactions;

namespace Sporefall.Battle.Skill;

/// <summary>Every type of buff: the list that it fills on its master, and from which of its row's parameters.</summary>
public static class BuffTypes
{
    // csharpier-ignore
    private static readonly Dictionary<BuffType, BuffRule> Rules = new()
    {
        [BuffType.ShootRate] = Of<BuffShootRate>(p => new(p.Id, p.Float(1))),
        [BuffType.ReloadSpeed] = Of<BuffReloadSpeed>(p => new(p.Id, p.Float(1), p.Flag(2))),
        [BuffType.ViewRange] = Of<BuffViewRange>(p => new(p.Id, p.Float(1)), ResizeView),
        [BuffType.ClipCount] = Of<BuffClipCount>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeClip),
        [BuffType.BulletDamage] = Of<BuffBulletDamage>(p => new(p.Id, p.Float(1), p.Int(4), p.Flag(2), p.Int(3), p.Int(5))),
        [BuffType.BulletHitForce] = Of<BuffBulletHitForce>(p => new(p.Id, p.Float(1), p.Float(2))),
        [BuffType.BulletScale] = Of<BuffBulletScale>(p => new(p.Id, p.Float(1))),
        [BuffType.BulletPenetratingCount] = Of<BuffBulletPenetratingCount>(p => new(p.Id, p.Int(1))),
        [BuffType.BulletBounce] = Of<BuffBulletBounce>(p => new(p.Id, p.Int(1))),
        [BuffType.BulletSplit] = Of<BuffBulletSplit>(p => new(p.Id, p.Int(1), p.Float(2), p.Float(3))),
        [BuffType.BulletSpeed] = Of<BuffBulletSpeed>(p => new(p.Id, p.Float(1))),
        [BuffType.SummonEntitiesAttackSpeed] = Of<BuffSummonEntitiesAttackSpeed>(p => new(p.Id, p.Float(1), p.Int(2), p.Int(3))),
        [BuffType.SummonEntitiesDamage] = Of<BuffSummonEntitiesDamage>(p => new(p.Id, p.Float(1), p.Float(2), p.Int(3), p.Int(4), p.Flag(5))),
        [BuffType.DamageBySummonEntity] = Of<BuffDamageBySummonEntity>(p => new(p.Id, p.Int(1), p.Float(2), p.Flag(3))),
        [BuffType.DamageByEnemyBuff] = Of<BuffDamageByEnemyBuff>(p => new(p.Id, p.Float(1), p.Type(2), p.Flag(3), p.Int(4), p.Flag(5))),
        [BuffType.DamageBySelfHp] = Of<BuffDamageBySelfHp>(p => new(p.Id, p.Float(2), p.Float(1), p.Int(3))),
        [BuffType.StandShootNoBulletCost] = Of<BuffStandShootNoBulletCost>(p => new(p.Id, p.Float(1))),
        [BuffType.PickupRange] = Of<BuffPickupRange>(p => new(p.Id, p.Float(1))),
        [BuffType.CureHpFactor] = Of<BuffCureHpFactor>(p => new(p.Id, p.Float(1))),
        [BuffType.MoveSpeed] = Of<BuffMoveSpeed>(p => new(p.Id, p.Float(1), p.Flag(2))),
        [BuffType.ShootingMoveSpeed] = Of<BuffShootingMoveSpeed>(p => new(p.Id, p.Float(1))),
        [BuffType.DebuffTime] = Of<BuffDebuffTime>(p => new(p.Id, p.Float(1))),
        [BuffType.DebuffDamage] = Of<BuffDebuffDamage>(p => new(p.Id, p.Float(1))),
        [BuffType.PercentDamageFactor] = Of<BuffPercentDamageFactor>(p => new(p.Id, p.Float(1))),
        [BuffType.AbsorbTimeFactor] = Of<BuffAbsorbTimeFactor>(p => new(p.Id, p.Float(1))),
        [BuffType.Invincible] = Of<BuffInvincible>(p => new(p.Id)),
        [BuffType.GenerateCollisionDamage] = Of<BuffGenerateCollisionDamage>(p => new(p.Id, (EDamageCalc)p.Int(1), p.Float(2), p.Float(3), p.Float(4), SoundId: 0)),
        [BuffType.FireDot] = new DamageOverTimeRule(),
        [BuffType.Freeze] = new HoldRule<BuffFreeze>(p => new(p.Id)),
        [BuffType.AttackerBuffDamage] = Of<BuffAttackerBuffDamage>(p => new(p.Id, p.Float(1), p.Type(2), p.Float(3))),
        [BuffType.AttackerBuffTime] = Of<BuffAttackerBuffTime>(p => new(p.Id, p.Float(1), p.Type(2))),
        [BuffType.AttackerDoodadDamage] = Of<BuffAttackerDoodadDamage>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.AttackerDoodadFrequency] = Of<BuffAttackerDoodadFrequency>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.AppendBuffToBullet] = Of<BuffAppendBuffToBullet>(p => new(p.Id, p.Int(1), p.Int(2), p.Int(3), p.Int(4), p.Int(5))),
        [BuffType.ShootAllBulletSpeed] = Of<BuffShootAllBulletSpeed>(p => new(p.Id, p.Float(1))),
        [BuffType.CreatureScale] = Of<BuffCreatureScale>(p => new(p.Id, p.Float(1)), ResizeBody),
        [BuffType.SkillTriggerInterval] = Of<BuffSkillTriggerInterval>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.Curse] = new DamageOverTimeRule(),
        [BuffType.ChangeMaxHp] = Of<BuffChangeMaxHp>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeHealth),
        [BuffType.BulletExplosionRange] = Of<BuffBulletExplosionRange>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.ChangeSummonTargetToSelfTarget] = Of<BuffChangeSummonTargetToSelfTarget>(p => new(p.Id, p.Int(1))),
        [BuffType.AppendBuffToSummonAttack] = Of<BuffAppendBuffToSummonAttack>(p => new(p.Id, p.Int(1), p.Int(2), p.Flag(3))),
        [BuffType.SummonEntitiesDamageByMoveSpeed] = Of<BuffSummonEntitiesDamageByMoveSpeed>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.SummonEntitiesDamageByBullet] = Of<BuffSummonEntitiesDamageByBullet>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.DamageByViewRange] = Of<BuffDamageByViewRange>(p => new(p.Id, p.Float(1))),
        [BuffType.ShieldRecoveryTime] = Of<BuffShieldRecoveryTime>(p => new(p.Id, p.Float(1), p.Float(2))),
        [BuffType.SummonEntitiesBulletSplit] = Of<BuffSummonEntitiesBulletSplit>(p => new(p.Id, p.Int(1), p.Float(2), p.Float(3), p.Int(4))),
        [BuffType.AddExpFactor] = Of<BuffAddExpFactor>(p => new(p.Id, p.Float(1))),
        // Hits are resolved only on creatures whose sacrifice list is switched on.
        [BuffType.SacrificeSummonEntities] = Of<BuffSacrificeSummonEntities>(p => new(p.Id), alwaysEnabled: true),
        [BuffType.UnlimitedBullet] = Of<BuffUnlimitedBullet>(p => new(p.Id)),
        [BuffType.DisableCollisionDamage] = Of<BuffDisableCollisionDamage>(p => new(p.Id)),
        [BuffType.AttackerAttachBuff] = Of<BuffAttackerAttachBuff>(p => new(p.Id, p.Type(1), p.Int(2))),
        [BuffType.PoisonDot] = new DamageOverTimeRule(),
        [BuffType.AddGold] = Of<BuffAddGold>(p => new(p.Id, p.Float(1))),
        [BuffType.Lucky] = Of<BuffLucky>(p => new(p.Id, p.Float(1))),
        [BuffType.ImmuneDie] = Of<BuffImmuneDie>(p => new(p.Id)),
        [BuffType.AttackerDoodadRange] = Of<BuffAttackerDoodadRange>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.Crit] = Of<BuffCrit>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.CritDamage] = Of<BuffCritDamage>(p => new(p.Id, p.Float(1), p.Int(2))),
        [BuffType.SuperCrit] = Of<BuffSuperCrit>(p => new(p.Id, p.Float(1), p.Int(2), p.Float(3))),
        [BuffType.Dodge] = Of<BuffDodge>(p => new(p.Id, p.Float(1))),
        [BuffType.Paralysis] = new HoldRule<BuffParalysis>(p => new(p.Id)),
        [BuffType.MoveShootNoBulletCost] = Of<BuffMoveShootNoBulletCost>(p => new(p.Id, p.Float(1))),
        [BuffType.SummonScale] = Of<BuffSummonScale>(p => new(p.Id, p.Int(1), p.Float(2)), ResizeSummons),
    };

    /// <summary>Gives a creature template the lists of all buff types, empty.</summary>
    public static EntityTemplate WithBuffLists(this EntityTemplate creature)
    {
        foreach (var rule in Rules.Values)
            rule.AddListsTo(creature);
        return creature;
    }

    internal static void Apply(in BuffChange change)
    {
        if (Rules.TryGetValue(change.Row.BuffType, out var rule))
            rule.Apply(change);
        else
            Dbg.LogError($"配置了不生效的buffType:{change.Row.BuffType}");
    }

    private static RowBuffRule<T> Of<T>(
        Func<BuffParams, T> entry,
        BuffReaction<T>? then = null,
        bool alwaysEnabled = false
    )
        where T : struct, IBuffEntry => new(entry, then, alwaysEnabled);
}
