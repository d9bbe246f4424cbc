namespace Sporefall.Battle.View;

/// <summary>The entity's view plays once, and the entity ends with it.</summary>
public struct OneShotViewTag : IComponent;

/// <summary>Plays the views that do not loop, seen or not, and ends their entities after the last frame.</summary>
public sealed class HybridOneShotSystem(World world) : PresentationSystem(world)
{
    private readonly Query<HybridTransform, HybridMaterialController> _views = world
        .Query<HybridTransform, HybridMaterialController>()
        .With<OneShotViewTag>();

    protected override void Update(float dt)
    {
        foreach (var view in _views)
        {
            if (view.Item1 is { Exists: true, Value.Active: true })
                view.Item2.Value.UpdateFrame(dt);
            if (!view.Item1.Exists)
                World.Destroy(view);
        }
    }
}
