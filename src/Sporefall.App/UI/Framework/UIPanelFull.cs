namespace Sporefall.App.UI;

/// <summary>A menu that hides the city. It announces its opening and closing, so that the city can rest meanwhile.</summary>
public abstract class UIPanelFull : UIPanel
{
    private bool _counted;

    /// <summary>How many are open. A scene change leaves it as it is; the city resets it.</summary>
    public static int Count
    {
        get => Runtime.State<State>().Count;
        set => Runtime.State<State>().Count = value;
    }

    public override void CloseSelf(object? arg = null)
    {
        bool leaves = _counted && !IsClosed;
        base.CloseSelf(arg);
        if (!leaves)
            return;
        Count--;
        GameEventCenter.Send(GameEvent.CloseFullScreen, null);
    }

    internal override void awake(object? arg)
    {
        base.awake(arg);
        if (IsClosed)
            return;
        _counted = true;
        Count++;
        GameEventCenter.Send(GameEvent.OpenFullScreen, null);
    }

    private sealed class State
    {
        public int Count;
    }
}
