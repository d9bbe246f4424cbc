namespace Sporefall.Battle.Core;

/// <summary>Asks for a buff on a creature. A <c>ContTime</c> of zero takes the buff's own duration.</summary>
public record struct CreateBuffData(Entity Master, int BuffId, Entity Attacker, float ContTime = 0) : IBufferElement;

/// <summary>Asks for a skill on a creature. <c>Recursion</c> counts the skills that cast one another to get here.</summary>
public record struct CreateSkillBuffer(
    Entity Master,
    int SkillId,
    AtkValue AtkValue,
    Entity StartEntity,
    Vector3 StartPos,
    SkillPrevTarget PrevTarget = default,
    bool IsFromSkill = false,
    float CastDelay = 0,
    int Recursion = 0
) : IBufferElement;

/// <summary>What the skill that cast this one was aimed at.</summary>
public record struct SkillPrevTarget(bool Enable, Entity Target, Vector3 Pos);

/// <summary>Asks for a skill to be taken from a creature.</summary>
public record struct RemoveSkillBuffer(Entity Master, int SkillId) : IBufferElement;
