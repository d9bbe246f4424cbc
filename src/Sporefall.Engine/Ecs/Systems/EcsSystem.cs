namespace Sporefall.Engine.Ecs;

/// <summary>One rule of a world, applied once a step.</summary>
public abstract class EcsSystem(World world)
{
    private CommandBuffer? _commands;

    public virtual string Name => GetType().Name;

    protected World World { get; } = world;

    /// <summary>Changes that must not show before this update ends.</summary>
    protected CommandBuffer Commands => _commands ??= new(World);

    protected virtual bool ShouldRun => true;

    public void Run(float dt)
    {
        if (!ShouldRun)
            return;
        Update(dt);
        _commands?.Playback();
    }

    protected abstract void Update(float dt);
}
