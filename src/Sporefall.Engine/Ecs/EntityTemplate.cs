namespace Sporefall.Engine.Ecs;

/// <summary>A set of components and lists with their first values, stamped onto new entities in one step.</summary>
public sealed class EntityTemplate
{
    private readonly World _world;
    private Part[] _parts = [];

    internal EntityTemplate(World world) => _world = world;

    internal SlotPool Pool { get; } = new();

    public EntityTemplate With<T>(in T value = default)
        where T : struct, IComponent => Put(new ValuePart<T>(_world.Values<T>(), true, value));

    public EntityTemplate WithDisabled<T>(in T value = default)
        where T : struct, IEnableable => Put(new ValuePart<T>(_world.Values<T>(), false, value));

    /// <summary>Adds an empty list.</summary>
    public EntityTemplate WithBuffer<T>(bool enabled = true)
        where T : struct, IBufferElement => Put(new Part(_world.Lists<T>(), enabled));

    /// <summary>A separate template that starts with all that this one has.</summary>
    public EntityTemplate Derive()
    {
        var derived = new EntityTemplate(_world);
        foreach (var part in _parts)
            derived.Put(part);
        return derived;
    }

    internal void Stamp(int slot)
    {
        foreach (var part in _parts)
            part.Stamp(slot);
    }

    private EntityTemplate Put(Part part)
    {
        _parts = [.. _parts.Where(other => other.Column != part.Column), part];
        _world.Reserve(Pool, part.Column);
        return this;
    }

    private class Part(Column column, bool enabled)
    {
        public Column Column { get; } = column;

        public virtual void Stamp(int slot) => Column.Attach(slot, enabled);
    }

    private sealed class ValuePart<T>(ValueColumn<T> values, bool enabled, T value) : Part(values, enabled)
        where T : struct
    {
        public override void Stamp(int slot)
        {
            base.Stamp(slot);
            values[slot] = value;
        }
    }
}
