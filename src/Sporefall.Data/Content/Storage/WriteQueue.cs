namespace Sporefall.Data.Content;

/// <summary>
/// The writes that the game leaves to another thread. They are done one at a time in the order given, whatever files
/// they go to, so that a save which must reach the disk before another is simply queued first.
/// </summary>
public static class WriteQueue
{
    /// <summary>The task ends with the write's result, or with its exception.</summary>
    public static Task<bool> Enqueue(Func<bool> write)
    {
        var state = Runtime.State<State>();
        var next = state.Last.ContinueWith(_ => write(), TaskScheduler.Default);
        state.Last = next;
        return next;
    }

    private sealed class State : IDisposable
    {
        public Task Last = Task.CompletedTask;

        // A write left running would land after a relaunch has read the disk. Its failure is its owner's to report.
        public void Dispose() => Last.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
    }
}
