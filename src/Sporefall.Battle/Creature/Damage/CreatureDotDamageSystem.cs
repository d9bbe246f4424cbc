/*
 * Runs the timers of the afflictions on living creatures and, when one is due, queues a hit on the
 * victim for CreatureOnHitSystem. The base strength is the AtkValue stored in the affliction,
 * whereas the buffs of attacker and victim are read at the moment of the tick.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Turns burns, poisons and curses into hits, each on its own timer.</summary>
public sealed class CreatureDotDamageSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<BuffDotDamage> _afflicted = world.BufferQuery<BuffDotDamage>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var victim in _afflicted)
        {
            foreach (ref var dot in victim.Buffer)
            {
                // An affliction without attack is passed over before its timer counts.
                if (dot.AtkValue.Atk <= 0 || !Countdown.Reached(ref dot.Timer, dot.Interval, dt))
                    continue;
                // The overshoot is dropped: with an interval of 1 and frames of 0.3, the timer
                // fires at 1.2, so ticks come every 1.2 seconds.
                dot.Timer = 0;
                Tick(victim, dot);
            }
        }
    }

    private void Tick(Entity victim, in BuffDotDamage dot)
    {
        var source = new DamageSource(EDamageFrom.Buff, (int)dot.BuffType, dot.Attacker);
        var display = new DamageDisplay { HitForward = Direction(dot.Attacker, victim) };
        var hit = DamageHelper.MakeHit(
            Global,
            source,
            victim,
            dot.DamageCalc,
            DamageFactor(dot),
            dot.AtkValue,
            display
        );

        // The floor at zero keeps a negative sum from weakening the hit. The victim's own buffs
        // then work on the boosted damage.
        float boost = Math.Max(World.SumFactors<BuffAttackerBuffDamage>(dot.Attacker, source.FromParam), 0);
        hit.Damage = World.Buffed<BuffDebuffDamage>(victim, BuffHelper.CalcFactor(hit.Damage, boost));
        BuffHelper.CheckSummonEntitiesAppendBuff(Global, dot.Attacker, victim);
        World.Append(victim, hit);
    }

    /// <summary>The attacker's newest buff that dictates a factor, else the affliction's own.</summary>
    private float DamageFactor(in BuffDotDamage dot)
    {
        float factor = dot.DamageFactor;
        foreach (var buff in World.Buffs<BuffAttackerBuffDamage>(dot.Attacker))
        {
            // A later match overwrites an earlier one instead of adding to it: 0.5 followed by 0.8
            // gives 0.8.
            if (buff.ForceDamageFactor > 0 && buff.AppliesTo((int)dot.BuffType))
                factor = buff.ForceDamageFactor;
        }
        return factor;
    }

    private Vector3 Direction(Entity attacker, Entity victim) =>
        World.TryGet(attacker, out LocalTransform from)
            ? MathHelper.NormalizeSafe(World.Get<LocalTransform>(victim).Position - from.Position)
            : Vector3.Zero;
}
