/*
 * Serves the calls of both phone stores from one LocalService, so sign-in, saves, achievements and
 * scores all end up in its folder. Most calls pass their work to Answer, which runs it at once,
 * turns a disk error or a missing sign-in into the fallback value, and calls back on the next
 * frame. SignIn has to succeed first, because the service throws for account data until it has a
 * user. ShowLeaderboard is the exception: it reads the scores and opens its dialog directly.
 */
using static Sporefall.App.Online.LocalService;

namespace Sporefall.App.Online;

/// <summary>The clients of both phone stores, served by a <see cref="LocalService"/>.</summary>
public sealed class LocalStoreClient(LocalService service) : IPlayGamesClient, IGameCenterClient, ISavedGamesPlugin
{
    private const int PlacesShown = 5;

    public bool IsAuthenticated => service.User != null;

    /// <summary>The back-end that suits this run's platform.</summary>
    public static IGameServices CreateBackend()
    {
        if (XPlatform.isSteam)
            return new SteamSdk();
        var host = Runtime.Current.Host;
        // Without a service folder from the host, the data lives in "service" under this run's own
        // data folder.
        var client = new LocalStoreClient(new(host.Files, host.ServiceFolder ?? Path.Join(host.DataFolder, "service")));
        return XPlatform.Platform == EPlatform.Ios ? new AppleGameCenter(client, client) : new GPGS(client);
    }

    public void SignIn(Action<StoreUser?> done) => Answer(service.SignIn, null, done);

    public void ReportAchievement(string id, double percent) =>
        Answer(() => service.ReportAchievement(id, percent), false, _ => { });

    public void ReportAchievement(string id, double percent, bool showBanner) => ReportAchievement(id, percent);

    /// <summary>
    /// The list is built inside the work, so an exception from the service gives an empty list.
    /// Rows without a store id are left out.
    /// </summary>
    public void LoadAchievements(Action<IReadOnlyList<(string Id, bool Completed)>> done) =>
        Answer(
            () =>
                [
                    .. from row in UnlockDeploy.GetDeployList()
                    where row.GPGS_ID != ""
                    select (row.GPGS_ID, service.HasAchievement(row.GPGS_ID)),
                ],
            [],
            done
        );

    /// <summary>
    /// Opens no file: success only means that somebody is signed in.
    /// </summary>
    public void OpenSavedGame(string name, Action<ESavedGameStatus> done) => Status(() => IsAuthenticated, done);

    /// <summary>
    /// A save that does not exist succeeds with an empty array; only a failed read gives null and
    /// InternalError.
    /// </summary>
    public void ReadSavedGame(string name, Action<ESavedGameStatus, byte[]?> done) =>
        Read(name, bytes => done(StatusOf(bytes != null), bytes));

    public void CommitSavedGame(string name, byte[] bytes, Action<ESavedGameStatus> done) =>
        Status(() => service.WriteSave(name, bytes), done);

    public void LoadOwnRank(string leaderboard, Action<int?> done) => LoadOwnRank(leaderboard, (_, rank) => done(rank));

    /// <summary>
    /// The fallback is (false, null), which tells a failed read from a player with no score, who
    /// gets (true, null).
    /// </summary>
    public void LoadOwnRank(string leaderboard, Action<bool, int?> done) =>
        Answer<(bool Ok, int? Rank)>(() => (true, service.RankOn(leaderboard)), default, own => done(own.Ok, own.Rank));

    public void ReportScore(int score, string leaderboard, Action<bool> done) =>
        Answer(() => service.ReportScore(leaderboard, score), false, done);

    public void ShowLeaderboard(string leaderboard)
    {
        // Scores come best first, so every entry that beats a shown one is shown too, and counting
        // within these few gives the true place: 90, 80, 80, 70 are numbered 1, 2, 2, 4.
        var best = service.Scores(leaderboard).Take(PlacesShown).ToList();
        var lines = best.Select(entry =>
            $"{1 + best.Count(other => other.Score > entry.Score)}.  {entry.Player}   {entry.Score}"
        );
        UIMessageBox.ShowDialog(EMessageBoxStyle.Single, best.Count > 0 ? string.Join('\n', lines) : G.R("暂无排名"));
    }

    public void ShowLeaderboards() => ShowLeaderboard(AbyssDeploy.GetDeploy()?.rankName_ios ?? "");

    /// <summary>A folder holds one copy of each saved game, so there is never anything to tell.</summary>
    public void Watch(
        Action<IReadOnlyList<SavedGameDataGameCenter>?> conflict,
        Action<SavedGameDataGameCenter> modified
    ) { }

    /// <summary>
    /// Null means the folder could not be read; an empty list means there are no saves.
    /// </summary>
    public void Fetch(Action<IReadOnlyList<SavedGameDataGameCenter>?> done) =>
        Answer(() => [.. service.SavedGames().Select(Describe)], null, done);

    public void Save(byte[] bytes, string name, Action<SavedGameDataGameCenter?> done) =>
        Answer(() => service.WriteSave(name, bytes) ? Describe(name) : null, null, done);

    public void Load(SavedGameDataGameCenter game, Action<byte[]?> done) => Read(game.name, done);

    private static SavedGameDataGameCenter Describe(string name) => new(deviceName: "", name, modificationDate: 0);

    private static ESavedGameStatus StatusOf(bool ok) => ok ? ESavedGameStatus.Success : ESavedGameStatus.InternalError;

    private static void Status(Func<bool> work, Action<ESavedGameStatus> done) =>
        Answer(work, false, ok => done(StatusOf(ok)));

    /// <summary>No bytes when there is no such save; null when it cannot be read.</summary>
    private void Read(string name, Action<byte[]?> done) => Answer(() => service.ReadSave(name) ?? [], null, done);
}
