using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>On while a view may be seen. One that is off is neither kept up to date nor drawn.</summary>
public struct AwakeViewTag : IEnableable;

/// <summary>How far a view that may sleep draws from its entity, at a scale of one.</summary>
public record struct ViewReach(float Value, bool Asleep) : IComponent;

/// <summary>Puts plain views to sleep while they are off the screen, so that most of a horde costs one comparison.</summary>
public sealed class HybridSleepSystem(World world) : PresentationSystem(world)
{
    /// <summary>World units beyond the edge of the screen, for the camera's shake.</summary>
    private const float Margin = 1;

    private readonly Query<ViewReach, LocalToWorld> _views = world.Query<ViewReach, LocalToWorld>();

    /// <summary>Starts a view awake. It stays so unless it is a lone sprite whose size is known beforehand.</summary>
    internal static void Watch(World world, Entity entity, Node view)
    {
        world.Add<AwakeViewTag>(entity);
        if (view.Children.Count > 0 || view.Get<Animator>() != null || world.Has<EntityStretchAnimation>(entity))
            return;
        var scale = Vector3.Abs(world.Get<HybridTransform>(entity).PrefabScale);
        if (view.Get<SpriteRenderer>() is { } sprite)
            world.Add(entity, new ViewReach(sprite.Reach * Math.Max(scale.X, scale.Y), Asleep: false));
    }

    protected override void Update(float dt)
    {
        var (center, half) = Sight();
        foreach (var view in _views)
        {
            ref var reach = ref view.Item1;
            var beyond = Vector2.Abs(view.Item2.Position.AsVector2() - center) - half;
            bool unseen = float.MaxNative(beyond.X, beyond.Y) > reach.Value * MathF.Abs(view.Item2.Scale);
            if (unseen != reach.Asleep)
                Switch(view, reach.Asleep = unseen);
        }
    }

    // The camera has yet to move in this frame; it will be over the hero.
    private (Vector2 Center, Vector2 Half) Sight()
    {
        if (MainCamera.Main is not { } camera || camera != Camera.Main)
            return (Vector2.Zero, Vector2.PositiveInfinity);
        var center = World.PositionOf(Global.LocalPlayer) ?? camera.Node.Position;
        return (center.AsVector2(), new Vector2(Screen.Aspect, 1) * camera.Size + new Vector2(Margin));
    }

    private void Switch(Entity entity, bool asleep)
    {
        World.SetEnabled<AwakeViewTag>(entity, !asleep);
        if (World.TryGet(entity, out HybridTransform view) && view.Exists)
            view.Value.Get<SpriteRenderer>()!.Enabled = !asleep;
    }
}
