namespace Sporefall.Engine.Ecs;

/// <summary>
/// Changes to a world, recorded now and made in order by <see cref="Playback"/>. A new entity is a placeholder until
/// then; later commands may name it, also inside their values. Each command acts as its namesake on the world does.
/// </summary>
public sealed class CommandBuffer(World world)
{
    private readonly List<Command> _commands = [];
    private readonly List<Entity> _created = [];
    private object?[] _valueQueues = [];
    private int _placeholders;

    // Commands are static lambdas and their values wait in typed queues, so recording allocates and boxes nothing.
    private delegate void Operation(CommandBuffer buffer, Entity target);

    private World World => world;

    public Entity Create() => Birth(static (b, _) => b._created.Add(b.World.Create()));

    public Entity Instantiate(EntityTemplate template)
    {
        Values<EntityTemplate>().Enqueue(template);
        return Birth(static (b, _) => b._created.Add(b.World.Instantiate(b.Values<EntityTemplate>().Dequeue())));
    }

    public void Add<T>(Entity entity, in T value = default)
        where T : struct, IComponent => Record(entity, value, static (b, e) => b.World.Add(e, b.Next<T>()));

    public void Set<T>(Entity entity, in T value)
        where T : struct, IComponent => Record(entity, value, static (b, e) => b.World.Set(e, b.Next<T>()));

    public void Raise<T>(Entity entity, in T value = default)
        where T : struct, IEnableable => Record(entity, value, static (b, e) => b.World.Raise(e, b.Next<T>()));

    public void Disable<T>(Entity entity)
        where T : struct, ISwitchable => Record(entity, static (b, e) => b.World.Disable<T>(e));

    public void Append<T>(Entity entity, in T element)
        where T : struct, IBufferElement => Record(entity, element, static (b, e) => b.World.Append(e, b.Next<T>()));

    /// <summary>Makes the recorded changes and leaves the buffer ready for more.</summary>
    public void Playback()
    {
        if (_commands.Count == 0)
            return;
        foreach (var (target, operation) in _commands)
            operation(this, Resolve(target));
        _commands.Clear();
        _created.Clear();
        _placeholders = 0;
    }

    private Entity Birth(Operation operation)
    {
        Record(Entity.Null, operation);
        return new Entity(~_placeholders++, 0);
    }

    private Entity Resolve(Entity entity) => entity.Index < 0 ? _created[~entity.Index] : entity;

    private void Record(Entity target, Operation operation) => _commands.Add(new(target, operation));

    private void Record<T>(Entity target, in T value, Operation operation)
    {
        Values<T>().Enqueue(value);
        Record(target, operation);
    }

    private T Next<T>()
        where T : struct
    {
        var value = Values<T>().Dequeue();
        for (int field = 0; _placeholders > 0 && field < EntityFields<T>.Count; field++)
        {
            ref var entity = ref EntityFields<T>.At(ref value, field);
            entity = Resolve(entity);
        }
        return value;
    }

    private Queue<T> Values<T>()
    {
        int index = TypeIndex<CommandBuffer>.Of<T>.Value;
        if (index >= _valueQueues.Length)
            Array.Resize(ref _valueQueues, index * 2 + 1);
        return (Queue<T>)(_valueQueues[index] ??= new Queue<T>());
    }

    private readonly record struct Command(Entity Target, Operation Operation);
}
