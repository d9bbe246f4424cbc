namespace Sporefall.App.Online;

/// <summary>What <see cref="AppleGameCenter"/> needs of its store. Answers come on the main thread.</summary>
public interface IGameCenterClient
{
    bool IsAuthenticated { get; }

    /// <summary>Answers with null when the sign-in fails.</summary>
    void SignIn(Action<StoreUser?> done);

    void ReportAchievement(string id, double percent, bool showBanner);

    /// <summary>Answers with whether the scores arrived, and the player's place if they have one.</summary>
    void LoadOwnRank(string leaderboard, Action<bool, int?> done);

    void ReportScore(int score, string leaderboard, Action<bool> done);

    void ShowLeaderboards();
}

/// <summary>One saved game as the plugin describes it; the date is in seconds since 1970.</summary>
public sealed record SavedGameDataGameCenter(string deviceName, string name, double modificationDate);

/// <summary>The keeper of Game Center's saved games. Each request is answered once, with null if it failed.</summary>
public interface ISavedGamesPlugin
{
    void Watch(Action<IReadOnlyList<SavedGameDataGameCenter>?> conflict, Action<SavedGameDataGameCenter> modified);

    void Fetch(Action<IReadOnlyList<SavedGameDataGameCenter>?> done);

    void Save(byte[] bytes, string name, Action<SavedGameDataGameCenter?> done);

    void Load(SavedGameDataGameCenter game, Action<byte[]?> done);
}
