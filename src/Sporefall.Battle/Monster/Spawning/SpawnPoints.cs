/*
 * Keeps one entity for each spawn point of a battle and decides when a point is over. Add creates
 * the entity and, by mode, files it for death counting, notes the ids that a formation depends on,
 * or attaches the grid's data. Finish marks that a point has nothing left to send and Book takes
 * off a dead monster; both lead to EndIfSpent, which destroys a spent point and dismisses the
 * formations tied to its id.
 */
namespace Sporefall.Battle.Monster;

/// <summary>The register of a battle's spawn points: it opens them, books deaths on them and ends them.</summary>
public sealed class SpawnPoints(GlobalAspect global)
{
    // Only the points that wait for their monsters to die.
    private readonly Dictionary<int, Entity> _countingById = [];
    /// <summary>
    /// Holds 0 as well, from formations that depend on nothing, which is why EndIfSpent asks for an
    /// id above 0.
    /// </summary>
    private readonly HashSet<int> _idsWithFormations = [];
    private readonly Query<MonsterDestroyBySpawnPointId> _formationMembers = global
        .World.Query<MonsterDestroyBySpawnPointId>()
        .Without<EnterDieTag>()
        .Without<InDeadTag>();

    /// <summary>There are too many monsters for any more to be sent.</summary>
    public bool AtCeiling =>
        World.Count<MonsterProperties>() is var monsters
        && (
            monsters > SpawnBounds.MonsterCeiling
            || (global.MissionParams.MonsterCountLimit is >= 1 and var limit && monsters >= limit)
        );

    private World World => global.World;

    public Entity Add(in SpawnMonsterProperties point)
    {
        var entity = World.Create();
        World.Add(entity, point);
        switch (point.Mode)
        {
            case ESpawnMode.RandomPoint or ESpawnMode.Linear:
                // TryAdd keeps the first point of an id, so deaths under a repeated id are booked
                // on that one.
                _countingById.TryAdd(point.Id, entity);
                break;
            case ESpawnMode.Formation:
                _idsWithFormations.Add(point.FormationData.DependSpawnId1);
                _idsWithFormations.Add(point.FormationData.DependSpawnId2);
                break;
            case ESpawnMode.Grid:
                World.AddDisabled(entity, new GridChunkInfo { Claimed = [] });
                World.AddBuffer<GridSpawnDataBuffer>(entity, enabled: false);
                break;
        }
        return entity;
    }

    /// <summary>The point has sent all that it had, and ends with the last of them.</summary>
    internal void Finish(Entity entity, ref SpawnMonsterProperties point)
    {
        point.RefreshFinished = true;
        EndIfSpent(entity, point);
    }

    internal void Book(in MonsterDieEvent death)
    {
        if (!_countingById.TryGetValue(death.SpawnPointId, out var entity))
            return;

        // Taken by reference, so that the lower count is written to the component and not to a
        // copy.
        ref var point = ref World.Get<SpawnMonsterProperties>(entity);
        point.AliveCount--;
        if (CreatureHelper.IsDynamicMonster(death.CollisionType))
            point.DynamicAliveCount--;
        EndIfSpent(entity, point);
    }

    private void EndIfSpent(Entity entity, in SpawnMonsterProperties point)
    {
        // Both conditions are needed: nobody may be alive between two waves while the point still
        // has more to send.
        if (!point.RefreshFinished || point.AliveCount > 0)
            return;

        _countingById.Remove(point.Id);
        global.Destroy(entity);
        if (point.Id > 0 && _idsWithFormations.Remove(point.Id))
            DismissFormations(point.Id);
    }

    private void DismissFormations(int pointId)
    {
        foreach (var member in _formationMembers)
        {
            // Either id is enough, so a formation tied to two points goes when the first of them
            // ends.
            if (member.Item.Value1 != pointId && member.Item.Value2 != pointId)
                continue;

            member.Disable();
            MonsterDeath.Dismiss(World, member);
        }
    }
}
