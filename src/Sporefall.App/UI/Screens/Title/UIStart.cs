namespace Sporefall.App.UI;

public sealed record UIStartData(Action OnClick);

/// <summary>The title screen.</summary>
public sealed class UIStart : UIPanel
{
    public const string ResName = "uiStart";

    private readonly Button m_btnStart = null!;
    private readonly Button m_btnOption = null!;
    private readonly Button m_btnUpdate = null!;
    private readonly Label m_version = null!;
    private readonly Widget m_bg = null!;

    // Without this, nobody could get past the title with only a keyboard or a controller.
    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Confirm)
            m_btnStart.Click();
    }

    protected override void onAwake(object? arg)
    {
        UILoading.FitBackdrop(m_bg);
        ReportArrival();
        m_version.Text = RunOptionDataMgr.WebCfg.Label;
        m_btnStart.Clicked += (arg as UIStartData)?.OnClick;
        m_btnOption.Clicked += () => G.UIManager.OpenWindow<UIOption>();
        m_btnUpdate.Clicked += () => G.UIManager.OpenWindow<UIUpdate>();
        ShowUnreadNotes();
    }

    /// <summary>
    /// Opens the notes once for each version, but not over the first start's question of orientation, nor beneath the
    /// notice of a damaged save, which opens them once it is read.
    /// </summary>
    public static void ShowUnreadNotes()
    {
        if (
            IsOrientationAsked()
            || LocalStorage.HasUntoldSetAside
            || UIUpdateDeploy.GetDeploy() is not { } notes
            || (notes.ver != "" && notes.ver == PlayerDataMgr.GetUpdateVer())
        )
            return;
        G.UIManager.OpenWindow<UIUpdate>();
        PlayerDataMgr.SetUpdateVer(notes.ver);
    }

    private static void ReportArrival()
    {
        if (LocalStorage.TryRead(GameConfig.GetSaveKeyPlayer(), out _) == EStorageRead.Absent)
        {
            SettingDataMgr.GetLanguageId();
            TrackUser.RegLog();
        }
        TrackUser.LoginLog();
    }

    private static bool IsOrientationAsked() => !XPlatform.isSteam && !SettingDataMgr.GetHasSetScreen();
}
