namespace Sporefall.App.Online;

/// <summary>The player who is signed in to a store.</summary>
public sealed record StoreUser(string Id, string Name);

/// <summary>How a request about a saved game ended.</summary>
public enum ESavedGameStatus
{
    Success,
    InternalError,
}

/// <summary>What <see cref="GPGS"/> needs of its store. Answers come on the main thread.</summary>
public interface IPlayGamesClient
{
    /// <summary>Answers with null when the sign-in fails or is cancelled.</summary>
    void SignIn(Action<StoreUser?> done);

    void ReportAchievement(string id, double percent);

    void LoadAchievements(Action<IReadOnlyList<(string Id, bool Completed)>> done);

    /// <summary>Of copies in conflict, the one saved last is opened.</summary>
    void OpenSavedGame(string name, Action<ESavedGameStatus> done);

    void ReadSavedGame(string name, Action<ESavedGameStatus, byte[]?> done);

    void CommitSavedGame(string name, byte[] bytes, Action<ESavedGameStatus> done);

    /// <summary>The player's place among all players, of all time; null without a score.</summary>
    void LoadOwnRank(string leaderboard, Action<int?> done);

    void ReportScore(int score, string leaderboard, Action<bool> done);

    void ShowLeaderboard(string leaderboard);
}
