/*
 * Runs each doodad's strike timer and, when it is out, hits the enemies that overlap its circle.
 * Update works out the next interval and the radius from the table row and the attacker's buffs,
 * then calls Strike for each enemy found. Strike queues the damage, the buffs and a notice to the
 * skill as separate requests, and MakeHit decides how much the hit is worth.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Lets each doodad strike the enemies inside it, at its interval.</summary>
public sealed class DoodadDamageSystem(World world) : GameplaySystem(world)
{
    private readonly Query<DoodadProperties, DoodadAttackTimer, LocalTransform> _doodads = world.Query<
        DoodadProperties,
        DoodadAttackTimer,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var entity in _doodads)
        {
            ref readonly var doodad = ref entity.Item1;
            // The row is checked first, so a doodad without one does not run its timer.
            if (Global.Cache.RequireDoodad(doodad.Id) is not { } row || !Countdown.RanOut(ref entity.Item2.Value, dt))
                continue;

            // Buffs act on strikes per second, not on seconds: an interval of 0.5 is a frequency
            // of 2, and a buff that raises it to 4 leaves 0.25 seconds. The test for zero guards
            // the division.
            entity.Item2.Value =
                row.Interval > 0
                    ? 1 / World.Buffed<BuffAttackerDoodadFrequency>(doodad.Attacker, 1 / row.Interval, row.id)
                    : 0;
            float radius = World.Buffed<BuffAttackerDoodadRange>(doodad.Attacker, row.Radius, row.id);
            foreach (var enemy in PhysicsHelper.OverlapEnemies(Global, doodad.Attacker, entity.Item3.Position, radius))
                Strike(doodad, row, entity.Item3.Position, enemy);
        }
    }

    private void Strike(in DoodadProperties doodad, DoodadDeploy row, Vector3 position, Entity target)
    {
        var display = new DamageDisplay
        {
            HitForward = MathHelper.NormalizeSafe(World.Get<LocalTransform>(target).Position - position),
            HitEffectId = row.HitEffectId,
            DieEffectId = row.DieEffectId,
        };
        // The hit is made before the buffs below are requested, so a strike never counts its own
        // buff as the mark that BuffPriority looks for.
        World.Append(target, MakeHit(doodad, row, target, display));

        BuffHelper.CheckSummonEntitiesAppendBuff(Global, doodad.Attacker, target);
        foreach (int buffId in row.AddBuffs)
        {
            if (buffId > 0)
                BuffHelper.AppendCreateBuffData(Global, buffId, target, doodad.Attacker);
        }
        // The skill gets the doodad's attack value, not the damage of this hit.
        World.Append(doodad.SkillEntity, new SkillHitBuffer { Target = target, AtkValue = doodad.AtkValue });
    }

    /// <summary>
    /// A target without the mark still gets a hit of zero damage, which carries the display data
    /// but passes by the damage formula and the buffs below.
    /// </summary>
    private DamageBuffer MakeHit(in DoodadProperties doodad, DoodadDeploy row, Entity target, in DamageDisplay display)
    {
        // Such a doodad only marks its target at first, and hurts those already marked.
        if (row.DamageType == EDoodadDamageType.BuffPriority && !BuffHelper.CheckHasBuffId(World, row.AddBuff, target))
            return new(EDamageFrom.Doodad, row.id, doodad.Attacker, Damage: 0, Crit: 0, display);

        var source = new DamageSource(EDamageFrom.Doodad, row.id, doodad.Attacker);
        var hit = DamageHelper.MakeHit(
            Global,
            source,
            target,
            row.DamageCalc,
            row.DamageFactor,
            doodad.AtkValue,
            display
        );
        // The doodad buff comes before the summon adjustment, which therefore works on the buffed
        // damage.
        hit.Damage = World.Buffed<BuffAttackerDoodadDamage>(doodad.Attacker, hit.Damage, row.id);
        if (row.IsSummon)
            hit.Damage = DamageHelper.AsSummonAttack(World, hit.Damage, doodad.Attacker);
        return hit;
    }
}
