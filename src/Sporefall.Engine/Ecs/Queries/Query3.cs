/*
 * Loops over entities that have three components and gives direct references to all three. The
 * constructor makes each type a required term of the filter, and MoveNext keeps one page start for
 * each column in step with the cursor. A row's Disable switches off only the first component, so
 * the order of the type arguments matters to callers that use it.
 */
using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

/// <summary>A query that yields three components of each entity, in place.</summary>
public sealed class Query<T1, T2, T3> : Filter<Query<T1, T2, T3>>
    where T1 : struct, IComponent
    where T2 : struct, IComponent
    where T3 : struct, IComponent
{
    private readonly ValueColumn<T1> _column1;
    private readonly ValueColumn<T2> _column2;
    private readonly ValueColumn<T3> _column3;

    internal Query(World world)
        : base(world, world.Values<T1>(), world.Values<T2>(), world.Values<T3>())
    {
        _column1 = world.Values<T1>();
        _column2 = world.Values<T2>();
        _column3 = world.Values<T3>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Enumerator GetEnumerator() => new(this);

    [method: MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref struct Enumerator(Query<T1, T2, T3> query)
    {
        private Cursor _cursor = new(query.Scan());
        private ref T1 _page1;
        private ref T2 _page2;
        private ref T3 _page3;

        public readonly Row Current
        {
            // Valid only after MoveNext has returned true; before that the page references point
            // nowhere. One offset serves all three columns because they share the same slot
            // layout: slot 130 is place 2 in page 2 of each.
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get =>
                new(
                    query,
                    _cursor.Slot,
                    ref Unsafe.Add(ref _page1, _cursor.Offset),
                    ref Unsafe.Add(ref _page2, _cursor.Offset),
                    ref Unsafe.Add(ref _page3, _cursor.Offset)
                );
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            if (_cursor.NextInWord())
                return true;
            // Scan keeps no empty words, so a new word always has a first slot to yield and needs
            // no further test here.
            if (!_cursor.NextWord())
                return false;
            // All three must move together with the word; a page left behind would pair one
            // entity's component with another entity's.
            _page1 = ref query._column1.PageStart(_cursor.Word);
            _page2 = ref query._column2.PageStart(_cursor.Word);
            _page3 = ref query._column3.PageStart(_cursor.Word);
            return true;
        }
    }

    public readonly ref struct Row(Query<T1, T2, T3> query, int slot, ref T1 item1, ref T2 item2, ref T3 item3)
    {
        public readonly ref T1 Item1 = ref item1;
        public readonly ref T2 Item2 = ref item2;
        public readonly ref T3 Item3 = ref item3;

        public Entity Entity => query.World.EntityAt(slot);

        public static implicit operator Entity(Row row) => row.Entity;

        /// <summary>Switches <see cref="Item1"/> off.</summary>
        public void Disable() => query._column1.SetEnabled(slot, false);
    }
}
