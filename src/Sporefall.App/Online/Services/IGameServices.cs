namespace Sporefall.App.Online;

/// <summary>The store whose services the player is signed in to.</summary>
public enum ESdkPlatform
{
    None = 0,
    Steam = 1,
    GooglePlayGame = 2,
    AppleGameCenter = 3,
}

/// <summary>One store's game services, as <see cref="SdkMgr"/> uses them. Answers come on the main thread, or never.</summary>
public interface IGameServices
{
    /// <summary>The language that the store's client runs in, if it has one.</summary>
    string GetLanguage() => "";

    /// <summary>Answers with the user's id, or with null when the sign-in failed.</summary>
    void TryLogin(Action<string?> done);

    void SetAchievement(string name);

    /// <summary>Answers with those of <paramref name="names"/> that the account may lack.</summary>
    void FindMissingAchievements(IReadOnlyList<string> names, Action<IEnumerable<string>> done) => done(names);

    void ClearAchievement(string name) { }

    /// <summary>The text is null or empty when the account has no such save; any other trouble is a failure.</summary>
    void LoadGame(string key, Action<string?> loaded, Action<string> failed) => loaded(null);

    void SaveGame(string key, string json, Action saved) { }

    /// <summary>Answers with null when the player has no score or is not signed in.</summary>
    void GetMyRank(string leaderboard, Action<int?> done) => done(null);

    void ReportRankScore(int score, string leaderboard) { }

    /// <summary>False when the player is not signed in.</summary>
    bool ShowLeaderboardUI(string leaderboard) => false;
}
