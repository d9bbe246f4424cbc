/*
 * Each query first turns the attacker into a Hostility, whose filter narrows the physics search by
 * layer and whose IsEnemy then judges each entity by team and death. An attacker that is no
 * creature gets an empty span, false or the null entity, without any search. The list queries
 * share the storage in GlobalAspect.Enemies, while the nearest queries hand the physics world a
 * distance rule and keep no list.
 */
namespace Sporefall.Battle.Core;

// These find the living enemies of an attacker. A returned list is good until the next physics step.
public static partial class PhysicsHelper
{
    /// <summary>
    /// Both bounds are exclusive and apply to sphere casts; ray casts take their distance
    /// unchecked.
    /// </summary>
    private const float ShortestSweep = 0.001f;
    private const float LongestSweep = 100;

    /// <summary>The layers that a side's attacks can hit.</summary>
    public static uint GetLayer(ETeamId team, bool hitSameTeam) =>
        (team, hitSameTeam) switch
        {
            (ETeamId.Monster, false) => PhysicsLayers.Character,
            (ETeamId.Player, false) => PhysicsLayers.Monster,
            _ => PhysicsLayers.Creature,
        };

    /// <summary>
    /// With hitSameTeam the attacker's own side is listed too, but not the attacker itself.
    /// </summary>
    public static ReadOnlySpan<Entity> OverlapEnemies(
        GlobalAspect global,
        Entity attacker,
        Vector3 center,
        float radius,
        bool hitSameTeam = false
    ) =>
        Hostility.Of(global.World, attacker, hitSameTeam) is { } hostility
            ? global.Enemies.Overlap(global.Physics, hostility, center, radius)
            : default;

    /// <summary>
    /// A sweep of radius zero, which may return several enemies along the ray and not just the
    /// first.
    /// </summary>
    public static ReadOnlySpan<Entity> RayCastEnemy(
        GlobalAspect global,
        Entity attacker,
        Vector3 start,
        Vector3 direction,
        float distance,
        bool hitSameTeam = false
    ) =>
        Hostility.Of(global.World, attacker, hitSameTeam) is { } hostility
            ? global.Enemies.Sweep(global.Physics, hostility, start, direction, distance, radius: 0)
            : default;

    /// <summary>
    /// A distance of 0.001 or less, or of 100 or more, gives an empty span before the attacker is
    /// even looked up.
    /// </summary>
    public static ReadOnlySpan<Entity> SphereCastAllEnemies(
        GlobalAspect global,
        Entity attacker,
        Vector3 start,
        Vector3 direction,
        float distance,
        float radius,
        bool hitSameTeam = false
    ) =>
        distance is > ShortestSweep and < LongestSweep
        && Hostility.Of(global.World, attacker, hitSameTeam) is { } hostility
            ? global.Enemies.Sweep(global.Physics, hostility, start, direction, distance, radius)
            : default;

    /// <summary>Finds the enemy whose outline is nearest.</summary>
    public static bool GetNearestEnemy(
        GlobalAspect global,
        Entity attacker,
        Vector3 center,
        float radius,
        bool hitSameTeam,
        out Entity enemy
    )
    {
        enemy = Hostility.Of(global.World, attacker, hitSameTeam) is { } hostility
            ? global.Physics.Nearest(center, radius, hostility.Filter, new ToOutline(hostility, center.AsVector2()))
            : Entity.Null;
        return !enemy.IsNull;
    }

    /// <summary>Of the enemies that <see cref="OverlapEnemies"/> would list, the one whose position is nearest.</summary>
    /// <param name="skipUntargetable">Passes over those that automatic aiming must ignore.</param>
    public static Entity GetNearestTarget(
        GlobalAspect global,
        Entity attacker,
        Vector3 center,
        float radius,
        bool skipUntargetable = false
    ) =>
        Hostility.Of(global.World, attacker, hitSameTeam: false) is { } hostility
            ? global.Physics.Nearest(
                center,
                radius,
                hostility.Filter,
                new ToPosition(hostility, center, skipUntargetable)
            )
            : Entity.Null;

    /// <summary>
    /// Ranks by the point that the physics supplies for each candidate, so size counts: a box of
    /// half side 0.5 centred 1 away along x is 0.5 off and beats a circle of radius 0.12 centred
    /// 0.7 away, which is 0.58 off. ToPosition would prefer the circle.
    /// </summary>
    private readonly struct ToOutline(Hostility hostility, Vector2 center) : IProximity
    {
        /// <summary>
        /// Infinity ranks a non-enemy behind every enemy at a finite distance.
        /// </summary>
        public float DistanceSquared(Entity entity, Vector2 nearestPoint) =>
            hostility.IsEnemy(entity) ? Vector2.DistanceSquared(center, nearestPoint) : float.PositiveInfinity;
    }

    private readonly struct ToPosition(Hostility hostility, Vector3 center, bool skipUntargetable) : IProximity
    {
        /// <summary>
        /// Uses the entity's own position and ignores nearestPoint. The distance is
        /// three-dimensional, so a difference in z counts as well, and an enemy without a transform
        /// ranks at infinity.
        /// </summary>
        public float DistanceSquared(Entity entity, Vector2 nearestPoint) =>
            hostility.IsEnemy(entity)
            && !(skipUntargetable && hostility.World.IsEnabled<DisableAutoTargetTag>(entity))
            && hostility.World.TryGet(entity, out LocalTransform transform)
                ? Vector3.DistanceSquared(center, transform.Position)
                : float.PositiveInfinity;
    }
}
