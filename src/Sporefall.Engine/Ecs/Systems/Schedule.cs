namespace Sporefall.Engine.Ecs;

/// <summary>The three phases of a world's step.</summary>
public sealed record Schedule(SystemGroup Initialization, SystemGroup Simulation, SystemGroup Late)
{
    public void Step(float dt)
    {
        Initialization.Run(dt);
        Simulation.Run(dt);
        Late.Run(dt);
    }
}
