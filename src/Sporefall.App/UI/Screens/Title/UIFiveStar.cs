namespace Sporefall.App.UI;

/// <summary>Asks for a rating in the store, for gold.</summary>
public sealed class UIFiveStar : UIPanel
{
    public const string ResName = "uiFiveStars";

    private const float SecondsBeforeReward = 2;

    private readonly Button m_btnGo = null!;
    private readonly Button m_btnClose = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
    }

    protected override void onAwake(object? arg)
    {
        m_btnGo.Clicked += VisitStore;
        m_btnClose.Clicked += () =>
            UIMessageBox.ShowDialog(EMessageBoxStyle.Dialog, G.R("指挥官，确定放弃评论吗？"), () => CloseSelf());
    }

    private void VisitStore()
    {
        var pages = CommentDeploy.GetDeploy();

        // A table can be replaced from outside, and the system would run any other kind of address.
        if (
            Uri.TryCreate(
                XPlatform.Platform == EPlatform.Ios ? pages?.ios : pages?.google,
                UriKind.Absolute,
                out var page
            ) && page.Scheme is "https" or "http"
        )
            Runtime.Current.Host.Window.OpenInBrowser(page);
        Tween.DelayedCall(SecondsBeforeReward, Reward, unscaled: true);
    }

    private void Reward()
    {
        PlayerDataMgr.GetCommentReward();
        CloseSelf();
    }
}
