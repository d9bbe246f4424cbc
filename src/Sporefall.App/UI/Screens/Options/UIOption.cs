/*
 * Ties the settings buttons to the getters and setters of SettingDataMgr, so volumes and toggles
 * are stored at once, with no step to apply them. onAwake pauses the game and notes whether a
 * battle opened the panel; this sets the page and makes GoBack return to the pause screen.
 * Language and orientation are chosen in windows of their own. OnClose releases the pause under
 * the reason that onAwake gave.
 */
namespace Sporefall.App.UI;

/// <summary>The settings, each saved as it changes. Its argument is true when a battle's pause screen opened it.</summary>
public sealed partial class UIOption : UIPanelFull
{
    public const string ResName = "uiOption";

    private const string PauseReason = "UIOption";
    /// <summary>
    /// An index into VolumePercents, where page 3 is 50 percent, and not a volume.
    /// </summary>
    private const int HalfVolumePage = 3;
    /// <summary>
    /// Half the gap of 25 between steps, so each volume from 0 to 1 has a step within reach.
    /// </summary>
    private const float VolumeTolerance = 12.5f;

    /// <summary>By page of a volume button.</summary>
    private static readonly int[] VolumePercents = [100, 0, 25, 50, 75];

    private readonly Button m_btnClose = null!;
    private readonly Button m_btnMusic = null!;
    private readonly Button m_btnSound = null!;
    private readonly Button m_btnVibration = null!;
    private readonly Button m_btnControllerShake = null!;
    private readonly Button m_btnLang = null!;
    private readonly Button m_btnAutoAttack = null!;
    private readonly Button m_btnHideJoystick = null!;
    private readonly Button m_btnOrientation = null!;
    private readonly Button m_btnExit = null!;
    private readonly Button m_btnContinue = null!;
    private readonly Label m_controllerShake = null!;
    private bool m_inFight;

    protected override void onAwake(object? arg)
    {
        PauseGame(PauseReason);
        // Null, or an argument of another type, counts as not being in a battle.
        m_inFight = arg is true;
        component.SetPage("inFight", m_inFight ? 1 : 0);
        BindVolume(m_btnMusic, SettingDataMgr.GetMusicVolume(), SettingDataMgr.SetMusicVolume);
        BindVolume(m_btnSound, SettingDataMgr.GetAudioVolume(), SettingDataMgr.SetAudioVolume);
        BindToggle(m_btnVibration, SettingDataMgr.GetCameraShake(), SettingDataMgr.SetCameraShake);
        BindToggle(m_btnControllerShake, SettingDataMgr.GetControllerShake(), SettingDataMgr.SetControllerShake);
        // On a phone the setting shakes the phone itself.
        if (!XPlatform.isSteam)
            m_controllerShake.Text = G.R("Vibration");
        BindToggle(m_btnAutoAttack, SettingDataMgr.GetAutoAttack(), SettingDataMgr.SetAutoAttack);
        BindToggle(m_btnHideJoystick, SettingDataMgr.GetHideJoystick(), SettingDataMgr.SetHideJoystick);
        BindOrientation();
        m_btnLang.Text = UILangDeploy.GetDeployByBranch(SettingDataMgr.GetLanguageId())?.lang_name ?? "";
        m_btnLang.Clicked += () => G.UIManager.OpenWindow<UIOptionLanguage>();
        m_btnClose.Clicked += GoBack;
        m_btnContinue.Clicked += GoBack;
        m_btnExit.Clicked += GiveUp;
    }

    protected override void OnClose(object? arg) => ContinueGame(PauseReason);

    private static void BindVolume(Button button, float volume, Action<float> save)
    {
        var percent = UIUtility.BindCycleController(button, "percent");
        // Takes the first step within tolerance: a volume of 0.3 is 30 percent, 5 away from 25, so
        // page 2. On a tie the earlier entry wins, as with 0.125, which gives page 1, silence.
        int nearest = Array.FindIndex(VolumePercents, step => MathF.Abs(step - 100 * volume) <= VolumeTolerance);
        // Only a volume out of range finds no step: 1.2 is 20 above the highest, so the button
        // shows 50 percent.
        percent.Page = nearest < 0 ? HalfVolumePage : nearest;
        // Hooked up after the page is set, so that opening the panel cannot overwrite the saved
        // volume with the rounded one. The order of VolumePercents has to match the button's
        // pages, or it would save another level than it shows.
        percent.Changed += () => save(VolumePercents[percent.Page] / 100f);
    }

    private static void BindToggle(Button button, bool on, Action<bool> save)
    {
        button.Selected = on;
        // Saves what Selected holds when the handler runs, so the button has to flip itself before
        // that.
        button.Clicked += () => save(button.Selected);
    }

    private static void TurnScreen(bool vertical)
    {
        // Picking the orientation already in use must not restart the application.
        if (XGameSetting.Vertical == vertical)
            return;
        XGameSetting.Vertical = vertical;
        // The restart is handed to SaveBefore as a callback and not called here, so that saving
        // comes first.
        SceneFight.SaveBefore(JSManager.RestartApplication);
    }

    private void BindOrientation()
    {
        // The two buttons exclude each other: a vertical screen offers hiding the joystick, a
        // horizontal one auto-attack.
        m_btnAutoAttack.Visible = !XGameSetting.Vertical;
        m_btnHideJoystick.Visible = XGameSetting.Vertical;
        m_btnOrientation.Visible = !XPlatform.isSteam;
        m_btnOrientation.Text = G.R(XGameSetting.Vertical ? "竖屏" : "横屏");
        m_btnOrientation.Clicked += () =>
            UIChooseScreen.ShowDialog(() => TurnScreen(true), () => TurnScreen(false), null, showTips: true);
    }

    private void GoBack()
    {
        CloseSelf();
        if (m_inFight)
            G.UIManager.OpenWindow<UIMissionPause>();
    }

    private void GiveUp()
    {
        CloseSelf();
        // Ends the battle as not won; with no battle, closing is all that happens.
        SceneLoader.GetFightScene()?.ManualEnd(false);
    }
}
