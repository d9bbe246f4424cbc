namespace Sporefall.Battle.Core;

public enum EEntityType
{
    Creature = 0,
    Doodad = 1,
    Trap = 2,
    Effect = 3,
    DropItem = 4,
    DamageNumber = 5,
    Map = 6,
    Bullet = 7,
    Gun = 8,
    ProgressBar = 9,
    Shadow = 10,
}

/// <summary>The kind of an entity, which sets its depth unless a <c>ZOffset</c> other than zero does.</summary>
public record struct EntityType(EEntityType Value, float ZOffset = 0) : IComponent;
