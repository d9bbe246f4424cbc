/*
 * Steers the power-up screen by joystick commands, with the focus either in the grid of power-ups
 * or on the buttons. Confirm moves from the grid to the buttons; Cancel, Left or Right moves back.
 * FocusButtons sets _confirming together with the arrows, so that what is marked matches where
 * commands go.
 */
namespace Sporefall.App.UI;

public sealed partial class UIPowerUp
{
    private CustomList m_joystickBtnList = new();

    /// <summary>The focus is on the buttons, not in the grid.</summary>
    private bool _confirming;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (_confirming)
            SteerButtons(cmd);
        else if (cmd == EJoystickCmd.Confirm)
            FocusButtons(true);
        else if (cmd == EJoystickCmd.Cancel)
            m_btnReturn.Click();
        else
            JoystickHelper.MoveGrid(cmd, m_ListAttackChip, doSelect: true);
    }

    protected override void OnJoystickInit()
    {
        m_joystickBtnList = new(m_btnUpgrade, m_btnReset, m_btnReturn);
        JoystickHelper.InitCustomList(m_joystickBtnList, showArrow: false, condition: () => !_confirming);
        JoystickHelper.InitList(m_ListAttackChip);
    }

    private void SteerButtons(EJoystickCmd cmd)
    {
        if (cmd is not (EJoystickCmd.Cancel or EJoystickCmd.Left or EJoystickCmd.Right))
        {
            JoystickHelper.Steer(cmd, m_joystickBtnList, EListStyle.Vert, null);
            return;
        }
        // The focus returns first, then the same command goes on to the grid, so one press of Left
        // both leaves the buttons and steers the grid.
        FocusButtons(false);
        JoystickHelper.MoveGrid(cmd, m_ListAttackChip, doSelect: true);
    }

    private void FocusGrid(Widget item)
    {
        FocusButtons(false);
        // FocusButtons marks the list's selected item, which may not be this one, so each arrow is
        // set again.
        foreach (var other in m_ListAttackChip.Children)
            JoystickHelper.ShowArrow(other, other == item);
    }

    private void FocusButtons(bool on)
    {
        _confirming = on;
        JoystickHelper.ShowCustomSelectedArrow(m_joystickBtnList, on);
        JoystickHelper.ShowArrow(m_ListAttackChip.SelectedItem, !on);
    }
}
