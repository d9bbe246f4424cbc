namespace Sporefall.Battle.View;

/// <summary>A command from the screens to the battle.</summary>
public readonly record struct UIEventData_ToCSharp(
    UIEventToCSharp Command,
    int Param1 = 0,
    int Param2 = 0,
    int Param3 = 0,
    int Param4 = 0
);

/// <summary>What the screens can ask of the battle, with the parameters that each command takes.</summary>
public enum UIEventToCSharp
{
    None = 0,

    /// <summary>The skill.</summary>
    AddSkill = 1,

    /// <summary>The skill.</summary>
    RemoveSkill = 2,
    ClearAllSkill = 3,
    CastSkill = 4,
    ReselectSkill = 5,
    Revive = 6,
    UpgradeLevel = 7,

    /// <summary>The item, and how far in front of the hero.</summary>
    AddDropItem = 8,
    Pause = 9,
    UnPause = 10,
    ClearPlayerDps = 11,

    /// <summary>1 for automatic aiming.</summary>
    ChangeAutoAttack = 12,
    CloseSkillPanel = 13,

    /// <summary>Current, maximum and extra health.</summary>
    ResumeFightHp = 14,
    CollectionSaveData = 15,
    RequestSkillList = 16,
    AddHeart = 17,

    /// <summary>The gun.</summary>
    ChangeGun = 18,

    /// <summary>The hero and its gun.</summary>
    ChangeHero = 19,
}
