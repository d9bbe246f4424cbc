/*
 * Signs in to Google Play Games and passes on achievements, cloud saves, scores and ranks.
 * TryLogin records the user; the leaderboard methods answer with null or false until it has
 * succeeded, whereas the achievement and save methods go straight to the client. A save is first
 * opened by its key and then read or committed, each step with its own status.
 */
namespace Sporefall.App.Online;

/// <summary>The back-end on Android: Google Play Games.</summary>
public sealed class GPGS(IPlayGamesClient client) : IGameServices
{
    public const float TIME_OUT = 3;

    public bool GP_LOGIN { get; private set; }
    public string GP_USER_ID { get; private set; } = "";
    public string GP_USER_NAME { get; private set; } = "";

    public void TryLogin(Action<string?> done) =>
        client.SignIn(user =>
        {
            (GP_LOGIN, GP_USER_ID, GP_USER_NAME) = (user != null, user?.Id ?? "", user?.Name ?? "");
            done(user?.Id);
        });

    public void SetAchievement(string name) => client.ReportAchievement(name, percent: 100);

    public void GetNotCompleteAchievements(Action<List<string>> done) =>
        client.LoadAchievements(all => done([.. all.Where(one => !one.Completed).Select(one => one.Id)]));

    /// <summary>
    /// Only names that the store lists as not completed come back: asked about a and b while b and
    /// c are open, it answers with b.
    /// </summary>
    public void FindMissingAchievements(IReadOnlyList<string> names, Action<IEnumerable<string>> done) =>
        GetNotCompleteAchievements(open => done(open.Where(names.Contains)));

    public void LoadGame(string key, Action<string?> loaded, Action<string> failed)
    {
        client.OpenSavedGame(key, OnOpened);

        void OnOpened(ESavedGameStatus status)
        {
            // The save has to be opened before it is read. An error in either step ends in failed,
            // so it is not taken for a missing save.
            if (status == ESavedGameStatus.Success)
                client.ReadSavedGame(key, OnRead);
            else
                failed("OpenWithAutomaticConflictResolution error, code:" + status);
        }

        void OnRead(ESavedGameStatus status, byte[]? bytes)
        {
            if (status == ESavedGameStatus.Success)
                SavedGameText.Decode(bytes, loaded, failed);
            else
                failed("ReadBinaryData error, code:" + status);
        }
    }

    public void SaveGame(string key, string json, Action saved)
    {
        // Empty text is not uploaded, and saved is then not called.
        if (!string.IsNullOrEmpty(json))
            client.OpenSavedGame(key, OnOpened);

        void OnOpened(ESavedGameStatus status)
        {
            if (status == ESavedGameStatus.Success)
                client.CommitSavedGame(key, SavedGameText.Encode(json), OnCommitted);
        }

        void OnCommitted(ESavedGameStatus status)
        {
            if (status == ESavedGameStatus.Success)
                saved();
            else
                Dbg.LogError("[GPGS] save to cloud error:" + key);
        }
    }

    public void GetMyRank(string leaderboard, Action<int?> done)
    {
        if (!GP_LOGIN)
        {
            done(null);
            return;
        }
        var race = new FirstAnswer(TIME_OUT, TimedOut);
        // A call that throws may never answer, so null is sent through the race, which ignores it
        // if an answer has already won.
        if (!StoreCall.Try("google play GetMyRank error", () => client.LoadOwnRank(leaderboard, Answer)))
            Answer(null);

        void Answer(int? rank) => race.Settle(() => done(rank));

        // Runs when the timer wins, so it calls done itself; Settle only serves answers that beat
        // the timer.
        void TimedOut()
        {
            Dbg.LogError("GPGS GetMyRank TIME_OUT");
            done(null);
        }
    }

    public void ReportRankScore(int score, string leaderboard) => ReportRankScore(score, leaderboard, _ => { });

    public void ReportRankScore(int score, string leaderboard, Action<bool> done)
    {
        // When signed out, or when the call fails, the answer is given here; otherwise the client
        // calls done.
        if (!TrySignedIn("google play ReportRankScore error", () => client.ReportScore(score, leaderboard, done)))
            done(false);
    }

    public bool ShowLeaderboardUI(string leaderboard) =>
        TrySignedIn("google play ShowLeaderboardUI error", () => client.ShowLeaderboard(leaderboard));

    private bool TrySignedIn(string error, Action request) => GP_LOGIN && StoreCall.Try(error, request);
}
