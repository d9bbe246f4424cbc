/*
 * MakeHit is the way in for systems that queue hits, and CalcDamage does the sum. It takes a base
 * from the calculation type, adds the attacker's own buffs and summons for role damage, then
 * passes the result through the buffs against afflicted enemies, the owner's buffs for summons and
 * the view range. Every stage works on the previous stage's output, so moving one changes the
 * numbers. The stages concerning summons are in the other half of this partial class.
 */
namespace Sporefall.Battle.Creature;

/// <summary>What a source of damage is worth against a target, before spread, crit and rounding.</summary>
public static partial class DamageHelper
{
    /// <summary>The hit that a source deals to <paramref name="target"/>, ready for the target's queue.</summary>
    public static DamageBuffer MakeHit(
        GlobalAspect global,
        in DamageSource source,
        Entity target,
        EDamageCalc calcType,
        float damageFactor,
        in AtkValue atk,
        in DamageDisplay display
    )
    {
        float damage = CalcDamage(global, source, target, calcType, damageFactor, atk.Atk, out bool canCrit);
        // A crit chance of zero tells the later roll that this hit cannot crit.
        return new(source.From, source.FromParam, source.Attacker, damage, canCrit ? atk.Crit : 0, display);
    }

    public static float CalcDamage(
        GlobalAspect global,
        in DamageSource source,
        Entity target,
        EDamageCalc calcType,
        float damageFactor,
        float sourceAtk,
        out bool canCrit
    )
    {
        // Damage measured against health or the gun is large already, and never crits.
        float? measured = calcType switch
        {
            EDamageCalc.EnemyMaxHp => ShareOfMaxHp(global.World, target, damageFactor),
            EDamageCalc.BulletDamage => damageFactor * GunDamage(global, source.Attacker),
            _ => null,
        };
        // Null also means that a measurement failed, because the target has no CreatureProperties
        // or the attacker no gun. The hit then falls back to the factor times the source's attack,
        // and can crit.
        canCrit = measured is null;

        float damage = measured ?? damageFactor * sourceAtk;
        // Gun-based damage has been through these two stages in GunDamage already, so running them
        // for it here would count them twice.
        if (calcType == EDamageCalc.RoleDamage)
            damage = CalcDamageBySummonEntity(global, WithOwnBuffs(global, damage, source), source.Attacker);
        damage = CalcDamageByEnemyBuff(global, damage, source, target);
        damage = CalcSummonEntitiesDamageBuff(global, damage, source.Attacker);
        return CalcDamageByViewRange(global.World, damage, source.Attacker, target);
    }

    private static float? ShareOfMaxHp(World world, Entity target, float share)
    {
        if (world.Has<CreatureProperties>(target))
            return world.Buffed<BuffPercentDamageFactor>(target, world.Get<CreatureProperties>(target).MaxHp * share);
        Dbg.LogError("EDamageCalc.EnemyMaxHp 伤害处理错误, CreatureLookup 找不到 hitCreature的信息");
        return null;
    }

    /// <summary>
    /// The null for a holder without a gun survives the multiplication in CalcDamage and triggers
    /// its fallback.
    /// </summary>
    private static float? GunDamage(GlobalAspect global, Entity holder) =>
        TryGetGunDamage(global, holder, out _, out float buffed)
            ? CalcDamageBySummonEntity(global, buffed, holder)
            : null;

    private static bool TryGetGunDamage(GlobalAspect global, Entity holder, out float plain, out float buffed)
    {
        plain = buffed = 0;
        if (
            !global.World.TryGetEnabled(holder, out CreatureGunEquip equip)
            || !global.World.TryGet(equip.Value, out GunProperties gun)
        )
            return false;
        plain = gun.BulletSourceDamage;
        // Worked out as if the holder fired the gun's default bullet, so buffs for that bullet or
        // its class count. WithOwnersBullets compares this with the plain value.
        buffed = WithOwnBuffs(global, plain, new(EDamageFrom.Bullet, gun.DefaultBulletId, holder));
        return true;
    }

    /// <summary>
    /// The bullet stage runs first, so the health factor also multiplies its flat bonuses.
    /// </summary>
    private static float WithOwnBuffs(GlobalAspect global, float damage, in DamageSource source) =>
        CalcHpDamageBuff(global.World, CalcBulletDamageBuff(global, damage, source), source);

    private static float CalcBulletDamageBuff(GlobalAspect global, float damage, in DamageSource source)
    {
        // Sources that are not bullets, and bullets whose configuration is not found, skip this
        // stage.
        if (!source.IsBullet || global.Cache.RequireBullet(source.FromParam) is not { } bullet)
            return damage;

        int flat = 0;
        float factor = 0;
        foreach (var buff in global.World.Buffs<BuffBulletDamage>(source.Attacker))
        {
            // A buff has to pass all three tests, where a bullet or class id below 1 accepts any.
            // The matches are summed and applied once, not compounded.
            if (
                source.Admits(buff.InfluenceSkill)
                && AnyOr(buff.BulletId, bullet.id)
                && AnyOr(buff.ClassId, bullet.ClassId)
            )
                (flat, factor) = (flat + buff.Value, factor + buff.Factor);
        }
        damage = BuffHelper.CalcFactor(damage + flat, factor);
        // A bullet that counts as a summon gains from the summon buffs on top of the bullet buffs.
        return bullet.IsSummon ? AsSummonAttack(global.World, damage, source.Attacker) : damage;
    }

    private static float CalcHpDamageBuff(World world, float damage, in DamageSource source)
    {
        float factor = 0;
        foreach (var buff in world.Buffs<BuffDamageBySelfHp>(source.Attacker))
        {
            // Skipping the buff after logging also avoids dividing by zero.
            if (buff.PerHpValue <= 0)
                Dbg.LogError("DamageBySelfHp error， PerHpValue 不能为0");
            else if (buff.NeedBulletId < 1 || (source.IsBullet && source.FromParam == buff.NeedBulletId))
                factor += (int)(world.Get<CreatureProperties>(source.Attacker).CurHp / buff.PerHpValue) * buff.Factor;
        }
        return BuffHelper.CalcFactor(damage, factor);
    }

    private static float CalcDamageByEnemyBuff(GlobalAspect global, float damage, in DamageSource source, Entity target)
    {
        var world = global.World;
        // The buffs are the owner's even when a summon strikes, but they then need
        // InfluencesSummonEntities.
        var owner = OwnerOf(world, source.Attacker, out bool isSummon);
        float factor = 0;
        foreach (var buff in world.Buffs<BuffDamageByEnemyBuff>(owner))
        {
            if (
                (!isSummon || buff.InfluencesSummonEntities)
                && source.Admits(buff.InfluenceSkill)
                && BuffHelper.CheckHasBuffType(world, buff.EnemyBuffType, target)
                && IsOfBulletClass(global, source, buff.BulletClassId)
            )
                factor += buff.Factor;
        }
        return BuffHelper.CalcFactor(damage, factor);
    }

    /// <summary>
    /// A class below 1 accepts any source; otherwise the source must be a bullet. One whose
    /// configuration is not found counts as matching, because the wanted class stands in for its
    /// own.
    /// </summary>
    private static bool IsOfBulletClass(GlobalAspect global, in DamageSource source, int classId) =>
        classId < 1
        || (source.IsBullet && (global.Cache.RequireBullet(source.FromParam)?.ClassId ?? classId) == classId);

    private static float CalcDamageByViewRange(World world, float damage, Entity attacker, Entity target)
    {
        var owner = OwnerOf(world, attacker, out _);
        // The scale is used as a diameter: at 8, targets nearer than 4 to the ring's centre are
        // inside. If the range, the ring or the target's place is missing, the damage stays as it
        // is.
        bool inRing =
            world.TryGet(owner, out PlayerViewRange range)
            && world.TryGet(range.Effect, out LocalTransform ring)
            && world.TryGet(target, out LocalTransform place)
            && Vector3.Distance(ring.Position, place.Position) < range.CurrentScale * 0.5f;
        return inRing ? world.Buffed<BuffDamageByViewRange>(owner, damage) : damage;
    }

    private static bool AnyOr(int wanted, int actual) => wanted < 1 || wanted == actual;
}
