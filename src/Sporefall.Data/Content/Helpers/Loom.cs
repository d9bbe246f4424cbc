using Sporefall.Engine.Scenes;

namespace Sporefall.Data.Content;

/// <summary>
/// Runs queued work on the game's thread, once a frame and in the order queued. The static members belong to that
/// thread; any other is handed <see cref="ins"/> and calls <see cref="Queue"/>.
/// </summary>
public sealed class Loom : Behaviour
{
    private readonly Lane _immediate = new();
    private readonly Lane _delayed = new();

    public static Loom ins
    {
        get
        {
            Initialize();
            return S.Instance!;
        }
    }

    private static State S => Runtime.State<State>();

    public static void Initialize()
    {
        if (S.Instance != null)
            return;
        var node = new Node(nameof(Loom));
        node.KeepAcrossScenes();
        node.Add<Loom>();
    }

    /// <param name="time">Seconds of game time to wait.</param>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time = 0)
    {
        if (time == 0)
            ins.Queue(action, param);
        else
            ins._delayed.Add(new Item(action, param, Time.Now + time));
    }

    /// <summary>Safe from any thread.</summary>
    public void Queue(Action<object?> action, object? param) => _immediate.Add(new Item(action, param, Due: 0));

    protected override void Awake() => S.Instance = this;

    protected override void Update()
    {
        _immediate.RunDue(Time.Now);
        _delayed.RunDue(Time.Now);
    }

    protected override void OnDisable()
    {
        if (S.Instance == this)
            S.Instance = null;
    }

    private readonly record struct Item(Action<object?> Action, object? Param, float Due);

    private sealed class Lane
    {
        private readonly Lock _lock = new();
        private readonly Queue<Item> _pending = [];
        private readonly Queue<Item> _batch = [];

        public void Add(Item item)
        {
            lock (_lock)
                _pending.Enqueue(item);
        }

        // Actions run outside the lock and may queue more. If one throws, the rest of its batch runs next frame.
        public void RunDue(float now)
        {
            lock (_lock)
            {
                for (int left = _pending.Count; left > 0; left--)
                {
                    var item = _pending.Dequeue();
                    (item.Due <= now ? _batch : _pending).Enqueue(item);
                }
            }
            while (_batch.TryDequeue(out var item))
                item.Action(item.Param);
        }
    }

    private sealed class State
    {
        public Loom? Instance;
    }
}
