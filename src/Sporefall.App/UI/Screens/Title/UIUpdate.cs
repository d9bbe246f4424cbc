namespace Sporefall.App.UI;

/// <summary>The notes of this version.</summary>
public sealed class UIUpdate : UIPanel
{
    public const string ResName = "uiUpdate";

    private readonly Button m_btnClose = null!;
    private readonly Label m_title = null!;
    private readonly Group m_txtDesc = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd is EJoystickCmd.Cancel or EJoystickCmd.Confirm)
            CloseSelf();
    }

    protected override void onAwake(object? arg)
    {
        var notes = UIUpdateDeploy.GetDeploy();
        (m_title.Text, m_txtDesc.Text) = (G.R(notes?.Title ?? ""), G.R(notes?.Desc ?? ""));
        m_btnClose.Clicked += () => CloseSelf();
    }
}
