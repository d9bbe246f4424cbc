namespace Sporefall.App.Game;

/// <summary>The result of a battle.</summary>
public sealed record MissionEndData
{
    public int missionId { get; init; }

    /// <summary>A text key.</summary>
    public string missionName { get; init; } = "";
    public bool isWin { get; init; }

    /// <summary>Seconds, rounded up.</summary>
    public int totalTime { get; init; }
    public int currLevel { get; init; }
    public int totalGold { get; init; }
    public int killCount { get; init; }
    public int deadCount { get; init; }
    public int revivalCount { get; init; }

    /// <summary>Unpaused frames for each second of the battle's clock.</summary>
    public int fps { get; init; }

    /// <summary>The rows of the Unlock table that this battle finished.</summary>
    public List<int> achievementFinished { get; init; } = [];

    public StageReport ToReport() => new(totalTime, totalGold, fps, killCount, currLevel, deadCount, revivalCount);
}
