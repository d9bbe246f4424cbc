/*
 * Loops over entities and gives direct references to one component of each. Scan collects the
 * matches once, the cursor walks their bits, and the enumerator holds the start of the current
 * page, so that each row costs only an offset.
 */
using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

/// <summary>A query that yields one component of each entity, in place.</summary>
public sealed class Query<T> : Filter<Query<T>>
    where T : struct, IComponent
{
    private readonly ValueColumn<T> _column;

    internal Query(World world)
        : base(world, world.Values<T>())
    {
        _column = world.Values<T>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Enumerator GetEnumerator() => new(this);

    [method: MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref struct Enumerator(Query<T> query)
    {
        private Cursor _cursor = new(query.Scan());
        private ref T _page;

        public readonly Row Current
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => new(query, _cursor.Slot, ref Unsafe.Add(ref _page, _cursor.Offset));
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            // A new cursor has no bits, so the first call falls through to NextWord. With bits
            // 1010 in word 2, the loop then yields slots 129 and 131.
            if (_cursor.NextInWord())
                return true;
            if (!_cursor.NextWord())
                return false;
            // Fetched only on a change of word, as one word's 64 slots share a page. A matched
            // word has a present slot, so its page exists.
            _page = ref query._column.PageStart(_cursor.Word);
            return true;
        }
    }

    public readonly ref struct Row(Query<T> query, int slot, ref T item)
    {
        public readonly ref T Item = ref item;

        public Entity Entity => query.World.EntityAt(slot);

        public static implicit operator Entity(Row row) => row.Entity;

        /// <summary>Switches <see cref="Item"/> off.</summary>
        public void Disable() => query._column.SetEnabled(slot, false);
    }
}
