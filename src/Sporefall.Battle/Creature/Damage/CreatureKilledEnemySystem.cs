/*
 * Empties the kill queues that CreatureOnHitSystem fills on the attackers and sends the counts to
 * the local player as UI updates. A summon's kills are passed on to its owner.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Reports the kills of the hero and of the hero's summons to the screens.</summary>
public sealed class CreatureKilledEnemySystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<KillEnemyBuffer> _killers = world.BufferQuery<KillEnemyBuffer>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var killer in _killers)
        {
            // Read before Drain, which empties the buffer.
            int kills = killer.Buffer.Length;
            killer.Drain();
            Report(killer, UIEventToTS.KillCount, kills);
            if (!World.TryGet(killer, out SummonParent owner))
                continue;
            // Three kills by a summon give its owner 3 summon kills and 3 kills in the total.
            Report(owner.Value, UIEventToTS.SummonKillCount, kills);
            Report(owner.Value, UIEventToTS.KillCount, kills);
        }
    }

    private void Report(Entity creature, UIEventToTS type, int kills)
    {
        if (kills > 0 && World.Has<LocalPlayerTag>(creature))
            World.Append(creature, new UIUpdateBuffer { Type = type, Param1 = kills });
    }
}
