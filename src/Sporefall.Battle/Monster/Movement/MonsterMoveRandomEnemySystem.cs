/*
 * Flies a monster from enemy to enemy on a smoothed heading. CurrentTarget is kept until it is
 * reached or has no position, and then Choose draws another at random. If none qualifies, the goal
 * is a spot beside the summoner, and a new choice is tried on each update.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Steers roaming monsters from one random enemy to the next, and back to their summoner when there is none.</summary>
public sealed class MonsterMoveRandomEnemySystem(World world) : MonsterMoveSystem<MonsterMoveRandomEnemy>(world)
{
    private const float ReachSquared = 0.5f;

    /// <summary>
    /// Scratch list shared by all the monsters of this system; it is valid just within one call of
    /// Choose, which clears it first.
    /// </summary>
    private readonly List<Entity> _candidates = [];

    private static Vector3 AtHeel => new(-1.5f, 0, 0);

    protected override void Move(in Walker walker, ref MonsterMoveRandomEnemy roam, float dt)
    {
        if (roam.CurrentTarget.IsNull)
            roam.CurrentTarget = Choose(walker, roam);

        var aim = roam.CurrentTarget.IsNull
            ? (walker.Owner ?? walker.Position) + AtHeel
            : World.PositionOf(roam.CurrentTarget);
        // The target has no position any more, so this update passes without a step and the next
        // one chooses afresh.
        if (aim is not { } goal)
        {
            roam.CurrentTarget = Entity.Null;
            return;
        }

        Steer(walker, ref roam, goal, dt);
        // Reaching the spot beside the summoner stores a null PrevTarget, which makes the last
        // enemy eligible again.
        if (Vector3.DistanceSquared(goal, walker.Position) < ReachSquared)
            (roam.PrevTarget, roam.CurrentTarget) = (roam.CurrentTarget, Entity.Null);
    }

    private static void Steer(in Walker walker, ref MonsterMoveRandomEnemy roam, Vector3 goal, float dt)
    {
        // With dt * TurnSpeed at 0.1, a heading of (1, 0, 0) and a goal along (0, 1, 0) give (0.9,
        // 0.1, 0). The result is not normalized, so a sharp turn also shortens the step.
        roam.Dir += (MathHelper.NormalizeSafe(goal - walker.Position) - roam.Dir) * (dt * roam.TurnSpeed);
        if (roam.CanTurn)
            walker.Face(goal);
        walker.StepTo(walker.Position + roam.Dir * walker.Stride(roam.Speed));
        walker.Creature.FaceForward = walker.Creature.MoveForward = roam.Dir;
    }

    private Entity Choose(in Walker walker, in MonsterMoveRandomEnemy roam)
    {
        var owner = walker.Owner;
        _candidates.Clear();
        foreach (var enemy in PhysicsHelper.OverlapEnemies(Global, walker.Entity, walker.Position, roam.MaxDist))
        {
            var position = World.Get<LocalTransform>(enemy).Position;
            // Leaving out the previous target keeps the monster from turning straight back. The
            // outer limit is infinite since the overlap search already applies MaxDist, and the
            // summoner's ring counts only if there is a summoner.
            if (
                enemy != roam.PrevTarget
                && IsInRing(position - walker.Position, roam.MinDist, float.PositiveInfinity)
                && (owner is not { } center || IsInRing(position - center, roam.ParentMinDist, roam.ParentMaxDist))
            )
                _candidates.Add(enemy);
        }
        return _candidates.Count > 0
            ? _candidates[World.Get<RandomSeed>(walker.Entity).NextInt(_candidates.Count)]
            : Entity.Null;
    }

    private static bool IsInRing(Vector3 offset, float inner, float outer) =>
        offset.LengthSquared() is var squared && squared >= inner * inner && squared <= outer * outer;
}
