namespace Sporefall.Battle.Monster;

/// <summary>What the several ways for a monster to end have in common.</summary>
internal static class MonsterDeath
{
    /// <summary>Has a monster die without leaving anything.</summary>
    public static void Dismiss(World world, Entity monster) => world.Raise(monster, new EnterDieTag { BanDrop = true });

    /// <summary>Marks a monster dead and tells the spawn bookkeeping.</summary>
    public static void Book(GlobalAspect global, Entity monster)
    {
        ref readonly var dead = ref global.World.Get<MonsterProperties>(monster);
        global.World.Enable<InDeadTag>(monster);
        global.MonsterDieEvent.Add(new(dead.SpawnPointId, dead.CollisionType, dead.IsBoss));
    }
}
