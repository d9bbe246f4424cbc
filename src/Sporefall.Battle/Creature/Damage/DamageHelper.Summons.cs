/*
 * Damage flows both ways between owners and summons here. CalcDamageBySummonEntity adds a share of
 * the summons' strength to an attack, while CalcSummonEntitiesDamageBuff raises a summon's own
 * damage by its owner's buffs, movement speed and gun. The first uses the second through
 * StrengthOf, so a summon's share already includes what its owner lends it. CalcDamage in the
 * other half of the class decides when either applies.
 */
namespace Sporefall.Battle.Creature;

// What owners lend to their summons, and summons to their owners.
public static partial class DamageHelper
{
    /// <summary>Lets a bullet or an area that counts as a summon gain from the buffs meant for all summons.</summary>
    public static float AsSummonAttack(World world, float damage, Entity attacker)
    {
        float flat = 0,
            factor = 0;
        foreach (var buff in world.Buffs<BuffSummonEntitiesDamage>(attacker))
        {
            // Buffs tied to one kind of summon are left out, as a bullet has no monster id. Flat
            // values and factors are summed and applied once: 5 and 10 on a damage of 100 hand 115
            // to CalcFactor.
            if (buff.MonsterId == 0 && !buff.DisableBulletDamage)
                (flat, factor) = (flat + buff.Value, factor + buff.Factor);
        }
        return BuffHelper.CalcFactor(damage + flat, factor);
    }

    // An ordinary monster has an owner too: the null entity, which has no buffs.
    private static Entity OwnerOf(World world, Entity attacker, out bool isSummon)
    {
        isSummon = world.TryGet(attacker, out SummonParent parent);
        return isSummon ? parent.Value : attacker;
    }

    private static float CalcDamageBySummonEntity(GlobalAspect global, float damage, Entity attacker)
    {
        var world = global.World;
        var owner = OwnerOf(world, attacker, out bool isSummon);
        float extra = 0;
        foreach (var buff in world.Buffs<BuffDamageBySummonEntity>(owner))
        {
            // A summon gains only from buffs that reach summons, and not when it is itself of the
            // kind that the buff counts.
            if (isSummon && (!buff.InfluencesSummonEntities || IsMonster(world, attacker, buff.MonsterId)))
                continue;
            foreach (var summon in world.Buffer<SummonEntities>(owner))
            {
                if (IsMonster(world, summon.Value, buff.MonsterId))
                    extra += StrengthOf(global, summon.Value) * buff.Factor;
            }
        }
        return damage + extra;
    }

    private static bool IsMonster(World world, Entity entity, int monsterId) =>
        world.Has<MonsterProperties>(entity) && world.Get<MonsterProperties>(entity).Id == monsterId;

    private static float StrengthOf(GlobalAspect global, Entity summon) =>
        CalcSummonEntitiesDamageBuff(global, global.World.Get<CreatureProperties>(summon).AtkValue.Atk, summon);

    private static float CalcSummonEntitiesDamageBuff(GlobalAspect global, float damage, Entity attacker)
    {
        var world = global.World;
        // Damage from anything but a monster with an enabled owner link passes through unchanged.
        if (!world.TryGetEnabled(attacker, out SummonParent parent) || !world.Has<MonsterProperties>(attacker))
            return damage;

        int monsterId = world.Get<MonsterProperties>(attacker).Id;
        // Each step works on the result of the one before, so the flat bonuses added first are
        // multiplied by the later ones.
        damage = WithSummonBuffs(world, damage, parent.Value, monsterId);
        damage = WithOwnersSpeed(world, damage, parent.Value, monsterId);
        return WithOwnersBullets(global, damage, parent.Value, monsterId);
    }

    private static float WithSummonBuffs(World world, float damage, Entity owner, int monsterId)
    {
        int summons = world.Buffer<SummonEntities>(owner).Length;
        float flat = 0,
            factor = 0;
        foreach (var buff in world.Buffs<BuffSummonEntitiesDamage>(owner))
        {
            // The limit is inclusive: with a limit of 3 the buff works for three summons and stops
            // at the fourth. A limit below 1 means none.
            if (Covers(buff.MonsterId, monsterId) && (buff.SummonCountLimit < 1 || summons <= buff.SummonCountLimit))
                (flat, factor) = (flat + buff.Value, factor + buff.Factor);
        }
        return BuffHelper.CalcFactor(damage + flat, factor);
    }

    private static float WithOwnersSpeed(World world, float damage, Entity owner, int monsterId)
    {
        float perSpeed = 0;
        foreach (var buff in world.Buffs<BuffSummonEntitiesDamageByMoveSpeed>(owner))
        {
            if (Covers(buff.MonsterId, monsterId))
                perSpeed += buff.PerExtraSpeedFactor;
        }
        float extraSpeed = world.SumFactors<BuffMoveSpeed>(owner);
        // Extra speed of 0.5 with 0.4 per unit gives a factor of 0.2. A slowed owner does not
        // weaken the summons.
        return extraSpeed > 0 ? BuffHelper.CalcFactor(damage, extraSpeed * perSpeed) : damage;
    }

    private static float WithOwnersBullets(GlobalAspect global, float damage, Entity owner, int monsterId)
    {
        // The first buff that covers this monster settles the result; later ones are not looked
        // at.
        foreach (var buff in global.World.Buffs<BuffSummonEntitiesDamageByBullet>(owner))
        {
            if (!Covers(buff.MonsterId, monsterId))
                continue;
            // Leaving on zero also protects the division below.
            if (!TryGetGunDamage(global, owner, out float plain, out float buffed) || plain == 0)
                break;
            float gain = (buffed - plain) / plain;
            // A gun raised from 100 to 150 has a gain of 0.5, and with a DamageFactor of 0.5 the
            // summon's damage is multiplied by 1.25.
            return gain > 0 && buff.DamageFactor > 0 ? damage * (1 + gain * buff.DamageFactor) : damage;
        }
        return damage;
    }

    private static bool Covers(int buffedMonsterId, int monsterId) =>
        buffedMonsterId == 0 || buffedMonsterId == monsterId;
}
