namespace Sporefall.App.Game;

/// <summary>How far an item is from being usable.</summary>
public enum EUnlockResult
{
    Lock = 0,

    /// <summary>Earned, but still to be paid for.</summary>
    Unlock = 1,
    Active = 2,
}

/// <summary>An unlocked item.</summary>
public sealed class UnlockData
{
    public EUnlockType Type;
    public int TableId;

    /// <summary>It has no price, or the price was paid.</summary>
    public bool Actived;
}

/// <summary>The level of one chip, from 1.</summary>
public sealed class ChipUnitData
{
    public int Slotid;
    public int Level;
}

/// <summary>The level of one power-up; 0 is not bought.</summary>
public sealed class PowerUpData
{
    public int SkillId;
    public int Level;
}

/// <summary>The progress on one achievement, over all battles.</summary>
public sealed class AchievementData
{
    public int Progress;
    public bool Finished;
}

/// <summary>The day's tries of the abyss, and the longest run.</summary>
public sealed class AbyssData
{
    /// <summary>Tries used. A bought try takes one back, so it can fall below 0.</summary>
    public int today;
    public long lastEnterTime;
    public int todayBuy;
    public long lastBuy;

    /// <summary>Seconds.</summary>
    public float bestScore;
}

/// <summary>Where the player stands with the prompt to rate the game.</summary>
public sealed class CommentData
{
    /// <summary>1 once the reward is taken.</summary>
    public int Get;

    /// <summary>The last prompt, as a stamp in seconds.</summary>
    public long LastTime;
}

/// <summary>The daily counters of the free offers: by shop item for the shop, by mission for the rest.</summary>
public sealed class AdData
{
    /// <summary>Despite its name, the offer of two skills at the start.</summary>
    public Dictionary<int, AdSlotData> AdMissionExpData = [];
    public Dictionary<int, AdSlotData> AdReviveData = [];
    public Dictionary<int, AdSlotData> AdShopData = [];
    public Dictionary<int, AdSlotData> AdReSelSkillData = [];
}

/// <summary>One daily counter.</summary>
public sealed class AdSlotData
{
    /// <summary>The key that it is stored under.</summary>
    public int MissionId;

    /// <summary>Below 0 is no limit.</summary>
    public int LeftCount;
    public long LastTime;
}
