namespace Sporefall.Battle.Core;

/// <summary>Tells the spawn bookkeeping that a monster died.</summary>
public record struct MonsterDieEvent(int SpawnPointId, EMonsterCollisionType CollisionType, bool IsBoss)
    : IBufferElement;

/// <summary>A skill that another of its group replaced.</summary>
public record struct DeletedGroupSkill(Entity SkillMaster, int SkillId) : IBufferElement;

/// <summary>A death that drops, with the chance <c>Prob</c>, about <c>Factor</c> times the average experience.</summary>
public record struct DynamicExpDropEvents(Vector3 Pos, float Prob, float Factor) : IBufferElement;

/// <summary>A death that drops, with the chance <c>Prob</c>, about <c>Factor</c> times the average gold.</summary>
public record struct DynamicGoldDropEvents(Vector3 Pos, float Prob, float Factor) : IBufferElement;

/// <summary>On the global entity until the mission's spawn timeline has been laid out.</summary>
public struct SpawnTimelineInitTag : IComponent;

/// <summary>On the global entity until the points of the mission's spawn table have been made.</summary>
public struct MonsterSpawnInitTag : IComponent;
