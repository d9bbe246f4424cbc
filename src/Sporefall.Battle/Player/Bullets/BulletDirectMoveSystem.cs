/*
 * Moves free-flying bullets one step a frame and decides when their flight is over. TryFly moves a
 * bullet until CurrDist reaches MaxDist; then TryTurnBack spends a frame on a bounce, which resets
 * CurrDist and so grants the whole range again. When either returns false, Update enables
 * BulletBombTag and BulletBombSystem does the rest.
 */
namespace Sporefall.Battle.Player;

/// <summary>Flies bullets straight, on a curve or after a target, and bounces or ends them at their range.</summary>
public sealed class BulletDirectMoveSystem(World world) : GameplaySystem(world)
{
    private const float ArrivalDistance = 0.5f;

    private readonly Query<BulletDirectMove, BulletRunningData, LocalTransform> _flying = world
        .Query<BulletDirectMove, BulletRunningData, LocalTransform>()
        .Without<BulletBombTag>();

    protected override void Update(float dt)
    {
        foreach (var bullet in _flying)
        {
            ref var move = ref bullet.Item1;
            // The range is tested before the step, so a bullet can overshoot: at 9.9 of 10 a step
            // of 0.4 takes it to 10.3, and it ends or turns in the next frame.
            bool fliesOn =
                move.CurrDist >= move.MaxDist
                    ? TryTurnBack(bullet, bullet.Item2)
                    : TryFly(ref move, ref bullet.Item2, ref bullet.Item3, dt);
            if (fliesOn)
                continue;
            bullet.Disable();
            World.Enable<BulletBombTag>(bullet);
        }
    }

    private bool TryTurnBack(Entity bullet, in BulletRunningData flight)
    {
        if (flight.BounceCount >= flight.MaxBounceCount)
            return false;
        // From here on only the master's buffs can give its hits any push.
        World.Get<BulletProperties>(bullet).HitForce = 0;
        float degrees = World.Get<RandomSeed>(bullet).NextFloat(-90, 90);
        BulletHelper.Bounce(World, bullet, MathHelper.RotateAngle(-flight.Direction, degrees));
        return true;
    }

    // The step is taken with the speed and direction from before this frame's changes.
    private bool TryFly(ref BulletDirectMove move, ref BulletRunningData flight, ref LocalTransform place, float dt)
    {
        float distance = move.Velocity * dt;
        var step = flight.Direction * distance;
        flight.RunningTime += dt;
        move.Velocity += move.Acceleration * dt;
        move.CurrDist += distance;

        // A null target makes the difference null, and the bullet curves or flies straight
        // instead. While homing, a turn speed of 5 and a frame of 0.1 seconds blend the direction
        // halfway to the target.
        if (LivingTarget(move.HeadingToTarget) - place.Position is { } toTarget)
        {
            // Not renormalised: a homing bullet slows down in a tight turn.
            flight.Direction += (MathHelper.NormalizeSafe(toTarget) - flight.Direction) * (move.TurnSpeed * dt);
            // The distance is from before this frame's step, and returning here skips the step, so
            // the bullet explodes where it stands.
            if (move.HeadingOverBomb && toTarget.Length() < ArrivalDistance)
                return false;
        }
        else if (move.Clockwise != 0)
        {
            // Clockwise at 1 radian a second, a frame of 0.1 seconds gives about -5.7 degrees.
            float degrees = -MathHelper.degrees(move.TurnSpeed * move.Clockwise * dt);
            flight.Direction = MathHelper.RotateAngle(flight.Direction, degrees);
        }

        if (!move.BanTurn)
            place.Rotation = MathHelper.Pointing(flight.Direction);
        place.Position += step;
        return true;
    }

    private Vector3? LivingTarget(Entity target) =>
        target.IsNull || World.IsEnabled<InDeadTag>(target) ? null : World.WorldPositionOf(target);
}
