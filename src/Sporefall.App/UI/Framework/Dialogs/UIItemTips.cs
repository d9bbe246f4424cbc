namespace Sporefall.App.UI;

/// <summary>Describes an item above the point that was touched. One is open at a time.</summary>
public sealed class UIItemTips : UIPanel
{
    public const string ResName = "ComponentSkillTIps";

    private readonly Picture m_icon = null!;
    private readonly Label m_title = null!;
    private readonly Label m_desc = null!;
    private readonly Button m_btnClose = null!;
    private Action? _onCloseAction;

    /// <summary>The tip last shown; it may have closed since.</summary>
    public static UIItemTips? Inst
    {
        get => Runtime.State<State>().Inst;
        private set => Runtime.State<State>().Inst = value;
    }

    public static void show(Data data, Action? onClose = null)
    {
        CloseInst();
        var tip = G.UIManager.OpenWindow<UIItemTips>(data, adapt: EAdapt.None);
        UIUtility.PlaceAbove(tip.component, WidgetRoot.Current.PointerPosition);
        tip._onCloseAction = onClose;
        Inst = tip;
    }

    public static void CloseInst()
    {
        Inst?.CloseSelf();
        Inst = null;
    }

    protected override void onAwake(object? arg)
    {
        var data = (Data)arg!;
        m_icon.Icon = data.Icon;
        m_title.Text = G.R(data.Name);
        m_desc.Text = G.R(data.Desc);
        m_btnClose.Clicked += () => CloseSelf();
    }

    protected override void OnClose(object? arg) => _onCloseAction?.Invoke();

    /// <summary>An icon's address and two text keys.</summary>
    public sealed record Data(string Icon, string Name, string Desc);

    private sealed class State
    {
        public UIItemTips? Inst;
    }
}
