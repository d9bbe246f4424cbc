/*
 * Moves the controller focus through the settings, a vertical list, and the row of continue and
 * exit buttons that a battle adds. m_inChooseBtn tells which of the two takes a command. In a
 * battle the two form a loop: stepping past either end of the settings enters the row, and Up or
 * Down leaves it again. OnJoystickInit reads m_inFight, so onAwake must have set it by then.
 */
namespace Sporefall.App.UI;

public sealed partial class UIOption
{
    private CustomList m_joystickList = new();
    private CustomList m_joystickBtnList = new();

    /// <summary>The focus is on the row of buttons that only a battle has.</summary>
    private bool m_inChooseBtn;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (m_inChooseBtn)
            SteerButtons(cmd);
        else
            SteerSettings(cmd);
    }

    protected override void OnJoystickInit()
    {
        m_joystickList = new(m_btnLang, m_btnSound, m_btnMusic, m_btnVibration, m_btnControllerShake, m_btnAutoAttack);
        m_joystickBtnList = new(m_btnContinue, m_btnExit);
        JoystickHelper.InitCustomList(m_joystickList, onRollOver: () => FocusButtons(false));
        JoystickHelper.InitCustomList(m_joystickBtnList, onRollOver: () => FocusButtons(true));
        // In a battle the focus starts on the buttons, elsewhere on the settings.
        FocusButtons(m_inFight);
    }

    private void SteerSettings(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
        else if (m_inFight && LeavesSettings(cmd))
            FocusButtons(true);
        else
            JoystickHelper.Steer(cmd, m_joystickList, EListStyle.Vert, null);
    }

    private void SteerButtons(EJoystickCmd cmd)
    {
        JoystickHelper.Steer(cmd, m_joystickBtnList, EListStyle.Horiz, m_btnContinue);
        if (cmd is not (EJoystickCmd.Up or EJoystickCmd.Down))
            return;
        // Up comes back in at the bottom of the settings and Down at the top, as if the row lay
        // between the two ends.
        m_joystickList.index = cmd == EJoystickCmd.Up ? LastSetting() : 0;
        FocusButtons(false);
    }

    /// <summary>
    /// Looks at the index before the move: Up leaves from index 0, Down from the last visible
    /// setting.
    /// </summary>
    private bool LeavesSettings(EJoystickCmd cmd) =>
        cmd == EJoystickCmd.Up
            ? m_joystickList.index == 0
            : cmd == EJoystickCmd.Down && m_joystickList.index == LastSetting();

    /// <summary>
    /// Hidden settings at the end do not count. On a vertical screen auto-attack, index 5, is
    /// hidden, so the last is index 4 if that is visible.
    /// </summary>
    private int LastSetting() => m_joystickList.arr.FindLastIndex(setting => setting.Visible);

    private void FocusButtons(bool on)
    {
        m_inChooseBtn = on;
        JoystickHelper.ShowCustomSelectedArrow(m_joystickBtnList, on);
        JoystickHelper.ShowCustomSelectedArrow(m_joystickList, !on);
    }
}
