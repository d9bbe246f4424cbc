/*
 * Supplies the values of the reward and condition columns in UnlockDeploy. Formatter reads an enum
 * by member name, in any letter case, or by number, so renaming or renumbering a member changes
 * what existing cells mean.
 */
namespace Sporefall.Data.Tables;

/// <summary>What an achievement grants.</summary>
public enum EUnlockType
{
    None = 0,
    Gun = 1,
    Character = 2,
    Mission = 3,
    MissionMode_Blood = 4,
    MissionMode_Evil = 5,
    MissionMode_Speed = 6,
    Skill = 7,
    AddGold = 8,
    SkillBook = 9,
    Map = 10,
    HeroBook = 11,
    ChipSystem = 12,
    ChipId = 13,
    PowerUpId = 14,
}

/// <summary>What advances an achievement.</summary>
public enum EUnlockMethod
{
    None = 0,
    Init = 1,
    Upgrade = 2,
    UpgradeMission = 3,
    UpgradeHero = 4,
    PickGold = 5,
    PickHp = 6,
    PickMagnet = 7,
    MissionTime = 8,
    MissionTimeEvil = 9,
    MissionTimeNormal = 10,
    MissionTimeHero = 11,
    DropItem = 12,
    KillEnemy = 13,
    KillEnemySummon = 14,
    KillEnemyGun = 15,
    Revive = 16,
    LearnSkill = 17,
}
