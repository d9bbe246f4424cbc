namespace Sporefall.App.UI;

/// <summary>The notes of this version, which speak of the controls in use.</summary>
public sealed class UIUpdate : UIPanel
{
    public const string ResName = "uiUpdate";

    private readonly Button m_btnClose = null!;
    private readonly Label m_title = null!;
    private readonly Group m_txtDesc = null!;
    private EControlScheme _scheme;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
    }

    protected override void onAwake(object? arg)
    {
        m_title.Text = G.R(UIUpdateDeploy.GetDeploy()?.Title ?? "");
        ShowDescription();
        m_btnClose.Clicked += () => CloseSelf();
    }

    // A controller picked up while the notes are open changes the words at once.
    protected override void onUpdate()
    {
        if (ControlTexts.Current != _scheme)
            ShowDescription();
    }

    private void ShowDescription()
    {
        _scheme = ControlTexts.Current;
        m_txtDesc.Text = ControlTexts.R(UIUpdateDeploy.GetDeploy()?.Desc ?? "", _scheme);
    }
}
