namespace Sporefall.Data.Content;

/// <summary>
/// One run at a time owns the data folder. Two copies of the game on the same saves would each keep a record of its
/// own and write it whole, and the last to write would undo the other's progress. The hold is an open file, which the
/// system lets go of when the process ends, so a crash leaves nothing behind to be cleared.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "running.lock";

    /// <summary>Whether this run may write in the data folder: it has taken the hold, or there was none to take.</summary>
    public static bool IsOwned => Runtime.State<State>().IsOwned;

    /// <summary>
    /// False while another run owns the folder: this one must then write nothing in it. The hold lasts as long as this
    /// runtime, so a relaunch lets go of it before the next run asks.
    /// </summary>
    public static bool Take()
    {
        var state = Runtime.State<State>();
        if (state.IsOwned)
            return true;
        var host = Runtime.Current.Host;
        try
        {
            if (!host.Files.FolderExists(host.DataFolder))
                host.Files.CreateFolder(host.DataFolder);
            state.Hold = host.Files.TryHold(Path.Join(host.DataFolder, FileName));
            state.IsOwned = state.Hold != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold this file cannot hold the saves either, and each write reports its own failure.
            Dbg.LogWarning($"The data folder cannot be locked against a second copy of the game: {e.Message}");
            state.IsOwned = true;
        }
        return state.IsOwned;
    }

    private sealed class State : IDisposable
    {
        public IDisposable? Hold;
        public bool IsOwned;

        public void Dispose() => Hold?.Dispose();
    }
}
