/*
 * Checks a World by fixed examples: delayed commands, loops during growth, reserved storage and
 * the transforms of nested entities. xUnit builds the class anew for each test, so every test
 * starts with an empty _world. Where storage matters, the tests look at the identity of a table or
 * the bytes allocated, since the values would be right either way.
 */
namespace Sporefall.Tests.Engine.Ecs;

public class WorldTests
{
    private readonly World _world = new();

    [Fact]
    public void Commands_wait_for_playback_and_placeholders_become_real_inside_values()
    {
        var commands = new CommandBuffer(_world);
        var owner = _world.Create();
        _world.AddBuffer<Link>(owner);

        // The second round shows that a buffer can be used again after playback.
        for (int round = 1; round <= 2; round++)
        {
            var first = commands.Create();
            var second = commands.Instantiate(_world.CreateTemplate().With(new Number(5)));
            // The placeholder sits two levels down, in a Link inside the Nest, beside an owner
            // that is already real and must come through unchanged.
            commands.Add(first, new Nest("label", new Link(3, second), owner));
            commands.Append(owner, new Link(round, first));
            commands.Set(second, new Number(6));
            // Recorded entities do not count yet: 1 in the first round, the owner, and 3 in the
            // second, with the two that the first playback made.
            Assert.Equal(round * 2 - 1, _world.EntityCount);

            commands.Playback();

            var nest = _world.Get<Nest>(_world.Buffer<Link>(owner)[round - 1].Target);
            Assert.Equal(("label", owner), (nest.Label, nest.Other));
            Assert.Equal(6, _world.Get<Number>(nest.Inner.Target).Value);
        }
    }

    [Fact]
    public void A_loop_visits_what_matched_when_it_began_and_its_references_outlast_growth()
    {
        var template = _world.CreateTemplate().With(new Number(1));
        var first = _world.Instantiate(template);
        int visits = 0;

        foreach (var row in _world.Query<Number>())
        {
            for (int i = 0; i < 5000; i++)
                _world.Instantiate(template);
            // Written after 5000 additions have made the tables grow. The 9 must still reach the
            // entity and not an array left behind.
            row.Item.Value = 9;
            visits++;
        }

        Assert.Equal((1, 9), (visits, _world.Get<Number>(first).Value));
        // All 5001 entities have a Number by now, and the first match is returned.
        Assert.Equal(first, _world.SingletonEntity<Number>());
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(0, false)]
    public void A_world_reserved_for_a_crowd_keeps_its_tables_while_the_crowd_grows_to_it(int reserved, bool kept)
    {
        _world.ReserveSlots(reserved);
        var template = _world.CreateTemplate().With(new Number(1));
        _world.Instantiate(template);
        // Fetched after the first entity, so that the table exists. Growth past its size would
        // replace the object, which the identity check below detects.
        var bits = _world.Values<Number>().Present;

        for (int i = 1; i < 5000; i++)
            _world.Instantiate(template);

        Assert.Equal(kept, ReferenceEquals(bits, _world.Values<Number>().Present));
        Assert.Equal(5000, _world.Query<Number>().Count);
    }

    [Fact]
    public void A_grandchild_moves_turns_and_scales_with_its_ancestors()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var placed = _world.CreateTemplate().With<LocalTransform>().With<LocalToWorld>();
        // The grandchild is created first and the root last, so working in order of creation would
        // place children before their parents.
        var (grandchild, child, root) = (
            _world.Instantiate(placed),
            _world.Instantiate(placed),
            _world.Instantiate(placed)
        );
        _world.Set(root, new LocalTransform(new(10, 0, 0), quarterTurn, 2));
        // A default rotation is all zeros, not the identity, and must count as no turn.
        _world.Set(child, new LocalTransform(Vector3.UnitX, rotation: default, 3));
        _world.Set(grandchild, LocalTransform.At(Vector3.UnitX));
        _world.Add(child, new Parent(root));
        _world.Add(grandchild, new Parent(child));

        new LocalToWorldSystem(_world).Run(0);

        var result = _world.Get<LocalToWorld>(grandchild);
        // The root carries the child to (10, 2, 0) at scale 2 * 3 = 6. The grandchild's step of
        // one along x, turned to y and scaled by 6, ends at (10, 8, 0).
        Assert.InRange(Vector3.Distance(new(10, 8, 0), result.Position), 0, 1e-4);
        Assert.Equal((6, quarterTurn), (result.Scale, result.Rotation));
    }

    [Fact]
    public void A_reserved_list_grows_to_its_capacity_without_new_arrays()
    {
        var elsewhere = new World();
        // Runs the same code once in another world, so that what is allocated on first use falls
        // outside the measurement.
        Fill(elsewhere.AddBuffer<Link>(elsewhere.Create()), 1);
        var queue = _world.AddBuffer<Link>(_world.Create(), capacity: 100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill(queue, 100);

        Assert.Equal((0, 100), (GC.GetAllocatedBytesForCurrentThread() - before, queue.Length));

        static void Fill(DynamicBuffer<Link> queue, int count)
        {
            for (int i = 0; i < count; i++)
                queue.Add(new(i, default));
        }
    }

    private record struct Number(int Value) : IComponent;

    private record struct Link(int Weight, Entity Target) : IBufferElement;

    /// <summary>
    /// Mixes a string, an entity inside a nested struct and a direct one, so playback has to find
    /// the entities among other data.
    /// </summary>
    private record struct Nest(string Label, Link Inner, Entity Other) : IComponent;
}
