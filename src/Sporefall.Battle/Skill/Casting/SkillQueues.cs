namespace Sporefall.Battle.Skill;

/// <summary>A firing that still needs targets, with whatever its event was about.</summary>
public struct SkillTargetTags : IBufferElement
{
    public Entity BulletHitEnemy;
    public Entity SummonHitEnemy;
    public Entity KilledEnemy;
    public Entity AddedBuffEnemy;
    public Vector3 BulletBouncePos;
    public float CastDelay;

    /// <summary>Above zero, replaces the skill's own number of targets.</summary>
    public int ForceCastCount;
}

/// <summary>A chosen target, waiting for its cast delay to pass.</summary>
public struct SkillTargetBuffer : IBufferElement
{
    public Vector3 Pos;
    public Entity Entity;
    public float CastDelay;
    public float CreateTime;
}

/// <summary>A creature struck by one of the skill's bullets or doodads.</summary>
public struct SkillHitBuffer : IBufferElement
{
    public Entity Target;
    public AtkValue AtkValue;
}

/// <summary>A point that a cast has reached.</summary>
public struct SkillEndBuffer : IBufferElement
{
    public Vector3 Pos;
    public Entity Entity;
    public AtkValue AtkValue;
    public int CastIndex;
}
