/*
 * Places orbiting bullets on their circle anew each frame from centre, angle and distance, rather
 * than adding a step to the last place. While time is left, Update lets Circle advance the clock
 * and the angle. After that it enables BulletBombTag, which takes the bullet out of this query and
 * into that of BulletBombSystem.
 */
namespace Sporefall.Battle.Player;

/// <summary>Circles orbiting bullets until their time is up. They hurt only by exploding.</summary>
public sealed class BulletAroundMoveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<BulletAroundMove, BulletRunningData, LocalTransform> _orbiting = world
        .Query<BulletAroundMove, BulletRunningData, LocalTransform>()
        .Without<BulletBombTag>();

    protected override void Update(float dt)
    {
        foreach (var bullet in _orbiting)
        {
            ref var orbit = ref bullet.Item1;
            if (orbit.MaxRunningTime <= 0 || bullet.Item2.RunningTime < orbit.MaxRunningTime)
            {
                Circle(ref orbit, ref bullet.Item2, ref bullet.Item3, dt);
                continue;
            }
            bullet.Disable();
            World.Enable<BulletBombTag>(bullet);
        }
    }

    private void Circle(ref BulletAroundMove orbit, ref BulletRunningData flight, ref LocalTransform place, float dt)
    {
        flight.RunningTime += dt;
        // At half a turn a second, a frame of 0.1 seconds adds 18 degrees. The remainder trims the
        // step, not the sum.
        orbit.AroundAngle += orbit.Velocity * 360 * dt % 360;

        var center = orbit.ForceAroundPos
            ? orbit.AroundPos
            : World.WorldPositionOf(orbit.AroundEntity) ?? orbit.AroundPos;
        var reached = center + MathHelper.GetForwardByAngle(orbit.AroundAngle) * orbit.AroundDist;
        // Taken before Position is overwritten below, as it needs the old place.
        flight.Direction = MathHelper.NormalizeSafe(reached - place.Position);
        if (!orbit.BanTurn)
            place.Rotation = MathHelper.Pointing(flight.Direction);
        place.Position = reached;
    }
}
