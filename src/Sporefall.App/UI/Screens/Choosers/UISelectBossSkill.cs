/*
 * Pauses the game and shows a list of offers, of which one may be taken, all given up, or the lot
 * re-rolled while a free re-roll is left. Each card gets a callback that closes the panel, and
 * OnClose disposes of the cards, lifts the pause and then tells the opener and the battle.
 * Controller focus is either on the cards or on the give-up button, and _onGiveUp says which of
 * them a command steers.
 */
namespace Sporefall.App.UI;

/// <summary>The choice that a box or every tenth level brings, which may be passed up.</summary>
public sealed class UISelectBossSkill : UIPanel
{
    public const string ResName = "uiSelectBossSkill";

    private readonly Button m_ButtonGiveUp = null!;
    private readonly Button m_BtnRefresh = null!;
    private readonly ListView m_ListSkill = null!;
    private readonly Label m_title = null!;
    private Data _data = null!;
    private CustomList _cards = null!;
    private bool _onGiveUp;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        // Down goes to the give-up button and Up back to the cards, whichever had the focus; other
        // commands go to the focused one.
        if (cmd is EJoystickCmd.Up or EJoystickCmd.Down)
            FocusGiveUp(cmd == EJoystickCmd.Down);
        else
            JoystickHelper.Steer(cmd, _onGiveUp ? new(m_ButtonGiveUp) : _cards, EListStyle.Horiz, cancel: null);
    }

    protected override void onAwake(object? arg)
    {
        PauseGame(nameof(UISelectBossSkill));
        _data = (Data)arg!;
        m_title.Text = G.R(_data.isChip ? "选择一项科技" : "请选择其中一个");
        m_ButtonGiveUp.Clicked += () => CloseSelf();
        m_BtnRefresh.Clicked += Reroll;
        ShowReroll();

        foreach (var offer in _data.randomList)
            m_ListSkill.Add(UIManager.OpenWidget<UISkillIcon>(new UISkillInfo(offer, () => CloseSelf())).component);
        // Must follow the loop, since the focus list is built from the cards added there. The
        // roll-over callbacks keep _onGiveUp in step with the mouse.
        JoystickHelper.InitCustomList(_cards = new(m_ListSkill.Children), onRollOver: () => FocusGiveUp(false));
        JoystickHelper.InitCustomList(new(m_ButtonGiveUp), showArrow: false, onRollOver: () => FocusGiveUp(true));
    }

    protected override void OnClose(object? arg)
    {
        UIManager.DisposeList(m_ListSkill);
        ContinueGame(nameof(UISelectBossSkill));
        _data.onClose?.Invoke();
        SceneFight.SendCloseSkillPanel();
    }

    private void ShowReroll()
    {
        // Without canAd the title is null whatever the count, and a null title hides the button.
        string? title = _data.canAd ? FreeReroll.TitleFor(_data.missionId) : null;
        (m_BtnRefresh.Visible, m_BtnRefresh.Text) = (title != null, title ?? "");
    }

    private void Reroll()
    {
        // Another chooser may have spent the last one meanwhile.
        ShowReroll();
        // ShowReroll has just set the visibility from the current count, so it serves as the test
        // for a re-roll left to spend.
        if (!m_BtnRefresh.Visible)
            return;
        AdMgr.DecReSelSkillCount(_data.missionId);
        CloseSelf();
        SceneLoader.GetFightScene()?.ShowSpecialSkill();
    }

    private void FocusGiveUp(bool on)
    {
        // The flag and both arrows change together, or the arrow would point at something other
        // than what the commands reach.
        _onGiveUp = on;
        JoystickHelper.ShowArrow(m_ButtonGiveUp, on);
        JoystickHelper.ShowCustomSelectedArrow(_cards, !on);
    }

    /// <param name="canAd">Whether the offer may be re-rolled.</param>
    public sealed record Data(
        List<SkillData> randomList,
        int missionId,
        bool canAd = false,
        bool isChip = false,
        Action? onClose = null
    );
}
