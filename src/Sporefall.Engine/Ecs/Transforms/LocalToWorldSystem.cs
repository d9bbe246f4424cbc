/*
 * Writes each entity's world placement from local transforms, roots first and then children. A
 * child climbs its whole chain of local transforms instead of reading its parent's result, so the
 * order of children does not matter.
 */
namespace Sporefall.Engine.Ecs;

/// <summary>Works out every entity's place in the world from the chain of its parents.</summary>
public sealed class LocalToWorldSystem(World world) : EcsSystem(world)
{
    private readonly Query<LocalTransform, LocalToWorld> _roots = world
        .Query<LocalTransform, LocalToWorld>()
        .Without<Parent>();
    private readonly Query<LocalTransform, LocalToWorld, Parent> _children = world.Query<
        LocalTransform,
        LocalToWorld,
        Parent
    >();

    protected override void Update(float dt)
    {
        foreach (var root in _roots)
            root.Item2 = AsWorld(root.Item1);

        foreach (var child in _children)
        {
            var placed = AsWorld(child.Item1);
            // If an ancestor has no transform, the half-lifted result is dropped and the last
            // placement stays.
            if (TryLift(ref placed, child.Item3))
                child.Item2 = placed;
        }
    }

    private static LocalToWorld AsWorld(in LocalTransform local) =>
        new()
        {
            Position = local.Position,
            Scale = local.Scale,
            Rotation = local.Rotation.OrIdentity(),
        };

    private bool TryLift(ref LocalToWorld placed, Parent parent)
    {
        // Climbs until an ancestor has no Parent, so a chain must not loop.
        do
        {
            if (!World.TryGet(parent.Value, out LocalTransform outer))
                return false;
            var turn = outer.Rotation.OrIdentity();
            // Scale, turn, then shift: (1,0,0) under scale 2, a quarter turn about z and position
            // (10,0,0) gives (10,2,0).
            placed.Position = outer.Position + Vector3.Transform(placed.Position * outer.Scale, turn);
            placed.Scale *= outer.Scale;
            placed.Rotation = turn * placed.Rotation;
        } while (World.TryGet(parent.Value, out parent));
        return true;
    }
}
