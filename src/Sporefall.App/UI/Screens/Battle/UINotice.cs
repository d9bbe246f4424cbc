/*
 * Shows one warning text, chosen by the Data passed on opening, and closes itself after a
 * configured delay. A type or notice id that it does not know is logged and leaves the banner
 * blank, but the timer still starts, so the panel goes away all the same.
 */
namespace Sporefall.App.UI;

public enum UINoticeType
{
    BossComing = 0,
    GroupEnemiesComing = 1,
    Custom = 2,
}

/// <summary>A warning banner that goes away by itself.</summary>
public sealed class UINotice : UIPanel
{
    public const string ResName = "uiNotice";

    private const int EliteNotice = 1;

    private readonly Group m_btnNotice = null!;

    protected override void onAwake(object? arg)
    {
        var notice = (Data)arg!;
        m_btnNotice.Text = notice switch
        {
            { type: UINoticeType.BossComing } => G.R("BOSS来袭！"),
            { type: UINoticeType.GroupEnemiesComing } => G.R("一大群怪物正在袭来！"),
            { type: UINoticeType.Custom, noticeId: EliteNotice } => G.R("强敌来袭！"),
            { type: UINoticeType.Custom } => Refuse($"UINoticeType.Custom error, 未定义的NoticeId:{notice.noticeId}"),
            _ => Refuse($"使用了未知的UINoticeType类型:{notice.type}"),
        };
        // Unscaled, so the countdown does not depend on the game's time scale.
        Tween.DelayedCall(UIIntervalDeploy.GetCfgByName("UINoticeClose"), () => CloseSelf(), unscaled: true);
    }

    private static string Refuse(string error)
    {
        // Logs instead of throwing, so that onAwake goes on to start the closing timer.
        Dbg.LogError(error);
        return "";
    }

    public sealed record Data(UINoticeType type, int noticeId);
}
