namespace Sporefall.App.DevTools;

/// <summary>The floating button that opens the developer panel. It shows while the developer switch is on.</summary>
public sealed class UIGMBtn : UIPanel
{
    public const string ResName = "uiGMBtn";

    private readonly Button m_btn = null!;

    protected override void onAwake(object? arg)
    {
        m_btn.Clicked += () => G.UIManager.OpenWindow<UIGM>(layer: ELayer.Loading);
        onUpdate();
    }

    protected override void onUpdate() => m_btn.Visible = Dbg.ShowDbg;
}
