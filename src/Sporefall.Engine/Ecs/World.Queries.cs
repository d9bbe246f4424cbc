namespace Sporefall.Engine.Ecs;

// A query is made once, by the system that owns it, and walked every frame.
public sealed partial class World
{
    public EntityQuery EntitiesWith<T>()
        where T : struct, IEntityData => new(this, ColumnOf<T>());

    public Query<T> Query<T>()
        where T : struct, IComponent => new(this);

    public Query<T1, T2> Query<T1, T2>()
        where T1 : struct, IComponent
        where T2 : struct, IComponent => new(this);

    public Query<T1, T2, T3> Query<T1, T2, T3>()
        where T1 : struct, IComponent
        where T2 : struct, IComponent
        where T3 : struct, IComponent => new(this);

    public BufferQuery<T> BufferQuery<T>()
        where T : struct, IBufferElement => new(this);
}
