/*
 * Chases the target until it is within the stopping distance, then stands. Monsters with
 * DisableMoveTag get a second pass after the base update, which turns them without a step.
 * Positive mission settings take precedence over the monster's own stopping distance and speed.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Walks monsters straight at their target. Rooted ones still turn to face it.</summary>
public sealed class MonsterMoveDirectSystem(World world) : MonsterMoveSystem<MonsterDirectMove>(world)
{
    private readonly Actors<Query<MonsterDirectMove, CreatureProperties, LocalTransform>> _rooted = new(
        world,
        () => Able(world).With<DisableMoveTag>()
    );

    protected override void Update(float dt)
    {
        base.Update(dt);
        foreach (var monster in _rooted.Now)
            Watch(new(Global, monster, ref monster.Item2, ref monster.Item3.Position, dt), monster.Item1);
    }

    protected override void Move(in Walker walker, ref MonsterDirectMove chase, float dt)
    {
        ref readonly var target = ref walker.Target;
        ref readonly var mission = ref Global.MissionParams;
        var offset = target.Pos - walker.Position;
        // With a StopDist of 2 and no mission value, a target 3 away is approached, as 9 > 4; a
        // mission value of 4 makes the monster stand.
        float stop = mission.MonsterStopDist > 0 ? mission.MonsterStopDist : chase.StopDist;
        if (target.HasTarget && offset.LengthSquared() > stop * stop)
        {
            // A forced speed bypasses Stride, and with it whatever Stride applies to the monster's
            // own speed.
            float stride =
                mission.MonsterForceMoveSpeed > 0 ? mission.MonsterForceMoveSpeed * dt : walker.Stride(chase.Speed);
            walker.StepTo(walker.Position + MathHelper.NormalizeSafe(offset) * stride, stride);
        }
        else
            walker.Stand();

        // Kept apart from the step, so a monster that has stopped near its target goes on turning
        // with it.
        if (target.HasTarget && chase.CanTurn)
            walker.Face(target.Pos);
    }

    private static void Watch(in Walker walker, in MonsterDirectMove chase)
    {
        if (!walker.Target.HasTarget)
            walker.Stand();
        else if (chase.CanTurn)
            walker.Face(walker.Target.Pos);
    }
}
