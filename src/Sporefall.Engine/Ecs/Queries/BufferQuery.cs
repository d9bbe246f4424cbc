/*
 * Loops over entities by their list of one element type, handing out a row that reaches the list
 * through its slot. Scan fixes the visited slots when the loop starts, so a row may switch its own
 * list off without disturbing the walk. After WithPresent for the same element type, lists that
 * are switched off are visited too.
 */
namespace Sporefall.Engine.Ecs;

/// <summary>A query over the entities whose list of <typeparamref name="T"/> is switched on.</summary>
public sealed class BufferQuery<T> : Filter<BufferQuery<T>>
    where T : struct, IBufferElement
{
    private readonly BufferColumn<T> _lists;

    internal BufferQuery(World world)
        : base(world, world.Lists<T>()) => _lists = world.Lists<T>();

    public Enumerator GetEnumerator() => new(this);

    public ref struct Enumerator(BufferQuery<T> query)
    {
        private Cursor _cursor = new(query.Scan());

        public readonly Row Current => new(query, _cursor.Slot);

        public bool MoveNext() => _cursor.NextInWord() || _cursor.NextWord();
    }

    public readonly ref struct Row(BufferQuery<T> query, int slot)
    {
        public Entity Entity => query.World.EntityAt(slot);

        public DynamicBuffer<T> Buffer => new(query._lists, slot);

        public static implicit operator Entity(Row row) => row.Entity;

        public void Disable() => query._lists.SetEnabled(slot, false);

        /// <summary>Empties the list and switches it off.</summary>
        public void Drain()
        {
            Buffer.Clear();
            Disable();
        }
    }
}
