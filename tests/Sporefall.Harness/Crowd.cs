/*
 * Runs a small world of circles without a battle. Each frame, Walk moves the walkers straight
 * towards Target by writing their positions, and the physics step then deals with the overlaps
 * this causes. Both work on the one World, and a test adds its entities and sets Target before it
 * calls Step.
 */
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Physics;

namespace Sporefall.Harness;

/// <summary>Circles that walk at a point the way monsters do, with nothing but the physics to spread them.</summary>
public sealed class Crowd
{
    public const float Dt = 1f / 60;

    public static readonly CollisionFilter Everything = new(uint.MaxValue, uint.MaxValue);

    private readonly Query<LocalTransform, Walker> _walkers;

    public Crowd()
    {
        // World exists by now, because property initialisers run before the constructor's body.
        Physics = new(World);
        _walkers = World.Query<LocalTransform, Walker>();
    }

    public World World { get; } = new();

    public PhysicsWorld Physics { get; }

    public Vector2 Target { get; set; }

    public Entity AddWalker(Vector2 position, float speed, float radius = 0.26f, float mass = 1)
    {
        // Starts as a static entity; the velocity, mass and damping added next are what set a
        // walker apart from a box.
        var walker = AddStatic(position, Collider.Circle(Vector2.Zero, radius, Everything));
        World.Add<PhysicsVelocity>(walker);
        World.Add(walker, new PhysicsMass { InverseMass = 1 / mass });
        World.Add(walker, new PhysicsDamping { Linear = 10 });
        World.Add(walker, new Walker(speed));
        return walker;
    }

    public Entity AddBox(Vector2 position) => AddStatic(position, Collider.Box(Vector2.Zero, Vector2.One, Everything));

    public Entity AddStatic(Vector2 position, Collider collider, float scale = 1)
    {
        var entity = World.Create();
        World.Add(entity, LocalTransform.At(new(position, 0), scale));
        World.Add(entity, new PhysicsCollider { Value = collider });
        return entity;
    }

    /// <summary>Random spots, one to a square unit, in a ring round the origin.</summary>
    public static IEnumerable<Vector2> Scatter(int count, float innerRadius = 0)
    {
        // The fixed seed gives the same spots for the same arguments, each time the sequence is
        // enumerated.
        var random = new Random(1);
        for (int i = 0; i < count; i++)
        {
            // The root spreads the spots evenly over the area, where a plain random distance would
            // crowd the middle. The ring's area equals count: with 314 spots and no inner radius
            // the edge lies at about 10, and a draw of 0.25 lands at 5.
            float distance = MathF.Sqrt(innerRadius * innerRadius + random.NextSingle() * count / MathF.PI);
            var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
            yield return new Vector2(cos, sin) * distance;
        }
    }

    public Vector2 PositionOf(Entity entity) => World.Get<LocalTransform>(entity).XY;

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            // Walking comes first, so that the physics sees this frame's overlaps and not the last
            // one's.
            Walk();
            Physics.Step(Dt);
        }
    }

    private void Walk()
    {
        var target = Target;
        foreach (var walker in _walkers)
        {
            var way = target - walker.Item1.XY;
            // The length of one step divided by the distance left: at speed 3 and 4 units away it
            // is 0.05 / 4 = 0.0125, which moves the walker 0.05. The small term keeps a walker
            // exactly on the target from dividing by zero; it then stays put.
            float stride = walker.Item2.Speed * Dt / MathF.Sqrt(way.LengthSquared() + 1e-6f);
            walker.Item1.Position += new Vector3(way * stride, 0);
        }
    }

    private record struct Walker(float Speed) : IComponent;
}
