/*
 * Signs in to Game Center and passes on achievements, scores and ranks. TryLogin records the user
 * and sets up the saved-games extension that LoadGame and SaveGame use. Rank and score requests
 * need both the recorded sign-in and the client's current authentication; they then go through
 * Ask, which races the store's answer against a timer.
 */
namespace Sporefall.App.Online;

/// <summary>The back-end on iOS: Game Center.</summary>
public sealed partial class AppleGameCenter(IGameCenterClient client, ISavedGamesPlugin plugin) : IGameServices
{
    public const float TIME_OUT = 5;

    private readonly GKNativeExtensions _savedGames = new(plugin);

    /// <summary>
    /// Holds the outcome of the last sign-in answer, while client.IsAuthenticated is asked anew at
    /// each use.
    /// </summary>
    public bool GAMECENTER_LOGIN { get; private set; }
    public string GAMECENTER_USER_ID { get; private set; } = "";
    public string GAMECENTER_USER_NAME { get; private set; } = "";

    public void TryLogin(Action<string?> done) =>
        client.SignIn(user =>
        {
            GAMECENTER_LOGIN = user != null;
            (GAMECENTER_USER_ID, GAMECENTER_USER_NAME) = (user?.Id ?? "", user?.Name ?? "");
            // Runs on each sign-in answer, failed ones too; GKNativeExtensions registers the
            // handlers only the first time.
            _savedGames.GKInit(
                _ => Dbg.LogError("Conflicts received by C#"),
                _ => Dbg.LogError("Modified game received by C#")
            );
            done(user?.Id);
        });

    public void SetAchievement(string name)
    {
        if (!client.IsAuthenticated)
        {
            Dbg.LogError("GameCenter SetAchievement: the player is not authenticated");
            return;
        }
        Dbg.Log("GameCenter SetAchievement:" + name);
        client.ReportAchievement(name, percent: 100, showBanner: true);
    }

    public void GetMyRank(string leaderboard, Action<int?> done)
    {
        // Without a recorded sign-in the answer is a quiet null; a sign-in that the client does
        // not confirm is also logged as an error.
        if (!GAMECENTER_LOGIN)
            done(null);
        else if (!client.IsAuthenticated)
            Fail(done, "## Error, GameCenter,GetMyRank.authenticated = false");
        else
            Ask(
                nameof(GetMyRank),
                answer => client.LoadOwnRank(leaderboard, (ok, rank) => answer(ok, rank)),
                done,
                refusal: "## Error, GameCenter leaderboard.LoadScores failed"
            );
    }

    public void ReportRankScore(int score, string leaderboard) => ReportRankScore(score, leaderboard, _ => { });

    /// <summary>
    /// The store's ok serves as both the success flag and the value, so done gets true only when
    /// the store accepted the score.
    /// </summary>
    public void ReportRankScore(int score, string leaderboard, Action<bool> done)
    {
        if (!GAMECENTER_LOGIN)
            done(false);
        else if (!client.IsAuthenticated)
            Fail(done, "## Error, GameCenter,ReportRankScore authenticated = false");
        else
            Ask(
                nameof(ReportRankScore),
                answer => client.ReportScore(score, leaderboard, ok => answer(ok, ok)),
                done,
                refusal: "## Error, GameCenter ReportRankScore failed"
            );
    }

    /// <summary>The store's screen shows all of the game's leaderboards.</summary>
    public bool ShowLeaderboardUI(string leaderboard) =>
        GAMECENTER_LOGIN
        && client.IsAuthenticated
        && StoreCall.Try("GameCenter ShowLeaderboardUI error", client.ShowLeaderboards);

    /// <summary>Answers exactly once: with the store's value, or with nothing on a refusal, a time-out or an exception.</summary>
    private static void Ask<T>(string operation, Action<Action<bool, T?>> request, Action<T?> done, string refusal)
    {
        // The race is set up before the request, because the store may answer within the call and
        // OnAnswer needs it.
        var race = new FirstAnswer(TIME_OUT, () => Fail(done, $"GameCenter {operation} TIME_OUT"));
        // A request that throws may never answer, so done gets the default here: null for a rank,
        // false for a score. If the race is already over, Settle ignores this.
        if (!StoreCall.Try($"GameCenter {operation} error", () => request(OnAnswer)))
            race.Settle(() => done(default));

        void OnAnswer(bool ok, T? value) => race.Settle(ok ? () => done(value) : () => Fail(done, refusal));
    }

    private static void Fail<T>(Action<T?> done, string error)
    {
        Dbg.LogError(error);
        done(default);
    }
}
