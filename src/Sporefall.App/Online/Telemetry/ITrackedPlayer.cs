namespace Sporefall.App.Online;

/// <summary>What telemetry reads of the player and the battle. Start-up hands one to <see cref="TrackUser"/>.</summary>
public interface ITrackedPlayer
{
    /// <summary>Null when nobody is signed in.</summary>
    string? UserId { get; }

    string? LanguageId { get; }
    int HeroId { get; }
    int GunId { get; }

    /// <summary>The skill ids of the upgraded power-ups.</summary>
    IEnumerable<int> PowerUpSkills { get; }

    /// <summary>Up to date a few frames after <see cref="RequestBattleSkills"/>.</summary>
    IEnumerable<int> BattleSkills { get; }

    void RequestBattleSkills();
}

/// <summary>The figures of a finished battle that telemetry reports.</summary>
public readonly record struct StageReport(
    int Seconds,
    int Gold,
    int Fps,
    int Kills,
    int Level,
    int Deaths,
    int Revives
);
