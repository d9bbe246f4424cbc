namespace Sporefall.Battle.Core;

/// <summary>How much experience or gold a timeline wants dropped by each second, and how much has been.</summary>
public sealed class DynamicDropData
{
    /// <summary>On for missions that spawn by a timeline.</summary>
    public bool Enable { get; init; }

    /// <summary>The running total wanted by each whole second of mission time.</summary>
    public float[] Want { get; init; } = [];

    /// <summary>Wanted over the whole mission.</summary>
    public int Total { get; init; }

    /// <summary>The amount in an ordinary drop.</summary>
    public float Average { get; set; }

    /// <summary>Dropped so far.</summary>
    public int TotalDrop { get; set; }

    /// <summary>Owed on top of <see cref="Want"/> for the monsters that top-up spawning added.</summary>
    public float Extra { get; set; }

    public float WantAt(int second) => (uint)second < (uint)Want.Length ? Want[second] : 0;
}

/// <summary>The gold that a mission without a timeline has dropped, and the most it may.</summary>
public struct StaticGoldData
{
    public int CurrCount;

    /// <summary>What was left of the mission's gold when this battle began; a resumed one may have none left.</summary>
    public int MaxCount;
    public bool IsCapped;

    public readonly bool IsSpent => IsCapped && CurrCount > MaxCount;
}
