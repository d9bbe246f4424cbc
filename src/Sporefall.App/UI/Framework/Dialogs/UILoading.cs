namespace Sporefall.App.UI;

/// <summary>Covers a scene change with a bar that creeps towards the targets that the loader sets.</summary>
public sealed class UILoading : UIPanel
{
    public const string ResName = "uiLoading";

    private const float BackdropAspect = 2.3333f;
    private const float SecondsPerStep = 0.02f;

    private readonly Bar m_processBar = null!;
    private readonly Label m_version = null!;

    [Child("btnStart/bg")]
    private readonly Widget m_bg = null!;

    private float _endProgress;
    private float _curProgress;
    private float _lastTime;

    public static UILoading? inst
    {
        get => Runtime.State<State>().Inst;
        private set => Runtime.State<State>().Inst = value;
    }

    /// <summary>Lets the bar of the open loading screen run from one percentage to another.</summary>
    public static void OnSceneLoading(int start, int end)
    {
        if (inst is { } screen)
            (screen._curProgress, screen._endProgress) = (start, end);
    }

    /// <summary>Sizes a long backdrop so that it spans the screen's short side.</summary>
    public static void FitBackdrop(Widget backdrop)
    {
        var root = WidgetRoot.DesignSize;
        backdrop.Size = XGameSetting.Vertical
            ? new Vector2(root.X, root.X * BackdropAspect)
            : new Vector2(root.Y * BackdropAspect, root.Y);
    }

    public void SetProgress(float progress) => m_processBar.Value = progress;

    protected override void onAwake(object? arg)
    {
        inst = this;
        FitBackdrop(m_bg);
        _lastTime = Time.Now;
        m_version.Text = RunOptionDataMgr.WebCfg.Label;
        SetProgress(0);
    }

    protected override void onUpdate()
    {
        if (Time.Now - _lastTime <= SecondsPerStep)
            return;
        if (_curProgress < _endProgress)
            SetProgress(++_curProgress);
        _lastTime = Time.Now;
    }

    protected override void OnClose(object? arg) => inst = null;

    private sealed class State
    {
        public UILoading? Inst;
    }
}
