/*
 * Searches afresh each update while PlayerShootSystem has PlayerAutoShoot.Value set, and clears
 * the target otherwise. PlayerShootSystem reads that target back to aim the gun, so the two
 * systems work through this one component.
 */
namespace Sporefall.Battle.Player;

/// <summary>Keeps the nearest enemy in the hero's sights, and the aim marker on it.</summary>
public sealed class PlayerAutoTargetSystem(World world) : GameplaySystem(world)
{
    private const float LandscapeReach = 15;
    private const float PortraitReach = 5;
    private const float MarkerDepth = -0.3f;

    private readonly Query<PlayerAutoShoot, LocalToWorld> _heroes = world
        .Query<PlayerAutoShoot, LocalToWorld>()
        .With<LocalPlayerTag>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        float reach = Global.IsVertical ? PortraitReach : LandscapeReach;
        foreach (var hero in _heroes)
        {
            ref var aim = ref hero.Item1;
            aim.Target = aim.Value
                ? PhysicsHelper.GetNearestTarget(Global, hero, hero.Item2.Position, reach, skipUntargetable: true)
                : Entity.Null;
            World.Set(aim.AimEffect, MarkerPlace(aim));
        }
    }

    /// <summary>
    /// A null target has no position, so the marker is hidden by a scale of zero instead of being
    /// destroyed. A real target's Z is replaced by MarkerDepth.
    /// </summary>
    private LocalTransform MarkerPlace(in PlayerAutoShoot aim) =>
        World.PositionOf(aim.Target) is { } target
            ? LocalTransform.At(target with { Z = MarkerDepth }, aim.AimEffectOriginScale)
            : LocalTransform.At(Vector3.Zero, scale: 0);
}
