/*
 * Applies queued changes to the maximum and extra health pools, each in its own system. Both write
 * the fields directly instead of through SetHealth, so these changes raise no
 * SkillTrigger_OnHpChange.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Moves maximum health, and health with it. A loss never kills.</summary>
public sealed class CreatureChangeMaxHpSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<AddMaxHpBuffer> _changing = world.BufferQuery<AddMaxHpBuffer>();

    protected override void Update(float dt)
    {
        foreach (var entity in _changing)
        {
            ref var creature = ref World.Get<CreatureProperties>(entity);
            while (entity.Buffer.TryPop(out var change))
            {
                // The share is of the original maximum, so repeated changes do not compound: 5
                // points plus 25% of 200 add 55 each time.
                int points = change.Value + (int)(change.Percent * creature.OriginMaxHp);
                creature.MaxHp = MathHelper.AddCapped(creature.MaxHp, points);
                // A loss of 30 at 20 of 100 health leaves 1 of 70. Without the test for zero, an
                // empty change would lift a health of 0 to 1.
                if (points != 0)
                    creature.CurHp = Math.Max(MathHelper.AddCapped(creature.CurHp, points), 1);
            }
            entity.Disable();
        }
    }
}

/// <summary>Grants extra health.</summary>
public sealed class CreatureChangeExtraHpSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<AddExtraHpBuffer> _gaining = world.BufferQuery<AddExtraHpBuffer>();

    protected override void Update(float dt)
    {
        foreach (var creature in _gaining)
        {
            ref var pools = ref World.Get<CreatureProperties>(creature);
            foreach (var gain in creature.Buffer)
                pools.ExtraHp = MathHelper.AddCapped(pools.ExtraHp, gain.Value);
            creature.Drain();
        }
    }
}
