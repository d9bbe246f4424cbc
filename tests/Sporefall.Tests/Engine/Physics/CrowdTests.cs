/*
 * Checks how bodies move, collide and come to rest, using the Crowd helper as a small world. A
 * test adds walkers, boxes or other static bodies, steps the simulation a fixed number of times,
 * and then measures positions. Walkers head for Crowd.Target at their own speed, and a speed of 0
 * leaves only collisions and impulses to move them. Expected positions are worked out from radii,
 * box sizes and masses.
 */
namespace Sporefall.Tests.Engine.Physics;

public sealed class CrowdTests
{
    /// <summary>
    /// Twice 0.26, the radius from which the expected distances below are worked out.
    /// </summary>
    private const float Diameter = 0.52f;

    private readonly Crowd _crowd = new();

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    public void A_crowd_that_keeps_walking_at_one_point_comes_to_rest_in_an_even_pack(float slowest, float fastest)
    {
        // Speeds cycle through five even steps: from 1 to 3 they are 1, 1.5, 2, 2.5 and 3.
        var walkers = Crowd
            .Scatter(400)
            .Select((spot, i) => _crowd.AddWalker(spot, float.Lerp(slowest, fastest, i % 5 / 4f)))
            .ToArray();
        _crowd.Step(900);

        var before = Positions(walkers);
        _crowd.Step();
        var after = Positions(walkers);

        // Distance per step divided by the step's length is a speed, so on average the pack creeps
        // at no more than 0.02 units a second.
        Assert.InRange(before.Zip(after, Vector2.Distance).Average() / Crowd.Dt, 0, 0.02f);
        // The lower bound lets the crowd's pressure squeeze neighbours to 0.338 apart; the upper
        // one demands that each still touches another.
        Assert.All(NearestNeighbours(after), gap => Assert.InRange(gap, 0.65f * Diameter, Diameter));
    }

    [Theory]
    [InlineData(4.0f, 26)] // overlapping boxes
    [InlineData(4.5f, 20)] // gaps nearly as wide as a monster
    public void No_pressure_forces_a_monster_into_or_through_a_ring_of_boxes(float radius, int count)
    {
        // Only the centres are turned round the ring; the boxes stay upright. With 20 at radius
        // 4.5, centres are 1.41 apart, leaving gaps of at most about 0.41 for bodies 0.52 wide.
        Vector2[] boxes =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => Vector2.Transform(new(radius, 0), Matrix3x2.CreateRotation(i * MathF.Tau / count))),
        ];
        Array.ForEach(boxes, box => _crowd.AddBox(box));
        // Everyone starts outside the ring, so a walker found nearer than its radius must have got
        // through.
        var walkers = Crowd.Scatter(400, innerRadius: 6).Select(spot => _crowd.AddWalker(spot, speed: 3)).ToArray();

        for (int blast = 0; blast < 6; blast++)
        {
            _crowd.Step(60);
            foreach (var walker in walkers)
                Shove(walker, -Vector2.Normalize(_crowd.PositionOf(walker)) * 90);
        }
        // Gives the last shove a step in which to act before positions are checked.
        _crowd.Step();

        Assert.All(
            Positions(walkers),
            spot =>
            {
                Assert.True(spot.Length() > radius, "got through");
                // A body of radius 0.26 touches at that distance, so this allows it to sink in by
                // 0.01.
                Assert.True(boxes.Min(box => DistanceToUnitBox(spot - box)) > 0.25f, "sank in");
            }
        );
    }

    [Fact]
    public void A_monster_slides_along_a_wall_over_its_seams_and_round_its_end()
    {
        // Seven unit boxes side by side make a wall from -3.5 to 3.5. The target lies beyond both
        // the wall and its right end.
        for (int x = -3; x <= 3; x++)
            _crowd.AddBox(new(x, 0));
        var walker = _crowd.AddWalker(new(-3, -1), speed: 2);
        _crowd.Target = new(6, 3);

        _crowd.Step(500);

        Assert.InRange(Vector2.Distance(_crowd.PositionOf(walker), _crowd.Target), 0, 0.1f);
    }

    [Fact]
    public void A_monster_that_walks_into_a_narrow_gap_stands_still_in_it()
    {
        // The inner faces are at -0.14 and 0.14, a gap of 0.28 for a body 0.52 wide. The walker
        // starts off centre, so the two sides push unevenly.
        _crowd.AddBox(new(-0.64f, 0));
        _crowd.AddBox(new(0.64f, 0));
        var walker = _crowd.AddWalker(new(0.05f, -1), speed: 3);
        _crowd.Target = new(0, 5);
        _crowd.Step(60);

        var before = _crowd.PositionOf(walker);
        _crowd.Step();

        Assert.InRange(Vector2.Distance(before, _crowd.PositionOf(walker)), 0, 0.004f);
    }

    [Fact]
    public void A_monster_put_beyond_a_wall_stays_there_and_one_put_inside_comes_out()
    {
        _crowd.AddBox(Vector2.Zero);
        var jumper = _crowd.AddWalker(new(-1, 0), speed: 0);
        var buried = _crowd.AddWalker(new(0.1f, 0.3f), speed: 0);
        _crowd.Step();

        // Writing the position carries the body across the box between steps. Collision must take
        // the new place as given and not drag it back.
        _crowd.World.Get<LocalTransform>(jumper).Position = new(1, 0, 0);
        _crowd.Step();

        Assert.Equal(new(1, 0), _crowd.PositionOf(jumper));
        // The top face at 0.5 is the nearest way out, and the radius of 0.26 puts the centre at
        // 0.76.
        Assert.Equal(0.76f, _crowd.PositionOf(buried).Y, 0.001f);
    }

    [Fact]
    public void Monsters_born_on_one_spot_spread_out()
    {
        // Bodies with the same centre have no direction between them to part along, so one has to
        // be found some other way.
        Entity[] walkers = [.. Enumerable.Range(0, 30).Select(_ => _crowd.AddWalker(new(-700, 300), speed: 0))];

        _crowd.Step(180);

        Assert.All(NearestNeighbours(Positions(walkers)), gap => Assert.InRange(gap, 0.95f * Diameter, 2 * Diameter));
    }

    [Theory]
    [InlineData(0.26f, 1, 0.5f)]
    [InlineData(0.26f, 3, 0.75f)]
    [InlineData(2, 3, 0.75f)]
    [InlineData(0.26f, float.PositiveInfinity, 1)]
    public void Two_at_rest_part_by_their_masses(float otherRadius, float otherMass, float share)
    {
        const float Overlap = 0.2f;
        var start = new Vector2(0.26f + otherRadius - Overlap, 0);
        var light = _crowd.AddWalker(Vector2.Zero, speed: 0);
        var other = _crowd.AddWalker(start, speed: 0, otherRadius, otherMass);

        _crowd.Step(30);

        // Each yields in proportion to the other's mass: against mass 3, a body of mass 1 takes
        // 3/4 of the 0.2 overlap and moves 0.15, the other 0.05. Radius has no say, and an
        // infinite mass does not move.
        Assert.Equal(-Overlap * share, _crowd.PositionOf(light).X, 0.001f);
        Assert.Equal(start.X + Overlap * (1 - share), _crowd.PositionOf(other).X, 0.001f);
    }

    [Fact]
    public void Bodies_pass_through_each_other_unless_both_filters_agree()
    {
        var walker = _crowd.AddWalker(Vector2.Zero, speed: 0);
        // Each of the two statics agrees in one direction only: the first belongs to a layer but
        // collides with none, the second the reverse.
        _crowd.AddStatic(new(0.1f, 0), Collider.Circle(Vector2.Zero, 1, new(BelongsTo: 1, CollidesWith: 0)));
        _crowd.AddStatic(new(0.1f, 0), Collider.Box(Vector2.Zero, Vector2.One, new(BelongsTo: 0, CollidesWith: 1)));
        // A position that is not a number must not spread to its neighbours.
        _crowd.AddWalker(new(float.NaN, 0), speed: 0);

        _crowd.Step(5);

        Assert.Equal(Vector2.Zero, _crowd.PositionOf(walker));
    }

    [Fact]
    public void A_knock_back_waits_out_a_pause_then_carries_impulse_over_mass_over_damping()
    {
        var walker = _crowd.AddWalker(Vector2.Zero, speed: 0, mass: 2);
        Shove(walker, new(30, 0));

        _crowd.Physics.Refresh();
        Assert.Equal(Vector2.Zero, _crowd.PositionOf(walker));

        _crowd.Step(90);
        // An impulse of 30 on mass 2 gives a speed of 15, which damping of 10 a second uses up
        // within 1.5 units.
        Assert.Equal(1.5f, _crowd.PositionOf(walker).X, 0.001f);
    }

    private void Shove(Entity body, Vector2 impulse) =>
        _crowd.World.Get<PhysicsVelocity>(body).ApplyImpulse(_crowd.World.Get<PhysicsMass>(body), new(impulse, 0));

    private Vector2[] Positions(Entity[] entities) => Array.ConvertAll(entities, _crowd.PositionOf);

    /// <summary>
    /// Skips a body by its index and not its position, so two on the same spot count as 0 apart.
    /// Needs at least two spots, as Min fails on an empty sequence.
    /// </summary>
    private static IEnumerable<float> NearestNeighbours(Vector2[] spots) =>
        spots.Select((spot, i) => spots.Where((_, j) => j != i).Min(other => Vector2.Distance(spot, other)));

    /// <summary>
    /// Zero anywhere inside the box. An offset of (0.8, 0.9) is (0.3, 0.4) beyond the half size,
    /// which gives 0.5.
    /// </summary>
    private static float DistanceToUnitBox(Vector2 offset) =>
        Vector2.Max(Vector2.Abs(offset) - new Vector2(0.5f), Vector2.Zero).Length();
}
