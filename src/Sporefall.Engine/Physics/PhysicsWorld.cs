using Sporefall.Engine.Ecs;

namespace Sporefall.Engine.Physics;

/// <summary>Moves the bodies of one world in the plane, keeps them apart and answers questions about them.</summary>
public sealed partial class PhysicsWorld(World world)
{
    /// <summary>A body that the game moves further than this between two steps was put there, walls or no walls.</summary>
    private const float LongestWalk = 1;

    private const float RestSpeed = 0.001f;

    private readonly Query<LocalTransform, PhysicsCollider> _static = world
        .Query<LocalTransform, PhysicsCollider>()
        .Without<PhysicsVelocity>();
    private readonly Query<LocalTransform, PhysicsCollider, PhysicsVelocity> _moving = world.Query<
        LocalTransform,
        PhysicsCollider,
        PhysicsVelocity
    >();
    private readonly BodyIndex _index = new();
    private readonly WallSolver _walls = new();

    /// <summary>Where the last step left each body that can be pushed, by entity slot.</summary>
    private (Entity Entity, Vector2 Position)[] _settled = [];

    public void Step(float dt)
    {
        Gather(dt);
        Separate();
    }

    /// <summary>Brings queries up to date and moves nothing: the step of a paused world.</summary>
    public void Refresh() => Gather(0);

    private void Gather(float dt)
    {
        _index.Clear();
        foreach (var row in _static)
            _index.Add(BodyOf(row, row.Item1, row.Item2), moving: false);

        foreach (var row in _moving)
        {
            var entity = row.Entity;
            var walk = WalkOf(entity, row.Item1.XY);
            var coast = Coast(entity, ref row.Item1, ref row.Item3, dt);
            var body = BodyOf(entity, row.Item1, row.Item2);
            body.InverseMass = world.TryGet(entity, out PhysicsMass mass) ? mass.InverseMass : 0;
            body.Walk = walk;
            body.Coast = coast;
            _index.Add(body, moving: true);
        }
        _index.Sort();
    }

    private static Body BodyOf(Entity entity, in LocalTransform transform, in PhysicsCollider collider) =>
        new()
        {
            Entity = entity,
            Shape = collider.Value.Shape.Placed(transform.XY, transform.Scale),
            Filter = collider.Value.Filter,
        };

    private Vector2 WalkOf(Entity entity, Vector2 position)
    {
        if (entity.Index >= _settled.Length)
            Array.Resize(ref _settled, entity.Index * 2 + 1);
        var settled = _settled[entity.Index];
        var walk = position - settled.Position;
        return settled.Entity == entity && walk.LengthSquared() <= LongestWalk * LongestWalk ? walk : default;
    }

    private Vector2 Coast(Entity entity, ref LocalTransform transform, ref PhysicsVelocity velocity, float dt)
    {
        if (velocity.Linear == default)
            return default;

        var coast = velocity.Linear.AsVector2() * dt;
        transform.Position += new Vector3(coast, 0);
        if (world.TryGet(entity, out PhysicsDamping damping))
            velocity.Linear *= MathF.Max(0, 1 - damping.Linear * dt);
        if (velocity.Linear.LengthSquared() < RestSpeed * RestSpeed)
            velocity.Linear = default;
        return coast;
    }

    // All pushes are worked out before any is applied, so no body is favoured by its place in a grid.
    private void Separate()
    {
        CrowdSolver.PressWithin(_index.Crowd);
        CrowdSolver.PressWithin(_index.OtherCircles);
        CrowdSolver.PressBetween(_index.Crowd, _index.OtherCircles);
        Settle(_index.Crowd);
        Settle(_index.OtherCircles);
    }

    private void Settle(BodyGrid grid)
    {
        var bodies = grid.Bodies;
        var boxes = _index.Boxes;
        bool walled = boxes[0].MayMeet(grid) || boxes[1].MayMeet(grid);
        for (int i = 0; i < bodies.Length; i++)
        {
            ref readonly var body = ref bodies[i];
            if (!(body.InverseMass > 0))
                continue;

            var push = CrowdSolver.PushOn(body, grid.Lanes, i);
            if (walled)
                push = _walls.Limit(boxes, body, push);
            ref var transform = ref world.Get<LocalTransform>(body.Entity);
            transform.Position += new Vector3(push, 0);
            _settled[body.Entity.Index] = (body.Entity, transform.XY);
            grid.Shift(i, push);
        }
    }
}
