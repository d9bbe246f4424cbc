namespace Sporefall.Battle.Creature;

/// <summary>A dash in progress.</summary>
public struct CreatureDashTag : IEnableable
{
    public float TotalTime;
    public float CurTime;
    public float Speed;
    public Vector3 Forward;
    public Vector3 StartPos;

    /// <summary>The after-image left along the way.</summary>
    public int ShadowResourceId;
    public int CurShadowCount;
    public int TotalShadowCount;
    public float CreateShadowInterval;
    public float CreateShadowTimer;

    /// <summary>The skill cast on arrival, which inherits the fields below from the skill that dashed.</summary>
    public int AfterSkillId;
    public AtkValue SkillAtkValue;
    public int SkillRecursionCount;
    public Entity PrevTarget;
    public Vector3 PrevTargetPos;
}
