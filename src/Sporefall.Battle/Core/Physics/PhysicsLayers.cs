namespace Sporefall.Battle.Core;

/// <summary>The battle's collision layers, as masks.</summary>
public static class PhysicsLayers
{
    /// <summary>Monsters, traps and summons.</summary>
    public const uint Monster = 4;
    public const uint Character = 8;
    public const uint Creature = Monster | Character;
    public const uint ObstacleMapSide = 16;
    public const uint Obstacle = 32;

    /// <summary>All that stops the hero.</summary>
    public const uint DontMove = ObstacleMapSide | Obstacle;

    /// <summary>The filter of a query that looks for the given layers.</summary>
    public static CollisionFilter GetFilter(uint layers) => new(uint.MaxValue, layers);
}
