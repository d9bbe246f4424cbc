namespace Sporefall.App.UI;

/// <summary>A screen: one component in one layer. A fault in any of its steps is logged and stops no other.</summary>
public abstract class UIPanel
{
    private readonly HashSet<string> _pauseReasons = [];

    public Group component { get; internal set; } = null!;
    public string pkgName { get; internal set; } = "";
    public ELayer layer { get; internal set; }
    public string name { get; set; } = "";

    /// <summary>It has closed, is closing, or was discarded with its scene.</summary>
    public bool IsClosed { get; private set; }

    internal EAdapt Adapt { get; set; }

    /// <summary>Closing a second time does nothing, so a late timer needs no check.</summary>
    public virtual void CloseSelf(object? arg = null)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Guarded.Run(arg, OnClose);
        G.UIManager.OnCloseWindow(this);
        component.Dispose();
    }

    /// <summary>Whether it takes keyboard and controller commands now, and so keeps them from the panels beneath.</summary>
    public virtual bool CanJoystickInteract() => false;

    public virtual void OnJoystickCommand(EJoystickCmd cmd) { }

    public void PauseGame(string from)
    {
        _pauseReasons.Add(from);
        G.Pause(from);
    }

    /// <summary>Screens of one class share a reason: it is released by the last of them.</summary>
    public void ContinueGame(string from)
    {
        _pauseReasons.Remove(from);
        if (!G.UIManager.Panels.Any(other => other._pauseReasons.Contains(from)))
            G.Unpause(from);
    }

    internal virtual void awake(object? arg) =>
        Guarded.Run(
            arg,
            arg =>
            {
                bind();
                onAwake(arg);
                if (!IsClosed)
                    OnJoystickInit();
            }
        );

    internal void Step() =>
        Guarded.Run(
            this,
            static panel =>
            {
                panel.onUpdate();
                if (!panel.IsClosed)
                    panel.onJoystickUpdate();
            }
        );

    internal void Discard()
    {
        IsClosed = true;
        component.Dispose();
    }

    /// <summary>Fills the m_ fields; see <see cref="ChildBinder"/>.</summary>
    protected virtual void bind() => ChildBinder.Bind(this, component);

    protected abstract void onAwake(object? arg);

    /// <summary>Not called when a scene change discards the panel.</summary>
    protected virtual void OnClose(object? arg) { }

    protected virtual void onUpdate() { }

    protected virtual void OnJoystickInit() { }

    protected virtual void onJoystickUpdate() { }

    /// <summary>Hears an event for as long as the component lives, however the screen ends.</summary>
    protected void Listen(string gameEvent, EventListener listener)
    {
        GameEventCenter.AddListener(gameEvent, listener);
        component.Disposed += () => GameEventCenter.RemoveListener(gameEvent, listener);
    }

    protected void bindTemplateToGraph(string path, string graphName)
    {
        if (component.Find(graphName) is SceneView view)
            view.Content = XResource.LoadObjectInstance(path);
        else
            Dbg.LogError("Sub graph panel not found, graphName:" + graphName);
    }
}
