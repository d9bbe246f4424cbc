namespace Sporefall.Data.Tables;

/// <summary>How a skill reaches its target.</summary>
public enum ESkillCast
{
    None = 0,
    Imminently = 1,
    Bullet = 2,
    DelayCast = 3,
}
