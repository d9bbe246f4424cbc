namespace Sporefall.Data.Tables;

/// <summary>The group that a skill is offered in.</summary>
public enum ESkillType
{
    Character = 0,
    Upgrade = 1,
    Combo = 2,
    BossBox = 3,
    Chip = 4,
    Gold = 10,
    Hp = 11,
    Other = 100,
}

/// <summary>Which table the level-up offers come from.</summary>
public enum ESkillSelectType
{
    Normal = 0,
    Abyss = 1,
}
