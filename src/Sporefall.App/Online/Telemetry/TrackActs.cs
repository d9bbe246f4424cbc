namespace Sporefall.App.Online;

/// <summary>What happened to a stage.</summary>
public enum EStageAct
{
    enter = 1,
    succeed = 2,
    failed = 3,
}

/// <summary>Why the player's gold changed.</summary>
public enum EGoldAct
{
    GM = -1,
    none = 0,
    watchAd = 2,
    MissionReward = 3,
    unlockHero = 4,
    unlockGun = 5,
    upgrageChip = 6,
    Shop = 7,
    activeItem = 8,
    archievement = 9,
    upgradeSkill = 10,
    downgradeSkill = 11,
    comment = 12,
}
