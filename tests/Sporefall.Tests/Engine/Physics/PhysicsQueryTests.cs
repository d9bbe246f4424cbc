/*
 * Compares each PhysicsWorld query with a plain model of the same bodies. ForGeneratedQueries
 * turns a seed into a Scene, which fills a real world and keeps a Placed for each entity, and
 * draws ten Probes from it. A test passes each probe to the real query and gives AssertFound a
 * function for the model's signed gap, negative where shapes overlap. Membership is judged from
 * that gap, and the tests then check points, normals or order on the hits themselves.
 */
using CsCheck;

namespace Sporefall.Tests.Engine.Physics;

/// <summary>Checks the queries against brute force, in generated scenes that a step has just stirred.</summary>
public sealed class PhysicsQueryTests
{
    /// <summary>A body this close to the edge of a query may be in or out.</summary>
    private const float Tolerance = 0.002f;

    [Fact]
    public void An_overlap_finds_each_touching_body_once_with_its_nearest_point() =>
        ForGeneratedQueries(
            (scene, query) =>
            {
                List<PhysicsHit> hits = [];
                List<Entity> entities = [];
                // The centre's height of 7 must make no difference, as the model is flat.
                scene.Physics.Overlap(new(query.Start, 7), query.Radius, query.Filter, hits);
                scene.Physics.Overlap(new(query.Start, 7), query.Radius, query.Filter, entities);

                // Both forms of the query must list the same bodies in the same order.
                Assert.Equal(entities, hits.Select(hit => hit.Entity));
                AssertFound(scene, query, entities, body => body.DistanceTo(query.Start) - query.Radius);
                foreach (var hit in hits)
                {
                    float distance = Vector2.Distance(hit.Position.AsVector2(), query.Start);
                    // When the centre lies inside a body the model's distance is negative, and the
                    // nearest point is then the centre itself, at distance 0.
                    Assert.Equal(MathF.Max(0, scene[hit.Entity].DistanceTo(query.Start)), distance, Tolerance);
                }
            }
        );

    [Fact]
    public void A_sweep_finds_what_it_starts_in_or_runs_into_at_the_first_touch() =>
        ForGeneratedQueries(
            (scene, query) =>
            {
                List<PhysicsHit> hits = [];
                // The path is passed unnormalised with a length of 1, so a hit's Fraction is a
                // share of the whole path.
                scene.Physics.SphereCast(new(query.Start, 0), query.Radius, new(query.Path, 0), 1, query.Filter, hits);

                AssertFound(scene, query, [.. hits.Select(hit => hit.Entity)], body => query.Clearance(body, 1));
                // A hit at fraction 0 may already overlap at the start, where there is no first
                // touch to check.
                foreach (var hit in hits.Where(hit => hit.Fraction > 0))
                {
                    var body = scene[hit.Entity];
                    var center = query.Start + query.Path * hit.Fraction;
                    var (point, normal) = (hit.Position.AsVector2(), hit.SurfaceNormal.AsVector2());
                    // The least gap up to the hit is zero: the sweep neither stopped short nor had
                    // been inside the body earlier.
                    Assert.Equal(0, query.Clearance(body, hit.Fraction), Tolerance);
                    Assert.Equal(0, body.DistanceTo(point), Tolerance);
                    // The normal points from the body to the sphere, so one radius along it from
                    // the touching point leads to the sphere's centre.
                    Assert.Equal(0, Vector2.Distance(point + normal * query.Radius, center), Tolerance);
                }
            }
        );

    [Fact]
    public void A_ray_stops_at_the_first_of_the_bodies_on_it() =>
        ForGeneratedQueries(
            (scene, query) =>
            {
                // With radius 0, Clearance measures the bare line, and one model serves both
                // sweeps and rays.
                var ray = query with { Radius = 0 };
                List<PhysicsHit> all = [];
                scene.Physics.RayCastAll(new(ray.Start, 0), new(ray.Path, 0), 1, ray.Filter, all);
                bool any = scene.Physics.RayCast(new(ray.Start, 0), new(ray.Path, 0), 1, ray.Filter, out var first);

                AssertFound(scene, ray, [.. all.Select(hit => hit.Entity)], body => ray.Clearance(body, 1));
                Assert.Equal(all.Count > 0, any);
                if (any)
                    Assert.Equal(all.MinBy(hit => hit.Fraction), first);
            }
        );

    [Fact]
    public void The_nearest_body_is_the_nearest_that_an_overlap_lists_and_the_caller_accepts() =>
        ForGeneratedQueries(
            (scene, query) =>
            {
                var proximity = new EveryThird(query.Start, []);
                List<PhysicsHit> hits = [];
                scene.Physics.Overlap(new(query.Start, 0), query.Radius, query.Filter, hits);
                // The callback's rule is repeated here, to leave only the bodies it would accept.
                var distances = hits.Where(hit => hit.Entity.Index % 3 == 0)
                    .ToDictionary(hit => hit.Entity, hit => Vector2.Distance(hit.Position.AsVector2(), query.Start));

                var nearest = scene.Physics.Nearest(new(query.Start, 0), query.Radius, query.Filter, proximity);

                Assert.Equal(distances.Count == 0, nearest.IsNull);
                // Distances are compared because two bodies may be equally near. The lookup also
                // fails if the answer is a body that the overlap missed or the callback refused.
                if (!nearest.IsNull)
                    Assert.Equal(distances.Values.Min(), distances[nearest], Tolerance);
            }
        );

    [Fact]
    public void The_search_for_the_nearest_leaves_the_far_side_of_a_crowd_alone()
    {
        var crowd = new Crowd();
        foreach (var spot in Crowd.Scatter(1000))
            crowd.AddWalker(spot, speed: 0);
        crowd.Step();
        var proximity = new EveryThird(Vector2.Zero, []);

        crowd.Physics.Nearest(Vector3.Zero, 15, Crowd.Everything, proximity);

        // Asked records each body the search put to the callback. Few out of 1000 means that it
        // gave up on regions farther away than the best found so far.
        Assert.InRange(proximity.Asked.Count, 1, 30);
    }

    /// <summary>
    /// The scene and its probes all draw from one Random, so the seed alone replays a failure. That
    /// makes 40 scenes with 10 probes each, on one thread.
    /// </summary>
    private static void ForGeneratedQueries(Action<Scene, Probe> check) =>
        Gen.Int.Sample(
            seed =>
            {
                var scene = new Scene(new Random(seed));
                for (int i = 0; i < 10; i++)
                    check(scene, scene.NextProbe());
            },
            iter: 40,
            threads: 1
        );

    private static void AssertFound(Scene scene, Probe query, List<Entity> found, Func<Placed, float> clearance)
    {
        var set = found.ToHashSet();
        // A set drops repeats, so equal counts mean that no body was reported twice.
        Assert.Equal(found.Count, set.Count);
        foreach (var (entity, body) in scene)
        {
            // Testing one direction is enough, since the generated bodies collide with every layer
            // and probes belong to all of them. A body on layer 2 and a probe for layer 1 share no
            // bit, so its gap becomes infinite and it must be absent.
            float gap = (body.Layer & query.Filter.CollidesWith) != 0 ? clearance(body) : float.PositiveInfinity;
            // Rounding can tip a body on the very edge either way, so those are not judged.
            if (MathF.Abs(gap) > Tolerance)
                Assert.Equal(gap < 0, set.Contains(entity));
        }
    }

    /// <summary>
    /// Accepts entities whose index divides by three and refuses the rest with an infinite
    /// distance. Copies of the struct share the one Asked list, so the test sees what the search
    /// recorded.
    /// </summary>
    private readonly record struct EveryThird(Vector2 Center, List<Entity> Asked) : IProximity
    {
        public float DistanceSquared(Entity entity, Vector2 nearestPoint)
        {
            Asked.Add(entity);
            return entity.Index % 3 == 0 ? Vector2.DistanceSquared(Center, nearestPoint) : float.PositiveInfinity;
        }
    }

    /// <summary>
    /// The model of one body: a circle of radius Extent, or an upright square reaching Extent to
    /// each side.
    /// </summary>
    private sealed record Placed(Vector2 Center, float Extent, bool IsBox, uint Layer)
    {
        /// <summary>Negative inside.</summary>
        public float DistanceTo(Vector2 point)
        {
            if (!IsBox)
                return Vector2.Distance(point, Center) - Extent;
            var beyond = Vector2.Abs(point - Center) - new Vector2(Extent);
            // Outside, the first term is the distance to the edge or corner and the second is 0.
            // Inside, the first is 0 and the second is minus the depth to the nearest side: 0.8
            // from the centre with Extent 1 gives -0.2.
            return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0);
        }
    }

    private sealed record Probe(Vector2 Start, Vector2 Path, float Radius, CollisionFilter Filter)
    {
        /// <summary>The least gap on the first part of the path. Shapes are convex, so a ternary search finds it.</summary>
        public float Clearance(Placed body, float until)
        {
            float from = 0;
            for (int i = 0; i < 32; i++)
            {
                // Each round drops the third that cannot hold the minimum. After 32 rounds about
                // two millionths of the range are left, far below the tolerance.
                var (early, late) = (float.Lerp(from, until, 1 / 3f), float.Lerp(from, until, 2 / 3f));
                (from, until) = GapAt(early) < GapAt(late) ? (from, late) : (early, until);
            }
            return GapAt(from);

            float GapAt(float fraction) => body.DistanceTo(Start + Path * fraction) - Radius;
        }
    }

    /// <summary>
    /// Maps each entity to its model while the private crowd holds the real bodies. The constructor
    /// adds the bodies, steps once, and only then completes the models.
    /// </summary>
    private sealed class Scene : Dictionary<Entity, Placed>
    {
        private readonly Crowd _crowd = new();
        private readonly Random _random;
        private readonly Vector2 _middle;
        private readonly float _spread;

        public Scene(Random random)
        {
            _random = random;
            // Half the scenes lie far from the origin, where floats are coarser.
            _middle = Offset(Pick(0, 300));
            _spread = Pick(2, 10, 80);
            // ToList makes the bodies exist before the step below; the lazy query alone would add
            // none until it was read.
            var entities = Enumerable.Range(0, (int)Pick(1, 5, 40, 300)).Select(_ => AddBody()).ToList();
            _crowd.Step();
            foreach (var entity in entities)
                this[entity] = this[entity] with { Center = this[entity].Center + _crowd.PositionOf(entity) };
        }

        public PhysicsWorld Physics => _crowd.Physics;

        public Probe NextProbe() =>
            new(
                _middle + Offset(_spread),
                Offset(Pick(0, 0.05f, 3, 40)) * new Vector2(Pick(0, 1, 1), Pick(0, 1, 1)),
                Pick(0.1f, 0.4f, 3, 15, 60),
                new(uint.MaxValue, (uint)_random.Next(1, 4))
            );

        private Entity AddBody()
        {
            bool isBox = _random.Next(8) == 0;
            float scale = Pick(0.5f, 0.5f, 0.8f, 0.8f, 2, 9);
            var offset = Offset(0.1f);
            var filter = new CollisionFilter((uint)_random.Next(1, 4), uint.MaxValue);
            var collider = isBox ? Collider.Box(offset, Vector2.One, filter) : Collider.Circle(offset, 0.5f, filter);
            var entity = _crowd.AddStatic(_middle + Offset(_spread), collider, scale);
            // Four in five circles get a velocity and a mass and can be pushed; boxes and the
            // remaining circles stay put.
            if (!isBox && _random.Next(5) > 0)
            {
                _crowd.World.Add<PhysicsVelocity>(entity);
                _crowd.World.Add(entity, new PhysicsMass { InverseMass = 1 });
            }
            // Scale applies to the collider's offset as well as its size. Both shapes reach 0.5
            // before scaling, hence scale / 2.
            this[entity] = new(offset * scale, scale / 2, isBox, filter.BelongsTo);
            return entity;
        }

        /// <summary>
        /// A value listed twice is drawn twice as often.
        /// </summary>
        private float Pick(params float[] choices) => choices[_random.Next(choices.Length)];

        /// <summary>
        /// Spreads over a square from -reach to reach on each axis, not over a disc.
        /// </summary>
        private Vector2 Offset(float reach) =>
            new Vector2(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1) * reach;
    }
}
