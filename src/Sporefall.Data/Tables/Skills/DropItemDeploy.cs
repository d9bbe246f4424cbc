namespace Sporefall.Data.Tables;

/// <summary>Something to pick up.</summary>
[Table("DropItem")]
public sealed class DropItemDeploy : Deploy<DropItemDeploy>
{
    public readonly int id;
    public readonly string Name = "";
    public readonly string Desc = "";
    public readonly string Icon = "";
    public readonly int ResourceId;
    public readonly float Scale;

    /// <summary>Of its flight to the hero.</summary>
    public readonly float Speed;
    public readonly float Acceleration;

    public readonly int PickSound;

    /// <summary>Seconds that it lies out of reach before it vanishes.</summary>
    public readonly float DestroyDelay;

    public readonly bool CanMagnet;
    public readonly EDropItemAction Action;
    public readonly double Param1;
    public readonly double Param2;
    public readonly double Param3;
    public readonly double Param4;
    public readonly bool NeedsTranslation;

    /// <summary>From 1 its position is tracked; from 2 an arrow points to it.</summary>
    public readonly int InMapLevel;

    /// <summary>Luck makes it drop more often.</summary>
    public readonly bool LuckyBuff;

    /// <summary>Maps and arrows keep what it is a secret.</summary>
    public readonly bool ShowRandomInMap;
}
