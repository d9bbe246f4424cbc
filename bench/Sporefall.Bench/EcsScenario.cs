/*
 * Times four jobs and prints the median cost of each: moving entities through a query, the same
 * arithmetic on two arrays as the baseline, fetching a component by entity, and creating then
 * destroying entities. Run builds all the data first, so that only the jobs themselves are timed.
 * The first and third share one world of movers, to which the fourth adds its short-lived
 * creatures.
 */
using System.Runtime.CompilerServices;
using Sporefall.Engine.Ecs;

namespace Sporefall.Bench;

/// <summary>What the entity store costs over plain arrays, in nanoseconds for each entity.</summary>
internal static class EcsScenario
{
    private const int Count = 100_000;
    private const int Rounds = 300;
    private const int Births = 1000;

    public static string Run(string[] args)
    {
        var world = new World();
        var mover = world.CreateTemplate().With<Position>().With(new Velocity(Vector3.One));
        Entity[] entities = [.. Enumerable.Range(0, Count).Select(_ => world.Instantiate(mover))];
        // Shuffled so that lookups do not follow the order of creation; the fixed seed gives the
        // same order in each run.
        new Random(1).Shuffle(entities);

        var query = world.Query<Position, Velocity>();
        var positions = new Position[Count];
        var velocities = new Velocity[Count];
        var creature = WithTypes<Position>(world.CreateTemplate(), depth: 29);
        var born = new Entity[Births];

        return $"query_ns={Median(() => Move(query), Count):F2} "
            + $"plain_ns={Median(() => Move(positions, velocities), Count):F2} "
            + $"lookup_ns={Median(() => LookUp(world, entities), Count):F2} "
            + $"birth_and_death_ns={Median(() => LiveAndDie(world, creature, born), Births):F0}";
    }

    /// <summary>
    /// Converts the median round to nanoseconds for each entity: 1 ms over 100,000 entities is 10
    /// ns.
    /// </summary>
    private static double Median(Action round, int entities) =>
        FrameTimings.Measure(Rounds, round).MedianMs * 1e6 / entities;

    private static void Move(Query<Position, Velocity> query)
    {
        foreach (var mover in query)
            mover.Item1.Value += mover.Item2.Value * 0.016f;
    }

    private static void Move(Position[] positions, Velocity[] velocities)
    {
        for (int i = 0; i < positions.Length; i++)
            positions[i].Value += velocities[i].Value * 0.016f;
    }

    /// <summary>
    /// The caller throws the sum away. Kept out of line, the method must still compute it, so the
    /// reads cannot be optimised out.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static float LookUp(World world, Entity[] entities)
    {
        float sum = 0;
        foreach (var entity in entities)
            sum += world.Get<Position>(entity).Value.X;
        return sum;
    }

    /// <summary>
    /// Each round destroys what it created, so the rounds do not pile up entities in the world.
    /// </summary>
    private static void LiveAndDie(World world, EntityTemplate template, Entity[] born)
    {
        for (int i = 0; i < born.Length; i++)
            born[i] = world.Instantiate(template);
        foreach (var entity in born)
            world.Destroy(entity);
    }

    // Five new types at each depth, mixed as a monster's are: 29 levels make 145.
    private static EntityTemplate WithTypes<T>(EntityTemplate template, int depth)
    {
        // The chain's result is dropped, so this relies on the calls changing the template itself.
        template
            .With<Data<T>>()
            .WithDisabled<State<T>>()
            .WithDisabled<State<T[]>>()
            .WithBuffer<Element<T>>(enabled: false)
            .WithBuffer<Element<T[]>>(enabled: false);
        // Wrapping T in Data makes the next level's types new: Position, then Data<Position>, then
        // Data<Data<Position>>. Depth must start at 1 or more for the recursion to end.
        return depth == 1 ? template : WithTypes<Data<T>>(template, depth - 1);
    }

    private record struct Position(Vector3 Value) : IComponent;

    private record struct Velocity(Vector3 Value) : IComponent;

    private record struct Data<T>(Vector4 Value) : IComponent;

    private record struct State<T>(Vector2 Value) : IEnableable;

    private record struct Element<T>(int Value) : IBufferElement;
}
