namespace Sporefall.Engine.Ecs;

/// <summary>A handle to an entity. It goes stale when the entity is destroyed, even once its slot is reused.</summary>
public readonly record struct Entity(int Index, int Version)
{
    public static Entity Null => default;

    public bool IsNull => this == default;

    public override string ToString() => IsNull ? "Entity.Null" : $"Entity({Index}:{Version})";
}
