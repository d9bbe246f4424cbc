/*
 * Collects components and lists with their first values and on/off states, then puts them all on a
 * slot at once. The With methods end in Put, which keeps one part for each column and reserves
 * that column for the template's own pool. Stamp replays the parts on a slot, so a later With
 * shows only in later stamps.
 */
namespace Sporefall.Engine.Ecs;

/// <summary>A set of components and lists with their first values, stamped onto new entities in one step.</summary>
public sealed class EntityTemplate
{
    private readonly World _world;
    private Part[] _parts = [];

    internal EntityTemplate(World world) => _world = world;

    internal SlotPool Pool { get; } = new();

    public EntityTemplate With<T>(in T value = default)
        where T : struct, IComponent => Put(value, enabled: true);

    public EntityTemplate WithDisabled<T>(in T value = default)
        where T : struct, IEnableable => Put(value, enabled: false);

    /// <summary>Adds an empty list.</summary>
    public EntityTemplate WithBuffer<T>(bool enabled = true)
        where T : struct, IBufferElement => Put(new Part(_world.Lists<T>(), enabled, null));

    /// <summary>A separate template that starts with all that this one has.</summary>
    public EntityTemplate Derive()
    {
        // Goes through Put rather than sharing the array, because each column must also be
        // reserved for the new template's own pool.
        var derived = new EntityTemplate(_world);
        foreach (var part in _parts)
            derived.Put(part);
        return derived;
    }

    internal void Stamp(int slot)
    {
        foreach (ref readonly var part in _parts.AsSpan())
        {
            part.Column.Attach(slot, part.Enabled);
            // Needed even for a default value: Detach leaves plain values behind, so a reused slot
            // could still hold its former owner's. Lists have no first value to write.
            part.Value?.Write(slot);
        }
    }

    private EntityTemplate Put<T>(T value, bool enabled)
        where T : struct, IComponent
    {
        var column = _world.Values<T>();
        return Put(new Part(column, enabled, new FirstValue<T>(column, value)));
    }

    private EntityTemplate Put(Part part)
    {
        // The last call for a type wins: With after WithDisabled leaves a single part, switched
        // on.
        _parts = [.. _parts.Where(other => other.Column != part.Column), part];
        _world.Reserve(Pool, part.Column);
        return this;
    }

    private readonly record struct Part(Column Column, bool Enabled, FirstValue? Value);

    private abstract class FirstValue
    {
        public abstract void Write(int slot);
    }

    private sealed class FirstValue<T>(ValueColumn<T> column, T value) : FirstValue
        where T : struct
    {
        public override void Write(int slot) => column[slot] = value;
    }
}
