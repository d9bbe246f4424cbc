using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Ecs;

public sealed partial class World
{
    /// <summary>Gives the entity an empty list, or empties the one it has.</summary>
    public DynamicBuffer<T> AddBuffer<T>(Entity entity, bool enabled = true)
        where T : struct, IBufferElement
    {
        Attach(entity, Lists<T>(), enabled);
        var buffer = Buffer<T>(entity);
        buffer.Clear();
        return buffer;
    }

    /// <summary>
    /// Gives the entity an empty list that grows to the capacity without new arrays. A list that empties gives its
    /// array back, so this readies the arrays of every size on the way rather than one array.
    /// </summary>
    public DynamicBuffer<T> AddBuffer<T>(Entity entity, int capacity)
        where T : struct, IBufferElement
    {
        Lists<T>().Reserve(capacity);
        return AddBuffer<T>(entity);
    }

    /// <summary>The entity's list, switched on or not; without one, a list that reads as empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public DynamicBuffer<T> Buffer<T>(Entity entity)
        where T : struct, IBufferElement => Has<T>(entity) ? new(Lists<T>(), entity.Index) : default;

    /// <summary>The elements of a list that is switched on, else none. One bit test while it is off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<T> Entries<T>(Entity entity)
        where T : struct, IBufferElement =>
        IsEnabled<T>(entity) ? new DynamicBuffer<T>(Lists<T>(), entity.Index).Span : default;

    /// <summary>Queues an element on a list that the entity has and switches the list on.</summary>
    public void Append<T>(Entity entity, in T element)
        where T : struct, IBufferElement
    {
        if (!Has<T>(entity))
            return;
        var column = Lists<T>();
        new DynamicBuffer<T>(column, entity.Index).Add(element);
        column.SetEnabled(entity.Index, true);
    }

    /// <summary>Empties a list and switches it off.</summary>
    public void Drain<T>(Entity entity)
        where T : struct, IBufferElement
    {
        Buffer<T>(entity).Clear();
        Disable<T>(entity);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal BufferColumn<T> Lists<T>()
        where T : struct, IBufferElement => Unsafe.As<BufferColumn<T>>(Find<T>() ?? ColumnOf<T>());
}
