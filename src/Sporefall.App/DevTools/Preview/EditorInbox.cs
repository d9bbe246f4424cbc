using System.Collections.Concurrent;

namespace Sporefall.App.DevTools;

/// <summary>
/// What the editor link hands to the main thread, oldest first. It is bounded, since a peer can send far faster
/// than frames handle commands: what arrives while it is full is counted and dropped.
/// </summary>
internal sealed class EditorInbox
{
    /// <summary>An editor sends a command at a time; each receive adds two lines, of 1 KB at most.</summary>
    internal const int MostWaiting = 1000;

    private readonly ConcurrentQueue<string> _messages = [];
    private int _waiting;
    private int _dropped;

    /// <summary>From any thread.</summary>
    public void Post(string message)
    {
        if (Interlocked.Increment(ref _waiting) > MostWaiting)
        {
            Interlocked.Decrement(ref _waiting);
            Interlocked.Increment(ref _dropped);
            return;
        }
        _messages.Enqueue(message);
    }

    public bool TryTake(out string message)
    {
        if (!_messages.TryDequeue(out message!))
            return false;
        Interlocked.Decrement(ref _waiting);
        return true;
    }

    /// <summary>How many were dropped since the last call.</summary>
    public int TakeDropped() => Interlocked.Exchange(ref _dropped, 0);
}
