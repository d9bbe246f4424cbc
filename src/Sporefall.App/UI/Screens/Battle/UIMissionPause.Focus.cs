/*
 * Steers the pause screen by joystick. Commands go to the row of buttons or to the skill groups,
 * depending on _inSkills, and SwitchToSkillSelect moves the focus and its arrows between the two.
 * Within the skills, up and down choose a group, left and right an icon of that group, and any
 * command first closes an open tip.
 */
namespace Sporefall.App.UI;

// The focus is on the buttons, or on one icon of one group of skills.
public sealed partial class UIMissionPause
{
    /// <summary>Keeps the press that closes the screen from reaching the battle as a press of pause.</summary>
    private const float CloseDelay = 0.06f;

    private readonly Group m_btnJoystickChangeTips = null!;
    private CustomList _buttons = null!;
    private bool _inSkills;

    /// <summary>
    /// Follows the selected group, so its value changes whenever the selection in m_listSkill
    /// moves. Null when no group is selected.
    /// </summary>
    private ListView? Icons => (m_listSkill.SelectedItem as Group)?.Get<ListView>("ListSkill");

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Change)
            SwitchToSkillSelect(!_inSkills);
        else if (_inSkills)
            BrowseSkills(cmd);
        else if (cmd == EJoystickCmd.Cancel)
            Tween.DelayedCall(CloseDelay, () => CloseSelf(), unscaled: true).For(this);
        else
            JoystickHelper.Steer(cmd, _buttons, EListStyle.Horiz, cancel: null);
    }

    protected override void onJoystickUpdate() => JoystickHelper.UpdateBtnTips(m_btnJoystickChangeTips);

    private void InitFocus()
    {
        m_btnJoystickChangeTips.Visible = false;
        // Index 2 is m_btnContinue, so a confirm straight after opening resumes the battle.
        _buttons = new(m_btnOptions, m_btnTalnet, m_btnContinue) { index = 2 };
        JoystickHelper.InitCustomList(_buttons, showArrow: true, () => _inSkills);
    }

    private void BrowseSkills(EJoystickCmd cmd)
    {
        // Must be read before the tip is closed. It makes a second confirm only close the tip, and
        // makes cancel close the tip first and leave the skills on the next press.
        bool hadTip = UISkillTips.Inst != null;
        UISkillTips.CloseInst();
        if (cmd is EJoystickCmd.Up or EJoystickCmd.Down)
        {
            // The old group has to lose its arrow before the move, since Icons points to the new
            // group afterwards.
            MarkIcons(false);
            JoystickHelper.MoveList(cmd, m_listSkill, EListStyle.Vert);
            MarkIcons(true);
        }
        else if (cmd is EJoystickCmd.Left or EJoystickCmd.Right && Icons is { } icons)
            JoystickHelper.MoveList(cmd, icons, EListStyle.Horiz);
        else if (cmd == EJoystickCmd.Confirm && !hadTip)
            UISkillTips.showAtComponent(Icons?.SelectedItem);
        else if (cmd == EJoystickCmd.Cancel && !hadTip)
            SwitchToSkillSelect(false);
    }

    private void SwitchToSkillSelect(bool on)
    {
        _inSkills = on;
        UISkillTips.CloseInst();
        JoystickHelper.ShowCustomSelectedArrow(_buttons, !on);
        if (on)
            JoystickHelper.InitList(m_listSkill);
        JoystickHelper.ShowSelectedArrow(m_listSkill, on);
        // Comes after InitList, because Icons needs a selected group.
        MarkIcons(on);
    }

    private void MarkIcons(bool on)
    {
        // A group may hold no icons, and then there is nothing to select.
        if (Icons is not { Count: > 0 } icons)
            return;
        // The arrow is hidden at the old icon before the selection jumps to the first; otherwise
        // it would stay behind there.
        JoystickHelper.ShowSelectedArrow(icons, false);
        icons.SelectedIndex = 0;
        JoystickHelper.ShowSelectedArrow(icons, on);
    }
}
