/*
 * Plays random steps on a World and on a list of plain Model objects, then compares the two.
 * Agrees creates entities itself and passes the other steps to Apply, which changes both sides and
 * so spells out the rules a World must keep. After the last step it compares entity by entity and
 * then through queries, which also depend on what is switched on. Destroyed entities stay in the
 * list, so later steps also try handles that are no longer alive.
 */
using CsCheck;

namespace Sporefall.Tests.Engine.Ecs;

/// <summary>Random operations on a world and on a naive model of one must leave both the same.</summary>
public class WorldModelTests
{
    /// <summary>
    /// Gen.Enum draws from these, so a new member is used at once. Apply has no default case and
    /// would pass over it silently until it gets one.
    /// </summary>
    private enum Op
    {
        Create,
        Instantiate,
        Destroy,
        Add,
        Raise,
        Disable,
        Remove,
        AddList,
        Append,
        Pop,
        RemoveFirst,
        Drain,
        AddCleanup,
        RemoveCleanup,
    }

    /// <summary>
    /// Runs 150 sequences of up to 1200 steps. The number in a step serves both to pick the entity
    /// and as the value to store.
    /// </summary>
    [Fact]
    public void Any_sequence_of_operations_agrees_with_a_naive_model() =>
        Gen.Select(Gen.Enum<Op>(), Gen.Int[0, 999]).Array[0, 1200].Sample(Agrees, iter: 150, threads: 1);

    private static void Agrees((Op Op, int Number)[] steps)
    {
        var world = new World();
        var template = world.CreateTemplate().WithDisabled(new Power(7)).WithBuffer<Item>();
        // Starts with a dead model that holds the default Entity, so operations on no entity are
        // tried too and the remainder below never divides by zero.
        List<Model> models = [new() { Dead = true }];

        // With four models the number 10 picks index 2. The template's copies start with Power 7
        // switched off and an empty list switched on.
        foreach (var (op, number) in steps)
        {
            if (op == Op.Create)
                models.Add(new() { Entity = world.Create() });
            else if (op == Op.Instantiate)
                models.Add(
                    new()
                    {
                        Entity = world.Instantiate(template),
                        Power = 7,
                        Items = [],
                        ItemsOn = true,
                    }
                );
            else
                Apply(world, models[number % models.Count], op, number);
        }

        foreach (var model in models)
        {
            var entity = model.Entity;
            Assert.Equal(!model.Dead, world.Exists(entity));
            // TryGet must find a Power that is switched off as well, for the model keeps its value
            // then.
            Assert.Equal(model.Power, world.TryGet(entity, out Power power) ? power.Value : null);
            Assert.Equal(model.PowerOn, world.IsEnabled<Power>(entity));
            Assert.Equal(model.Cleanup, world.Has<Cleanup>(entity));
            // A missing list reads as an empty one, so null and [] count as equal here.
            Assert.Equal(model.Items ?? [], world.Buffer<Item>(entity).Span.ToArray().Select(item => item.Value));
        }

        Assert.Equal(Matching(models, m => m.PowerOn && !m.ItemsOn), Matched(world.Query<Power>().Without<Item>()));
        // Either type may be the rarer one, whose words the query starts from.
        Assert.Equal(Matching(models, m => m.PowerOn && m.ItemsOn), Matched(world.Query<Power>().With<Item>()));
        // WithPresent also counts the Powers that are switched off, which a plain query leaves
        // out.
        Assert.Equal(models.Count(m => m.Power != null), world.Query<Power>().WithPresent<Power>().Count);
        Assert.Equal(models.Count(m => m.Dead && m.Cleanup), world.Query<Cleanup>().With<Destroyed>().Count);
        // A destroyed entity keeps its slot, marked Destroyed, until its Cleanup is removed.
        Assert.Equal(models.Count(m => !m.Dead || m.Cleanup), world.EntityCount);
    }

    /// <summary>
    /// Sorted by index because the lists are compared in order and the query's rows are expected in
    /// that order.
    /// </summary>
    private static IEnumerable<Entity> Matching(List<Model> models, Func<Model, bool> matches) =>
        models.Where(matches).Select(m => m.Entity).OrderBy(e => e.Index);

    private static List<Entity> Matched(Query<Power> query)
    {
        List<Entity> matched = [];
        foreach (var row in query)
            matched.Add(row);
        return matched;
    }

    private static void Apply(World world, Model model, Op op, int number)
    {
        var entity = model.Entity;
        switch (op)
        {
            // Cleanup is left as it was, since it alone outlives the entity.
            case Op.Destroy:
                world.Destroy(entity);
                (model.Dead, model.Power, model.PowerOn, model.Items, model.ItemsOn) = (true, null, false, null, false);
                break;
            case Op.Add:
                world.Add(entity, new Power(number));
                (model.Power, model.PowerOn) = model.Dead ? (null, false) : ((int?)number, true);
                break;
            // Unlike Add, this gives no Power to an entity without one, but it sets and switches
            // on one that is off.
            case Op.Raise:
                world.Raise(entity, new Power(number));
                (model.Power, model.PowerOn) = model.Power is null ? (null, false) : ((int?)number, true);
                break;
            // Consume tells whether the Power was on and switches it off; the value stays.
            case Op.Disable:
                Assert.Equal(model.PowerOn, world.Consume<Power>(entity));
                model.PowerOn = false;
                break;
            case Op.Remove:
                world.Remove<Power>(entity);
                (model.Power, model.PowerOn) = (null, false);
                break;
            // An entity that already has a list gets it emptied and switched on.
            case Op.AddList:
                world.AddBuffer<Item>(entity);
                (model.Items, model.ItemsOn) = model.Dead ? (null, false) : (new List<int>(), true);
                break;
            case Op.Append:
                // Appends one to seven items: 9 gives 9, 10 and 11. Without a list nothing
                // happens.
                for (int i = 0; i <= number % 7; i++)
                {
                    world.Append(entity, new Item(number + i));
                    model.Items?.Add(number + i);
                }
                model.ItemsOn = model.Items != null;
                break;
            // The guard itself pops from the world. If it finds nothing while the model still has
            // items, the final comparison fails.
            case Op.Pop when world.Buffer<Item>(entity).TryPop(out var newest):
                Assert.Equal(model.Items![^1], newest.Value);
                model.Items.RemoveAt(model.Items.Count - 1);
                break;
            case Op.RemoveFirst when model.Items is [_, ..]:
                world.Buffer<Item>(entity).RemoveAt(0);
                model.Items.RemoveAt(0);
                break;
            // The list stays, empty and switched off, so a later Append can fill it and switch it
            // on again.
            case Op.Drain:
                world.Drain<Item>(entity);
                model.Items?.Clear();
                model.ItemsOn = false;
                break;
            case Op.AddCleanup:
                world.Add<Cleanup>(entity);
                // A dead entity gains no Cleanup but keeps one it had before it was destroyed.
                model.Cleanup |= !model.Dead;
                break;
            case Op.RemoveCleanup:
                world.Remove<Cleanup>(entity);
                model.Cleanup = false;
                break;
        }
    }

    private record struct Power(int Value) : IEnableable;

    private record struct Item(int Value) : IBufferElement;

    private struct Cleanup : ICleanup;

    /// <summary>
    /// A null Power or Items means the entity has none, while the On flags tell whether what it has
    /// is switched on.
    /// </summary>
    private sealed class Model
    {
        public Entity Entity;
        public bool Dead;
        public int? Power;
        public bool PowerOn;
        public List<int>? Items;
        public bool ItemsOn;
        public bool Cleanup;
    }
}
