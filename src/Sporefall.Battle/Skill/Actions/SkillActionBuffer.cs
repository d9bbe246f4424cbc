namespace Sporefall.Battle.Skill;

/// <summary>An action ready to run, and where.</summary>
public struct SkillActionBuffer : IBufferElement
{
    public SkillActionConfig Config;
    public ESkillActionType Type;
    public Vector3 Pos;
    public Entity Entity;
    public AtkValue AtkValue;
    public float CastIndex;
}

/// <summary>Which of a skill's two action lists an action comes from.</summary>
public enum ESkillActionType
{
    Hit,
    End,
}
