namespace Sporefall.Battle.Skill;

/// <summary>Sends a creature dashing to a point.</summary>
public struct SkillDashAction : IEnableable
{
    public Vector3 Pos;
    public float Speed;
    public int ShadowResourceId;

    /// <summary>After-images along the whole way.</summary>
    public int ShadowCount;

    /// <summary>Cast on arrival, with the values below; zero or less for none.</summary>
    public int AfterSkillId;
    public AtkValue SkillAtkValue;
    public int SkillRecursionCount;
    public Entity PrevTarget;
    public Vector3 PrevTargetPos;
}
