/*
 * Empties each living creature's queue of cures, applying them one by one through SetHealth so
 * that its skills hear of each. The queue is disabled only once it is empty, and a dead creature's
 * cures stay queued.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Heals the living. It runs in a pause too, so that a heart chosen on a screen shows at once.</summary>
public sealed class CreatureCureSystem(World world) : BattleSystem(world)
{
    private readonly BufferQuery<CureBuffer> _patients = world.BufferQuery<CureBuffer>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var patient in _patients)
        {
            while (patient.Buffer.TryPop(out var cure))
                Heal(patient, cure);
            patient.Disable();
        }
    }

    private void Heal(Entity patient, CureBuffer cure)
    {
        ref var creature = ref World.Get<CreatureProperties>(patient);
        // The share is rounded up: 5 points plus 10% of a maximum of 95 offer 15.
        int offered = MathHelper.AddCapped(cure.Value, (int)MathF.Ceiling(cure.Percent * creature.MaxHp));
        int heal = (int)World.Buffed<BuffCureHpFactor>(patient, offered);
        int before = creature.CurHp;

        World.SetHealth(patient, ref creature, Math.Min(MathHelper.AddCapped(before, heal), creature.MaxHp));
        World.RaiseOnSkills(patient, new SkillTrigger_AfterCure { CureValue = heal });
        // At 90 of 100 health, a cure of 25 shows 10, while the skills above are told 25.
        if (creature.CurHp > before)
            World.Append(patient, new DamageNumberBuffer(creature.CurHp - before, IsCure: true));
    }
}
