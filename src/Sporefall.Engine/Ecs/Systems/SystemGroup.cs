namespace Sporefall.Engine.Ecs;

/// <summary>Systems, or further groups, that run in the order given.</summary>
public sealed class SystemGroup(World world, string name, params EcsSystem[] systems) : EcsSystem(world)
{
    public override string Name => name;

    public IReadOnlyList<EcsSystem> Systems => systems;

    protected override void Update(float dt)
    {
        foreach (var system in systems)
            system.Run(dt);
    }
}
