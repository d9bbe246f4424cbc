namespace Sporefall.Battle.Creature;

/// <summary>Drifts the doodads that move.</summary>
public sealed class DoodadMoveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<DoodadMoveInfo, LocalTransform> _doodads = world.Query<DoodadMoveInfo, LocalTransform>();

    protected override void Update(float dt)
    {
        foreach (var doodad in _doodads)
        {
            ref var move = ref doodad.Item1;
            if (!move.Enable)
                continue;
            doodad.Item2.Position += move.Forward * move.Speed * dt;
            move.RunTime += dt;

            // By the whole run time, not by dt: the tables' accelerations are tuned to this.
            move.Speed += move.Acc * move.RunTime;
        }
    }
}

/// <summary>Removes a doodad when its time is up or its attacker is gone.</summary>
public sealed class DoodadDestroySystem(World world) : GameplaySystem(world)
{
    private readonly Query<DoodadProperties, DoodadAliveTimer> _doodads = world.Query<
        DoodadProperties,
        DoodadAliveTimer
    >();

    protected override void Update(float dt)
    {
        foreach (var doodad in _doodads)
        {
            float lifetime = doodad.Item1.ContTime;
            if (
                !World.Has<CreatureTag>(doodad.Item1.Attacker)
                || (lifetime > 0 && (doodad.Item2.Value += dt) >= lifetime)
            )
                Global.Destroy(doodad);
        }
    }
}
