namespace Sporefall.Battle.View;

/// <summary>What the game flow can ask of the battle.</summary>
public enum UIEventToCSharp
{
    None = 0,
    AddSkill = 1,
    RemoveSkill = 2,
    ClearAllSkill = 3,
    CastSkill = 4,
    ReselectSkill = 5,
    Revive = 6,
    UpgradeLevel = 7,
    AddDropItem = 8,
    Pause = 9,
    UnPause = 10,
    ClearPlayerDps = 11,
    ChangeAutoAttack = 12,
    CloseSkillPanel = 13,
    ResumeFightHp = 14,
    CollectionSaveData = 15,
    RequestSkillList = 16,
    AddHeart = 17,
    ChangeGun = 18,
    ChangeHero = 19,
}

/// <summary>One command to the battle.</summary>
public readonly record struct UIEventData_ToCSharp(
    UIEventToCSharp Command,
    int Param1 = 0,
    int Param2 = 0,
    int Param3 = 0,
    int Param4 = 0
);
