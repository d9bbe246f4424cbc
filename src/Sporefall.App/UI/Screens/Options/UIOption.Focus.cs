namespace Sporefall.App.UI;

// The focus is on the settings or, in a battle, on the row of buttons below them.
public sealed partial class UIOption
{
    private CustomList _settings = new();
    private CustomList _bottomRow = new();

    /// <summary>The focus is on the row of buttons that only a battle has.</summary>
    private bool _onBottomRow;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        if (_onBottomRow)
            SteerButtons(cmd);
        else
            SteerSettings(cmd);
    }

    protected override void OnJoystickInit()
    {
        _settings = new(m_btnLang, m_btnSound, m_btnMusic, m_btnVibration, m_btnControllerShake, m_btnAutoAttack);
        _bottomRow = new(m_btnContinue, m_btnExit);
        JoystickHelper.InitCustomList(_settings, onRollOver: () => FocusButtons(false));
        JoystickHelper.InitCustomList(_bottomRow, onRollOver: () => FocusButtons(true));
        FocusButtons(_inFight);
    }

    private void SteerSettings(EJoystickCmd cmd)
    {
        if (cmd == EJoystickCmd.Cancel)
            CloseSelf();
        else if (_inFight && LeavesSettings(cmd))
            FocusButtons(true);
        else
            JoystickHelper.Steer(cmd, _settings, EListStyle.Vert, null);
    }

    private void SteerButtons(EJoystickCmd cmd)
    {
        JoystickHelper.Steer(cmd, _bottomRow, EListStyle.Horiz, m_btnContinue);
        if (cmd is not (EJoystickCmd.Up or EJoystickCmd.Down))
            return;
        _settings.index = cmd == EJoystickCmd.Up ? LastSetting() : 0;
        FocusButtons(false);
    }

    private bool LeavesSettings(EJoystickCmd cmd) =>
        cmd == EJoystickCmd.Up ? _settings.index == 0 : cmd == EJoystickCmd.Down && _settings.index == LastSetting();

    private int LastSetting() => _settings.arr.FindLastIndex(setting => setting.Visible);

    private void FocusButtons(bool on)
    {
        _onBottomRow = on;
        JoystickHelper.ShowCustomSelectedArrow(_bottomRow, on);
        JoystickHelper.ShowCustomSelectedArrow(_settings, !on);
    }
}
