/*
 * Loops over matching entities without touching any component values. The enumerator needs only
 * the world, which turns a slot into a handle, and a cursor over the matches that Scan collected
 * when the loop began.
 */
namespace Sporefall.Engine.Ecs;

/// <summary>A query that yields only the entities.</summary>
public sealed class EntityQuery : Filter<EntityQuery>
{
    internal EntityQuery(World world, Column required)
        : base(world, required) { }

    public Enumerator GetEnumerator() => new(World, new Cursor(Scan()));

    public ref struct Enumerator
    {
        private readonly World _world;
        private Cursor _cursor;

        internal Enumerator(World world, Cursor cursor)
        {
            _world = world;
            _cursor = cursor;
        }

        public readonly Entity Current => _world.EntityAt(_cursor.Slot);

        public bool MoveNext() => _cursor.NextInWord() || _cursor.NextWord();
    }
}
