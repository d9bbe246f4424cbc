namespace Sporefall.Battle.Creature;

/// <summary>Gives a creature a full shield in place of any it has.</summary>
public sealed class CreatureShieldAddSystem(World world) : GameplaySystem(world)
{
    private readonly Query<AddShieldTag, CreatureProperties> _gaining = world
        .Query<AddShieldTag, CreatureProperties>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _gaining)
        {
            creature.Disable();
            var gift = creature.Item1;
            ref var shield = ref creature.Item2.Shield;
            shield.Value = shield.MaxValue = (int)(gift.Percent * creature.Item2.MaxHp) + gift.Value;
            (shield.EffectId, shield.BreakSound) = (gift.EffectId, gift.BreakSound);
            AttachedEffect.Show(Global, creature, shield.EffectId, ref shield.ShieldEffectUid);
        }
    }
}

/// <summary>Refills a broken shield when its wait is over.</summary>
public sealed class CreatureShieldRecoverySystem(World world) : GameplaySystem(world)
{
    private const float ShortestWait = 5;

    private readonly Query<ShieldBreakTag, CreatureProperties> _broken = world
        .Query<ShieldBreakTag, CreatureProperties>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _broken)
        {
            ref var shield = ref creature.Item2.Shield;
            if (!Countdown.Reached(ref shield.RecoveryTimer, Wait(creature, shield.RecoveryNeedTime), dt))
                continue;

            creature.Disable();
            (shield.RecoveryTimer, shield.Value) = (0, shield.MaxValue);
            if (AttachedEffect.Show(Global, creature, shield.EffectId, ref shield.ShieldEffectUid))
                Global.PlaySound(Global.ShieldRecoverySound);
        }
    }

    private float Wait(Entity creature, float seconds)
    {
        float factor = 0;
        foreach (var buff in World.Buffs<BuffShieldRecoveryTime>(creature))
            (seconds, factor) = (seconds + buff.AddValue, factor + buff.AddFactor);
        return Math.Max(BuffHelper.CalcFactor(seconds, factor), ShortestWait);
    }
}

/// <summary>Puts a shield's recovery off, or brings it closer.</summary>
public sealed class CreatureShieldTimeChangeSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<AddShieldRecoveryTimeBuffer> _shifting = world
        .BufferQuery<AddShieldRecoveryTimeBuffer>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _shifting)
        {
            foreach (var delay in creature.Buffer)
                World.Get<CreatureProperties>(creature).Shield.RecoveryTimer -= delay.Value;
            creature.Drain();
        }
    }
}
