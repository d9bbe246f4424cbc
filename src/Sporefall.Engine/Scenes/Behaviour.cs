using System.Collections;

namespace Sporefall.Engine.Scenes;

/// <summary>Something a node does. Only the steps that a class overrides cost anything in a frame.</summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private bool _awake;
    private bool _started;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, on a node that is active in the tree.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal BehaviourType Kind { get; set; } = null!;

    /// <summary>Where the behaviour stands in each <see cref="Roster{T}"/>.</summary>
    internal RosterSlots Slots;

    /// <summary>Starts a task that stops when the node is destroyed or switched off.</summary>
    public RunningTask StartTask(IEnumerator steps) => Tasks.Start(steps, Node);

    /// <summary>Once, when the node is first active. The template's values are all in place.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>Every frame, after the world has moved.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only after <see cref="Awake"/>.</summary>
    protected virtual void OnDestroy() { }

    internal void RefreshRunning()
    {
        if (!_awake && Node.ActiveInTree && !IsDestroyed)
        {
            _awake = true;
            Guarded.Run(this, static self => self.Awake());
        }

        bool running = _enabled && Node.ActiveInTree && !IsDestroyed;
        if (running == IsRunning)
            return;
        IsRunning = running;
        Enlist(Node.Tree, running);
        Guarded.Run(this, running ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    internal virtual void Enlist(SceneTree tree, bool running)
    {
        if (Kind.Starts && !_started)
            tree.Starting.Set(this, running);
        if (Kind.Updates)
            tree.Updating.Set(this, running);
        if (Kind.LateUpdates)
            tree.LateUpdating.Set(this, running);
    }

    /// <returns>Whether the behaviour still runs afterwards.</returns>
    internal bool EnsureStarted()
    {
        if (_started || !Kind.Starts)
            return true;
        _started = true;
        Node.Tree.Starting.Set(this, false);
        Start();
        return IsRunning;
    }

    internal void RunUpdate()
    {
        if (EnsureStarted())
            Update();
    }

    internal void RunLateUpdate()
    {
        if (EnsureStarted())
            LateUpdate();
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshRunning();
        if (_awake)
            Guarded.Run(this, static self => self.OnDestroy());
    }
}
