namespace Sporefall.Battle.Monster;

// One grid is active at a time. A newer one clears the older away, and takes over a frame later.
public sealed partial class SpawnMonsterSystem
{
    private readonly EntityQuery _gridMonsters = world.EntitiesWith<GridTenant>().Without<InDeadTag>();

    private void ActivateGrid(Entity entity, in SpawnMonsterProperties point)
    {
        if (!HasMonsters(point) || entity == Global.PrevGridSpawnEntity)
            return;

        if (World.Exists(Global.PrevGridSpawnEntity))
            EndGrid(Global.PrevGridSpawnEntity);
        else
        {
            World.Enable<GridChunkInfo>(entity);
            Global.PrevGridSpawnEntity = entity;
        }
    }

    private void EndGrid(Entity grid)
    {
        foreach (var monster in _gridMonsters)
            MonsterDeath.Dismiss(World, monster);
        World.Disable<GridChunkInfo>(grid);
        Global.Destroy(grid);
    }
}
