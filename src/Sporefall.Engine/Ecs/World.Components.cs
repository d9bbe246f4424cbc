using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

public sealed partial class World
{
    /// <summary>Whether the entity carries the component or list, switched on or not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has<T>(Entity entity)
        where T : struct, IEntityData => Holds(entity) && Find<T>() is { } column && column.IsPresent(entity.Index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsEnabled<T>(Entity entity)
        where T : struct, ISwitchable => Holds(entity) && Find<T>() is { } column && column.IsEnabled(entity.Index);

    /// <summary>The component in place. The entity must have it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get<T>(Entity entity)
        where T : struct, IComponent
    {
        var column = Values<T>();
        if (!Holds(entity) || !column.IsPresent(entity.Index))
            ThrowMissing<T>(entity);
        return ref column[entity.Index];
    }

    /// <summary>A copy of the component, switched on or not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet<T>(Entity entity, out T value)
        where T : struct, IComponent
    {
        bool found = Has<T>(entity);
        value = found ? Values<T>()[entity.Index] : default;
        return found;
    }

    /// <summary>A copy of the component, if it is switched on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetEnabled<T>(Entity entity, out T value)
        where T : struct, IEnableable
    {
        bool found = IsEnabled<T>(entity);
        value = found ? Values<T>()[entity.Index] : default;
        return found;
    }

    /// <summary>Gives the entity the component, or overwrites the one it has; either way it is switched on.</summary>
    public void Add<T>(Entity entity, in T value = default)
        where T : struct, IComponent
    {
        var column = Values<T>();
        if (Attach(entity, column, enabled: true))
            column[entity.Index] = value;
    }

    public void AddDisabled<T>(Entity entity, in T value = default)
        where T : struct, IEnableable
    {
        Add(entity, value);
        Disable<T>(entity);
    }

    /// <summary>Overwrites a component that the entity has, and leaves it switched as it was.</summary>
    public void Set<T>(Entity entity, in T value)
        where T : struct, IComponent
    {
        if (Has<T>(entity))
            Values<T>()[entity.Index] = value;
    }

    public void Remove<T>(Entity entity)
        where T : struct, IEntityData
    {
        if (!Has<T>(entity))
            return;
        Find<T>()!.Detach(entity.Index);
        if (_destroyed.IsPresent(entity.Index))
            FreeIfCleanedUp(entity.Index);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetEnabled<T>(Entity entity, bool enabled)
        where T : struct, ISwitchable
    {
        if (Has<T>(entity))
            Find<T>()!.SetEnabled(entity.Index, enabled);
    }

    public void Enable<T>(Entity entity)
        where T : struct, ISwitchable => SetEnabled<T>(entity, true);

    public void Disable<T>(Entity entity)
        where T : struct, ISwitchable => SetEnabled<T>(entity, false);

    /// <summary>Sends a one-off event: sets a component that the entity has and switches it on.</summary>
    public void Raise<T>(Entity entity, in T value = default)
        where T : struct, IEnableable
    {
        Set(entity, value);
        Enable<T>(entity);
    }

    /// <summary>Takes a one-off event: tells whether it was on, and switches it off.</summary>
    public bool Consume<T>(Entity entity)
        where T : struct, ISwitchable
    {
        if (!IsEnabled<T>(entity))
            return false;
        Find<T>()!.SetEnabled(entity.Index, false);
        return true;
    }

    /// <summary>How many entities have the type switched on.</summary>
    public int Count<T>()
        where T : struct, IEntityData => Find<T>()?.EnabledCount ?? 0;

    /// <summary>The first entity that has the type switched on, or the null entity.</summary>
    public Entity SingletonEntity<T>()
        where T : struct, IEntityData
    {
        if (Find<T>() is not { EnabledCount: > 0 } column)
            return Entity.Null;
        int word = column.Enabled.AsSpan().IndexOfAnyExcept(0UL);
        return EntityAt(word * Column.PageSize + BitOperations.TrailingZeroCount(column.Enabled[word]));
    }

    public ref T Singleton<T>()
        where T : struct, IComponent => ref Get<T>(SingletonEntity<T>());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ValueColumn<T> Values<T>()
        where T : struct, IComponent => Unsafe.As<ValueColumn<T>>(Find<T>() ?? ColumnOf<T>());

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal Column ColumnOf<T>()
        where T : struct, IEntityData
    {
        if (Find<T>() is { } known)
            return known;

        int id = TypeIndex<Column>.Of<T>.Value;
        if (id >= _columns.Length)
            Array.Resize(ref _columns, id * 2 + 1);
        Column column = default(T) is IBufferElement ? new BufferColumn<T>(id) : new ValueColumn<T>(id);
        column.Resize(_versions.Length / Column.PageSize);
        return _columns[id] = column;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Column? Find<T>()
    {
        var columns = _columns;
        int id = TypeIndex<Column>.Of<T>.Value;
        return (uint)id < (uint)columns.Length ? columns[id] : null;
    }

    private bool Attach(Entity entity, Column column, bool enabled)
    {
        if (!Exists(entity))
            return false;
        PoolOf(entity.Index).Use(column);
        column.EnsurePage(entity.Index >> Column.PageShift);
        column.Attach(entity.Index, enabled);
        return true;
    }

    [DoesNotReturn]
    private static void ThrowMissing<T>(Entity entity) =>
        throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
}
