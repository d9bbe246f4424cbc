/*
 * Shows the player's best time, rank, gold and remaining tries, and starts the abyss battle.
 * onAwake refreshes the abyss data, fills the labels and listens for gold changes; the rank comes
 * later through a callback. Enter asks PlayerDataMgr.EnterAbyss for a try, and its answer decides
 * between loading the fight and a short message. Joystick commands click the same buttons, so they
 * run the same handlers.
 */
namespace Sporefall.App.UI;

/// <summary>The way into the endless battle: the player's record and rank, and today's tries.</summary>
public sealed class UIAbyss : UIPanelFull
{
    public const string ResName = "uiAbyss";

    private const float TipSeconds = 2;

    private readonly Button m_btnGold = null!;
    private readonly Button m_btnOption = null!;
    private readonly Button m_btnReturn = null!;
    private readonly Button m_btnSelect = null!;
    private readonly Button m_btnRank = null!;
    private readonly Group m_stageDetail = null!;
    private readonly Label m_txtRank = null!;
    private readonly Label m_record = null!;
    private readonly Label m_txtLeftTImes = null!;
    private bool _entering;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Confirm)
            m_btnSelect.Click();
        else if (cmd == EJoystickCmd.Cancel)
            m_btnReturn.Click();
    }

    protected override void onAwake(object? arg)
    {
        // This comes before ShowStanding, which reads the record and the tries used today.
        PlayerDataMgr.TryRefreshAbyss();
        m_btnReturn.Clicked += () => CloseSelf();
        m_btnOption.Clicked += () => G.UIManager.OpenWindow<UIOption>();
        m_btnOption.Visible = !XPlatform.isSteam;
        m_btnSelect.Clicked += Enter;
        m_btnRank.Clicked += SdkMgr.ShowAbyssRank;
        m_stageDetail.Text = G.R(MissionDeploy.GetAbyssDeploy()?.Desc ?? "");
        ShowStanding(PlayerDataMgr.GetData().Abyss);
        ShowGold(null);
        Listen(GameEvent.OnAddGold, ShowGold);
    }

    protected override void OnJoystickInit() => JoystickHelper.ShowArrow(m_btnSelect, true);

    private void ShowStanding(AbyssData abyss)
    {
        m_record.Text = TimeMgr.formatTimeMMSS(abyss.bestScore);
        // Shown until the rank arrives. It is set before the request, so that an answer given at
        // once is not overwritten.
        m_txtRank.Text = "/";
        SdkMgr.GetAbyssRank(rank => m_txtRank.Text = rank);
        // A dayCount of 3 with 1 try used shows 2.
        m_txtLeftTImes.Text = G.Format("今日剩余次数:{0}", (AbyssDeploy.GetDeploy()?.dayCount ?? 0) - abyss.today);
    }

    /// <summary>
    /// The unused parameter fits the handler to Listen; onAwake passes null for the first drawing.
    /// </summary>
    private void ShowGold(object? _) => m_btnGold.Text = $"{PlayerDataMgr.GetGold()}";

    private void Enter()
    {
        // The screen outlives the click by a few frames, in which a second one would cost another try.
        if (_entering)
            return;
        // A refusal leaves the flag false, so the button keeps answering. After a success it stays
        // true and later clicks are dropped.
        _entering = PlayerDataMgr.EnterAbyss();
        if (_entering)
            GlobalTaskRunner.StartTask(G.SceneLoader.EnterFight(MissionDeploy.ABYSS_ID));
        else
            UIFloatTips.Show(G.R("今日剩余次数不足"), TipSeconds);
    }
}
