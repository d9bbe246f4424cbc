namespace Sporefall.Battle.Creature;

/// <summary>An owner's living summons.</summary>
public record struct SummonEntities(Entity Value) : IBufferElement;

/// <summary>A summon's owner. Every monster carries one, switched off unless it was summoned.</summary>
public record struct SummonParent(Entity Value) : IEnableable;

/// <summary>Summons that have died and must leave their owner's list.</summary>
public record struct SummonEntitiesDieBuffer(Entity DieSummon) : IBufferElement;

/// <summary>Summons whose orbit must be spaced out again.</summary>
public record struct ResetSummonsAroundAngleBuffer(Entity Entity) : IBufferElement;
