namespace Sporefall.Battle.Creature;

/// <summary>An area that hurts its attacker's enemies at intervals, and ends with its attacker.</summary>
public struct DoodadProperties : IComponent
{
    public int Id;

    /// <summary>Seconds it lasts; zero or less has no limit.</summary>
    public float ContTime;
    public AtkValue AtkValue;

    /// <summary>The skill that hears of its hits, if any.</summary>
    public Entity SkillEntity;
    public Entity Attacker;
}

/// <summary>Seconds until a doodad next strikes.</summary>
public struct DoodadAttackTimer : IComponent
{
    public float Value;
}

/// <summary>Seconds that a doodad has lasted.</summary>
public record struct DoodadAliveTimer(float Value) : IComponent;
