using Sporefall.Engine.Hosting;

namespace Sporefall.Engine;

/// <summary>
/// One run of the game, from start to stop. Static managers keep their state here, so disposing the runtime
/// drops all of it. A runtime belongs to the thread that made it: tests run many games side by side.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;
    private static int _stateKinds;

    private readonly List<IDisposable> _disposables = [];
    private object?[] _states = [];

    public Runtime(Host host)
    {
        if (_current != null)
            throw new InvalidOperationException("This thread already runs a game.");
        Host = host;
        _current = this;
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runs on this thread.");

    internal static Runtime? CurrentOrNull => _current;

    public Host Host { get; }

    /// <summary>Also gets every line that is logged on this thread.</summary>
    public ILogSink? LogEcho { get; set; }

    /// <summary>The run's general source of chance, from the host's seed.</summary>
    public Random Random => field ??= new Random(Host.Seed);

    /// <summary>This run's one <typeparamref name="T"/>, made on first use and disposed with the run.</summary>
    public static T State<T>()
        where T : class, new()
    {
        var runtime = Current;
        var states = runtime._states;
        int slot = StateKind<T>.Slot;
        return slot < states.Length && states[slot] is T state ? state : runtime.Keep(slot, new T());
    }

    public void Dispose()
    {
        if (_current != this)
            return;
        try
        {
            // Newest first: a state may still use the ones that existed before it.
            while (_disposables.Count > 0)
            {
                var newest = _disposables[^1];
                _disposables.RemoveAt(_disposables.Count - 1);
                newest.Dispose();
            }
        }
        finally
        {
            _current = null;
        }
    }

    private T Keep<T>(int slot, T state)
    {
        if (slot >= _states.Length)
            Array.Resize(ref _states, slot * 2 + 1);
        _states[slot] = state;
        if (state is IDisposable disposable)
            _disposables.Add(disposable);
        return state;
    }

    private static class StateKind<T>
    {
        public static readonly int Slot = Interlocked.Increment(ref _stateKinds) - 1;
    }
}
