namespace Sporefall.Battle.Creature;

/// <summary>The creature has just been hit.</summary>
public record struct EnterHitTag(Entity Attacker) : IEnableable;

/// <summary>The creature dies now.</summary>
public record struct EnterDieTag(bool FromHatch, bool BanDrop, Vector3 HitForward) : IEnableable;

/// <summary>The creature is dead.</summary>
public struct InDeadTag : IEnableable;

/// <summary>The creature's kills that are not counted yet.</summary>
public record struct KillEnemyBuffer(Entity Value) : IBufferElement;

/// <summary>Numbers that wait their turn to float up from the creature.</summary>
public record struct DamageNumberBuffer(
    int Value,
    bool IsDodge = false,
    bool IsCrit = false,
    bool IsSuperCrit = false,
    bool IsCure = false
) : IBufferElement;
