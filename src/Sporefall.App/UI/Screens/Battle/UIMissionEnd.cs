/*
 * Shows how a battle ended and leads on to a replay or to the town. On opening it reports the
 * result, fills in the totals, plays the win or the loss, and pauses the game under its own name
 * until OnClose lets it go on. Finished achievements wait in a queue that onUpdate empties into
 * the list. Joystick focus is either on the buttons or in that list, as _inAchievements tells.
 * Both ways out pass through LeaveFor, which closes the panel and then starts the next scene.
 */
using System.Globalization;

namespace Sporefall.App.UI;

/// <summary>The result of a battle, which has been paid by the time this opens.</summary>
public sealed class UIMissionEnd : UIPanel
{
    public const string ResName = "uiMissionComplete";

    private const int WinSound = 11;
    private const int LossSound = 12;
    private const int LeastGoldForExtra = 500;

    private readonly Button m_btnLeave = null!;
    private readonly Button m_btnReplay = null!;
    private readonly Button m_btnad = null!;
    private readonly Group m_info = null!;
    private readonly Group m_infoBG = null!;
    private readonly ListView m_listSkills = null!;
    private readonly Group m_joystickTips = null!;
    private readonly Label m_TxtKill = null!;
    private readonly Label m_TxtGold = null!;
    private readonly Controller m_result = null!;
    /// <summary>
    /// Goals still to be given a row, in the order in which the result lists them.
    /// </summary>
    private readonly Queue<UnlockDeploy> _unlisted = [];
    private MissionEndData _result = null!;
    private CustomList _buttons = null!;
    private bool _inAchievements;
    /// <summary>
    /// The frame in which the queue was filled. Opened in frame 100, three goals get their rows in
    /// frames 101, 102 and 103.
    /// </summary>
    private int _openedOn;

    /// <summary>
    /// Counts the rows already made, not the goals still queued, so the focus can't enter an empty
    /// list.
    /// </summary>
    private bool HasAchievements => m_listSkills.Count > 0;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        // Change goes back and forth, but with no rows it leaves the focus on the buttons. Cancel
        // acts here only to leave the list.
        if (cmd == EJoystickCmd.Change || (cmd == EJoystickCmd.Cancel && _inAchievements))
            FocusAchievements(!_inAchievements && HasAchievements);
        else if (_inAchievements)
            JoystickHelper.MoveList(cmd, m_listSkills, EListStyle.Vert);
        else
            JoystickHelper.Steer(cmd, _buttons, EListStyle.Horiz, cancel: null);
    }

    protected override void onAwake(object? arg)
    {
        _result = (MissionEndData)arg!;
        Report();
        (m_TxtGold.Text, m_TxtKill.Text) = (
            _result.totalGold.ToString(CultureInfo.InvariantCulture),
            _result.killCount.ToString(CultureInfo.InvariantCulture)
        );
        m_btnReplay.Clicked += () => LeaveFor(G.SceneLoader.EnterFight(MissionCache.EnterMissionId));
        m_btnLeave.Clicked += ReturnToTown;
        // 499 gold hides the offer and 500 shows it.
        m_btnad.Visible = GameConfig.IsMobileMode && _result.totalGold >= LeastGoldForExtra;
        m_btnad.Clicked += TakeExtraGold;
        Announce();
        PauseGame(nameof(UIMissionEnd));
        ListAchievements();

        m_joystickTips.Visible = false;
        // The condition is read anew at each call, and holds while the focus is away from the
        // buttons. The rows of the list get the opposite one.
        JoystickHelper.InitCustomList(_buttons = new(m_btnLeave, m_btnReplay), showArrow: true, () => _inAchievements);
    }

    /// <summary>
    /// Must give the same name as the PauseGame call in onAwake, since the name ties the two
    /// together.
    /// </summary>
    protected override void OnClose(object? arg) => ContinueGame(nameof(UIMissionEnd));

    // The frame that opens the result has paid for the battle's end already, so the rows come one a frame after it.
    protected override void onUpdate()
    {
        if (Time.FrameCount > _openedOn && _unlisted.TryDequeue(out var goal))
            AddAchievement(goal);
    }

    protected override void onJoystickUpdate()
    {
        if (HasAchievements)
            JoystickHelper.UpdateBtnTips(m_joystickTips);
    }

    private void Report()
    {
        TrackUser.LogStage(_result.missionId, _result.isWin ? EStageAct.succeed : EStageAct.failed, _result.ToReport());
        // The abyss is scored by time, whether the battle was won or lost.
        if (_result.missionId == MissionDeploy.ABYSS_ID)
            SdkMgr.ReportAbyssScore(_result.totalTime);
        CloudDataMgr.SyncCloudData();
    }

    private void Announce()
    {
        Sound.StopMusic();
        m_result.Page = _result.isWin ? 0 : 1;
        if (_result.isWin)
            bindTemplateToGraph("Entities/Effect/titleanimation.prefab", "graphPanel");
        Sound.PlayAudio(_result.isWin ? WinSound : LossSound);
    }

    private void ListAchievements()
    {
        // Ids without a row in the table are dropped, so they count neither here nor in the choice
        // between the two backgrounds.
        foreach (var goal in _result.achievementFinished.Select(UnlockDeploy.GetDeploy).OfType<UnlockDeploy>())
            _unlisted.Enqueue(goal);
        (m_info.Visible, m_infoBG.Visible) = (_unlisted.Count > 0, _unlisted.Count == 0);
        _openedOn = Time.FrameCount;
    }

    private void AddAchievement(UnlockDeploy goal)
    {
        // Made up for display: the goal is known to be finished, so its progress is set to the
        // full count instead of being looked up.
        var earned = new AchievementData { Finished = true, Progress = goal.NeedCount };
        var row = m_listSkills.Add(
            UIManager.OpenWidget<UICompUnlockInfo>(new UICompUnlockInfo.Data(goal, earned)).component
        );
        JoystickHelper.ShowArrowOnMouseOver(m_listSkills, row, () => !_inAchievements);
        // The first row is selected as it arrives, so the list has a selection by the time the
        // focus can enter it.
        if (m_listSkills.Count == 1)
            m_listSkills.SelectedIndex = 0;
    }

    private void FocusAchievements(bool on)
    {
        _inAchievements = on;
        JoystickHelper.ShowSelectedArrow(m_listSkills, on);
        JoystickHelper.ShowCustomSelectedArrow(_buttons, !on);
    }

    private void TakeExtraGold()
    {
        // The button's visibility doubles as the mark that the offer is still open. It is hidden
        // before the reward is asked for, so a second click gets nothing.
        if (!m_btnad.Visible)
            return;
        m_btnad.Visible = false;
        int extra = AdMgr.OnMissionEndGoldExtraReward(MissionCache.EnterMissionId, _result.totalGold);
        // Only the label counts up; _result keeps the battle's own total. Plain addition of two
        // large numbers could wrap round to a negative one, hence AddCapped.
        Tween.To(
            _result.totalGold,
            MathHelper.AddCapped(_result.totalGold, extra),
            seconds: 1,
            gold => m_TxtGold.Text = ((int)gold).ToString(CultureInfo.InvariantCulture)
        );
    }

    private void ReturnToTown()
    {
        // Or-ed in, so a loss doesn't wipe out a win that is already flagged.
        PlayerDataMgr.MissionWinFlag |= _result.isWin;
        LeaveFor(G.SceneLoader.EnterCityBase());
    }

    private void LeaveFor(IEnumerator scene)
    {
        CloseSelf();
        // The task is handed to the global runner, because this panel has just been closed.
        GlobalTaskRunner.StartTask(scene);
    }
}
