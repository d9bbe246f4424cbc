/*
 * Lists achievements with a total at the top and a button that hides the finished ones. Opening
 * the screen works out the total once and then calls BuildList, which runs again on each click of
 * the hide button. For each goal that passes the filter, BuildList pairs the table row with the
 * player's record and opens a UICompUnlockInfo, which draws its line from that pair alone.
 */
namespace Sporefall.App.UI;

/// <summary>The achievements that the player can see, and how far each has come.</summary>
public sealed class UIUnlock : UIPanelFull
{
    public const string ResName = "uiUnlock";

    private readonly Button m_btnClose = null!;
    private readonly Button m_btnHideFinished = null!;
    private readonly Group m_btnJoystickChangeTips = null!;
    private readonly Label m_txtFinished = null!;
    private readonly Bar m_barFinished = null!;
    private readonly ListView m_listSkills = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            m_btnClose.Click();
        else if (cmd == EJoystickCmd.Change)
            m_btnHideFinished.Tap();
        else
            JoystickHelper.MoveList(cmd, m_listSkills, EListStyle.Vert);
    }

    protected override void onAwake(object? arg)
    {
        m_btnClose.Clicked += () => CloseSelf();
        m_btnHideFinished.Clicked += BuildList;
        var goals = PlayerDataMgr.GetAchievementList();
        int finished = goals.Count(goal => PlayerDataMgr.IsAchievementFinished(goal.id));
        // The text and the bar count all goals, whether or not finished ones are hidden. With no
        // goals the text ends in 0/0, but the bar's maximum stays at 1 so that its range is never
        // empty.
        m_txtFinished.Text = $"{G.R("已完成：")}{finished}/{goals.Count}";
        (m_barFinished.Max, m_barFinished.Value) = (Math.Max(goals.Count, 1), finished);
        BuildList();
    }

    protected override void onJoystickUpdate() => JoystickHelper.UpdateBtnTips(m_btnJoystickChangeTips);

    /// <summary>
    /// Disposes the old lines first, so that a repeated call replaces the list instead of adding to
    /// it.
    /// </summary>
    private void BuildList()
    {
        UIManager.DisposeList(m_listSkills);
        foreach (var goal in PlayerDataMgr.GetAchievementList())
        {
            if (m_btnHideFinished.Selected && PlayerDataMgr.IsAchievementFinished(goal.id))
                continue;
            var record = PlayerDataMgr.GetAchievementById(goal.id);
            var line = m_listSkills.Add(
                UIManager.OpenWidget<UICompUnlockInfo>(new UICompUnlockInfo.Data(goal, record)).component
            );
            JoystickHelper.ShowArrowOnMouseOver(m_listSkills, line);
        }
        // Counts the lines that passed the filter, so the page also shows when all goals are
        // finished and hidden.
        component.SetPage("empty", m_listSkills.Count == 0 ? 1 : 0);
        JoystickHelper.InitList(m_listSkills);
    }
}

/// <summary>One achievement in a list, from its row and the record that says how far it has come.</summary>
public sealed class UICompUnlockInfo : UIWidget
{
    /// <param name="AData">None while the player has made no start on it.</param>
    public sealed record Data(UnlockDeploy UnlockDeploy, AchievementData? AData);

    public const string ResName = "btnUnlockInfo";

    private readonly Label m_unlock = null!;
    private readonly Label m_progress = null!;
    private readonly Bar m_meter = null!;
    private readonly Button m_btnCheck = null!;

    protected override void onAwake(object? args)
    {
        // The widget must be opened with a Data; null or another type throws here.
        var (goal, record) = (Data)args!;
        bool finished = record is { Finished: true };
        // A finished goal shows its full count whatever the record holds, and a missing record
        // counts as 0. For a goal of 50, a record at 12 gives 12/50, and a finished one gives
        // 50/50.
        int progress = finished ? goal.NeedCount : record?.Progress ?? 0;
        component.SetPage("c2", finished ? 1 : 0);
        (component.Text, component.Icon) = (AchievementText.GoalOf(goal), UnlockDeploy.GetIcon(goal));
        m_unlock.Text = AchievementText.RewardOf(goal, finished);
        m_progress.Text = $"{progress}/{goal.NeedCount}";
        // A goal of a single step has no partial progress to show, so its count and bar are
        // hidden.
        m_progress.Visible = m_meter.Visible = goal.NeedCount > 1;
        (m_meter.Max, m_meter.Value) = (Math.Max(goal.NeedCount, 1), progress);
        m_btnCheck.Selected = finished;
    }
}
