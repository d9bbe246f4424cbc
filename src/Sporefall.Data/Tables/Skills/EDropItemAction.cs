namespace Sporefall.Data.Tables;

/// <summary>What picking an item up does.</summary>
public enum EDropItemAction
{
    None = 0,
    OpenBossBox = 1,
    OpenEliteBox = 2,
    AddHp = 3,
    AddGold = 4,
    AddExp = 5,
    Magnet = 6,
    CastSkill = 7,
    AddSkillUI = 8,
    ChangeGun = 9,
}
