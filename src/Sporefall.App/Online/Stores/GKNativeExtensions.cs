/*
 * Guards the saved-games plugin: fetch, save and load each go through Send, which keeps the kind
 * of request in _running until the plugin answers.
 */
namespace Sporefall.App.Online;

/// <summary>Lets one request of each kind through to the plugin at a time. Another is refused at once, with null.</summary>
internal sealed class GKNativeExtensions(ISavedGamesPlugin plugin)
{
    private readonly HashSet<string> _running = [];
    private bool _isInited;

    public void GKInit(
        Action<IReadOnlyList<SavedGameDataGameCenter>?> conflict,
        Action<SavedGameDataGameCenter> modified
    )
    {
        // A later call leaves the first handlers in place and gets conflict(null) at once.
        if (_isInited)
            conflict(null);
        else
            plugin.Watch(conflict, modified);
        _isInited = true;
    }

    public void GKFetchSavedGames(Action<IReadOnlyList<SavedGameDataGameCenter>?> done) =>
        Send(nameof(GKFetchSavedGames), plugin.Fetch, done);

    public void GKSaveGame(byte[] bytes, string name, Action<SavedGameDataGameCenter?> done) =>
        Send(nameof(GKSaveGame), answer => plugin.Save(bytes, name, answer), done);

    public void GKLoadGame(SavedGameDataGameCenter game, Action<byte[]?> done) =>
        Send(nameof(GKLoadGame), answer => plugin.Load(game, answer), done);

    private void Send<T>(string kind, Action<Action<T?>> request, Action<T?> done)
        where T : class
    {
        // Add returns false when the kind is already running. Different kinds do not block each
        // other, so a save can run during a load.
        if (!_running.Add(kind))
        {
            done(null);
            return;
        }
        request(answer =>
        {
            // The kind is freed before done runs, so that done may start another request of the
            // same kind.
            _running.Remove(kind);
            done(answer);
        });
    }
}
