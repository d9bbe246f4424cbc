/*
 * Covers the end of a monster's life outside combat. An expired lifetime raises a death without
 * loot, which MonsterDeadSystem carries out; the corpse that leaves is destroyed after its own
 * delay. Separately, owners are relieved of summons reported dead. The timers live in the
 * components and are advanced by reference.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Ends the monsters whose time is up.</summary>
public sealed class MonsterDelayDieSystem(World world) : GameplaySystem(world)
{
    /// <summary>
    /// A monster already dying is left out, because dismissing it would replace its EnterDieTag
    /// with one that bans drops.
    /// </summary>
    private readonly Query<MonsterDelayDestroy> _mortal = world
        .Query<MonsterDelayDestroy>()
        .Without<InDeadTag>()
        .Without<EnterDieTag>();

    protected override void Update(float dt)
    {
        foreach (var monster in _mortal)
        {
            ref var life = ref monster.Item;
            if (!Countdown.Reached(ref life.Timer, life.DelayTime, dt))
                continue;

            monster.Disable();
            MonsterDeath.Dismiss(World, monster);
        }
    }
}

/// <summary>Clears corpses away.</summary>
public sealed class MonsterDestroySystem(World world) : GameplaySystem(world)
{
    private readonly Query<MonsterDestroyTag> _corpses = world.Query<MonsterDestroyTag>().With<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var corpse in _corpses)
        {
            ref var decay = ref corpse.Item;
            if (!Countdown.Reached(ref decay.Timer, decay.DestroyDelay, dt))
                continue;

            corpse.Disable();
            // Skills are kept until now so that those set off by the death can run during the
            // corpse's delay.
            SkillHelper.RemoveAllSkill(Global, corpse);
            Global.Destroy(corpse);
        }
    }
}

/// <summary>Strikes dead summons off their owners' lists.</summary>
public sealed class MonsterSummonsDeadSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<SummonEntitiesDieBuffer> _bereaved = world.BufferQuery<SummonEntitiesDieBuffer>();

    protected override void Update(float dt)
    {
        foreach (var owner in _bereaved)
        {
            var summons = World.Buffer<SummonEntities>(owner);
            foreach (var dead in owner.Buffer)
            {
                // The span is taken anew for each report, so the index fits the list after earlier
                // removals. A summon that is not listed gives -1 and is passed over.
                if (summons.Span.IndexOf(new SummonEntities(dead.DieSummon)) is >= 0 and var index)
                    summons.RemoveAt(index);
            }
            owner.Drain();
        }
    }
}
