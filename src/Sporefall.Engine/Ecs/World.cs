using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Ecs;

/// <summary>
/// Entities and all they carry. There are no archetypes: each type has one column, indexed by the entity's slot.
/// Questions about a null or dead entity answer no, and changes to one do nothing.
/// </summary>
public sealed partial class World
{
    private readonly SlotPool _blankPool = new();
    private readonly List<SlotPool> _poolOfWord = [];
    private readonly Column _destroyed;

    // Positive while the slot is taken, negated while it is free.
    private int[] _versions = [];
    private Column?[] _columns = [];
    private object?[] _shared = [];

    public World() => _destroyed = Values<Destroyed>();

    /// <summary>Slots in use, counting destroyed entities that await their clean-up.</summary>
    public int EntityCount { get; private set; }

    internal int WordCount => _poolOfWord.Count;

    /// <summary>The words that the tables have room for.</summary>
    internal int WordCapacity => _versions.Length / Column.PageSize;

    public Entity Create() => Take(_blankPool);

    public EntityTemplate CreateTemplate() => new(this);

    /// <summary>
    /// Sizes the tables for this many slots now, so that a crowd that grows into them makes no garbage on the way: each
    /// growth would copy every type's bit sets. Each kind of entity takes its slots a page at a time.
    /// </summary>
    public void ReserveSlots(int slots)
    {
        int words = WordCapacity;
        while (words * Column.PageSize < slots)
            words = Grown(words);
        if (words > WordCapacity)
            Resize(words);
    }

    public Entity Instantiate(EntityTemplate template)
    {
        var entity = Take(template.Pool);
        template.Stamp(entity.Index);
        return entity;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Exists(Entity entity) => entity.Version > 0 && Holds(entity) && !_destroyed.IsPresent(entity.Index);

    public void Destroy(Entity entity)
    {
        if (!Exists(entity))
            return;

        int slot = entity.Index;
        bool awaitsCleanup = false;
        foreach (var column in ColumnsOf(slot))
        {
            if (!column.IsPresent(slot))
                continue;
            if (column.IsCleanup)
                awaitsCleanup = true;
            else
                column.Detach(slot);
        }

        if (awaitsCleanup)
            Add<Destroyed>(entity);
        else
            Free(slot);
    }

    /// <summary>Makes an object that is not entity data, such as the physics, reachable from the world.</summary>
    public T Share<T>(T service)
        where T : class
    {
        int index = TypeIndex<World>.Of<T>.Value;
        if (index >= _shared.Length)
            Array.Resize(ref _shared, index + 1);
        _shared[index] = service;
        return service;
    }

    public T Shared<T>()
        where T : class
    {
        int index = TypeIndex<World>.Of<T>.Value;
        return (index < _shared.Length ? _shared[index] as T : null)
            ?? throw new InvalidOperationException($"The world shares no {typeof(T).Name}.");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Entity EntityAt(int slot) => new(slot, _versions[slot]);

    /// <summary>Gives a column its pages wherever a pool has slots, now and later.</summary>
    internal void Reserve(SlotPool pool, Column column)
    {
        pool.Use(column);
        for (int word = 0; word < WordCount; word++)
        {
            if (_poolOfWord[word] == pool)
                column.EnsurePage(word);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(Entity entity)
    {
        var versions = _versions;
        return (uint)entity.Index < (uint)versions.Length && versions[entity.Index] == entity.Version;
    }

    private SlotPool PoolOf(int slot) => _poolOfWord[slot >> Column.PageShift];

    private Span<Column> ColumnsOf(int slot) => CollectionsMarshal.AsSpan(PoolOf(slot).Columns);

    private Entity Take(SlotPool pool)
    {
        if (pool.Free.Count == 0)
            AddPage(pool);
        int slot = pool.Free.Pop();
        _versions[slot] = 1 - _versions[slot];
        EntityCount++;
        return EntityAt(slot);
    }

    private void Free(int slot)
    {
        _versions[slot] = -_versions[slot];
        PoolOf(slot).Free.Push(slot);
        EntityCount--;
    }

    private void FreeIfCleanedUp(int slot)
    {
        foreach (var column in ColumnsOf(slot))
        {
            if (column.IsCleanup && column.IsPresent(slot))
                return;
        }
        _destroyed.Detach(slot);
        Free(slot);
    }

    private void AddPage(SlotPool pool)
    {
        int word = WordCount;

        if (word == WordCapacity)
            Resize(Grown(word));

        _poolOfWord.Add(pool);
        foreach (var column in pool.Columns)
            column.EnsurePage(word);
        for (int offset = Column.PageMask; offset >= 0; offset--)
            pool.Free.Push(word * Column.PageSize + offset);
    }

    // Not a power of two: the same word of every column would then compete for one cache set.
    private static int Grown(int words) => words * 2 + 15;

    private void Resize(int words)
    {
        Array.Resize(ref _versions, words * Column.PageSize);
        foreach (var column in _columns)
            column?.Resize(words);
    }
}
