/*
 * Finds the direct hits of free-flying bullets and settles what becomes of the bullet. Update
 * strikes a forced target outright or lets Sweep cast a sphere ahead and pass acceptable contacts
 * to BulletHelper.HitCreature. After a hit TryPierce is asked first and CheckBounce second; with
 * both allowances spent, BulletBombTag hands the bullet to BulletBombSystem.
 */
namespace Sporefall.Battle.Player;

/// <summary>Tests flying bullets against the creatures just ahead. After a hit one pierces, else bounces, else ends.</summary>
public sealed class BulletHitSystem(World world) : GameplaySystem(world)
{
    private const float LookAhead = 0.05f;

    private readonly Query<BulletProperties, BulletRunningData, LocalTransform> _flying = world
        .Query<BulletProperties, BulletRunningData, LocalTransform>()
        .With<BulletDirectMove>()
        .Without<BulletBombTag>();
    /// <summary>
    /// Shared by all sweeps to spare a new list each time, so it has to be cleared before a cast.
    /// </summary>
    private readonly List<PhysicsHit> _contacts = [];

    protected override void Update(float dt)
    {
        foreach (var bullet in _flying)
        {
            ref readonly var shot = ref bullet.Item1;
            // Tested before BanHit, so a forced target is struck even by a bullet that otherwise
            // hits nothing. Once the target is gone, the bullet sweeps like any other.
            if (World.Has<LocalTransform>(shot.ForceHitCreature))
            {
                BulletHelper.HitCreature(Global, bullet, shot.ForceHitCreature);
                World.Enable<BulletBombTag>(bullet);
            }
            else if (!shot.BanHit)
            {
                Sweep(bullet, shot, ref bullet.Item2, bullet.Item3.Position);
            }
        }
    }

    private void Sweep(Entity bullet, in BulletProperties shot, ref BulletRunningData flight, Vector3 position)
    {
        // A cast needs a usable direction, so a bullet without one ends here.
        if (MathHelper.IsNAN(flight.Direction))
        {
            World.Enable<BulletBombTag>(bullet);
            return;
        }

        var hostility = new Hostility(
            World,
            shot.MasterCreature,
            shot.AtkValue.Team,
            World.Get<BulletConfig>(bullet).Row.HitSameTeam
        );
        _contacts.Clear();
        Physics.SphereCast(position, shot.Width, flight.Direction, LookAhead, hostility.Filter, _contacts);
        foreach (var contact in _contacts)
        {
            if (!hostility.IsEnemy(contact.Entity) || !BulletHelper.CanHit(World, bullet, contact.Entity))
                continue;
            BulletHelper.HitCreature(Global, bullet, contact.Entity);
            // A piercing bullet takes a crowd one creature a frame.
            if (TryPierce(ref flight) || !CheckBounce(bullet, flight, contact.SurfaceNormal))
                return;
        }
    }

    private static bool TryPierce(ref BulletRunningData flight)
    {
        // With a maximum of 2, the first two hits pierce and the third goes on to CheckBounce.
        if (flight.PenetratingCount >= flight.MaxPenetratingCount)
            return false;
        flight.PenetratingCount++;
        return true;
    }

    /// <returns>Whether it is a bouncing bullet, which hits all that it touches even in its last frame.</returns>
    private bool CheckBounce(Entity bullet, in BulletRunningData flight, Vector3 normal)
    {
        // Bounce also clears the hit list, including the creature just struck. It changes the
        // component that flight refers to, so a further contact in this sweep reflects the new
        // direction and sees the raised count.
        if (flight.BounceCount < flight.MaxBounceCount)
            BulletHelper.Bounce(World, bullet, Vector3.Reflect(flight.Direction, normal));
        else
            World.Enable<BulletBombTag>(bullet);
        return flight.MaxBounceCount > 0;
    }
}
