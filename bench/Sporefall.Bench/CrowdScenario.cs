/*
 * Steps a crowd until it has settled, times further steps, then times three physics queries at the
 * places where walkers ended up. Run owns the crowd, and its local Step moves the target before
 * each simulation step. TimeQueries does not step the world, so its queries meet the same pack.
 */
using System.Globalization;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Physics;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>N packed circles chase a moving point through entities and physics; then the pack is queried.</summary>
internal static class CrowdScenario
{
    private const int SettleFrames = 1800;
    private const int TimedFrames = 600;
    private const float Radius = 0.4f;
    private const float Speed = 2;

    public static string Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var crowd = new Crowd();
        var walkers = Crowd.Scatter(count).Select(spot => crowd.AddWalker(spot, Speed, Radius)).ToArray();

        int frame = 0;
        while (frame < SettleFrames)
            Step();
        var timings = FrameTimings.Measure(TimedFrames, Step);

        Vector3[] spots = [.. walkers.Take(1000).Select(walker => new Vector3(crowd.PositionOf(walker), 0))];
        return $"n={count} {timings} {TimeQueries(crowd.Physics, spots)}";

        void Step()
        {
            // The counter runs on from the settling frames into the timed ones, so the target
            // circles at radius 5 without a jump, turning by Dt / 2 radians a frame.
            var (sin, cos) = MathF.SinCos(frame++ * Crowd.Dt * 0.5f);
            crowd.Target = new Vector2(cos, sin) * 5;
            crowd.Step();
        }
    }

    private static string TimeQueries(PhysicsWorld physics, Vector3[] spots)
    {
        List<Entity> found = [];
        List<PhysicsHit> hits = [];
        double overlap = Nanoseconds(spot => physics.Overlap(spot, Radius, Crowd.Everything, found));
        double sweep = Nanoseconds(spot =>
            physics.SphereCast(spot, Radius, Vector3.UnitX, 0.05f, Crowd.Everything, hits)
        );
        double nearest = Nanoseconds(spot => physics.Nearest(spot, 15, Crowd.Everything, new From(spot.AsVector2())));
        return $"overlap_ns={overlap:F0} sweep_ns={sweep:F0} nearest_ns={nearest:F0}";

        double Nanoseconds(Action<Vector3> query)
        {
            // One timed frame is a query at every spot, hence the division: 0.5 ms over 1000 spots
            // is 500 ns.
            var timings = FrameTimings.Measure(5000, () => Array.ForEach(spots, query), Forget);
            return timings.MedianMs * 1e6 / spots.Length;
        }

        void Forget()
        {
            // Clear keeps the lists' capacity, so later batches need not grow them again.
            found.Clear();
            hits.Clear();
        }
    }

    private readonly struct From(Vector2 center) : IProximity
    {
        public float DistanceSquared(Entity entity, Vector2 nearestPoint) =>
            Vector2.DistanceSquared(center, nearestPoint);
    }
}
