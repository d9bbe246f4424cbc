/*
 * Offers one button for each orientation, runs the caller's action for the button taken, and
 * closes itself. ShowDialog packs the actions into a Data, which onAwake unpacks and hands to
 * Offer, once for each button. The screen does not store the chosen orientation itself; that is
 * left to the actions. The caller's onClose runs from OnClose, whether or not a choice was made.
 */
namespace Sporefall.App.UI;

/// <summary>Asks which way up the phone is to be held.</summary>
public sealed class UIChooseScreen : UIPanel
{
    public const string ResName = "uiChooseScreen";

    private readonly Button m_btnVertical = null!;
    private readonly Button m_btnHoriz = null!;
    private readonly Button m_btnClose = null!;
    private readonly Label m_tips = null!;
    private Data _data = null!;
    private CustomList _choices = null!;

    public static void ShowDialog(Action onVertical, Action onHoriz, Action? onClose, bool showTips) =>
        G.UIManager.OpenWindow<UIChooseScreen>(new Data(onVertical, onHoriz, onClose, showTips));

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd) =>
        JoystickHelper.Steer(cmd, _choices, EListStyle.Vert, cancel: null);

    protected override void onAwake(object? arg)
    {
        _data = (Data)arg!;
        m_tips.Text = G.R("提示:可随时在右上角 设置 里面切换屏幕方向");
        m_btnClose.Clicked += () => CloseSelf();
        Offer(m_btnVertical, "单手操作，自动射击", vertical: true, _data.onVertical);
        Offer(m_btnHoriz, "操控性强，自由射击", vertical: false, _data.onHoriz);
        // OnJoystickCommand steers through this list, so it must be set here. The close button is
        // not in it.
        JoystickHelper.InitCustomList(_choices = new(m_btnVertical, m_btnHoriz));
    }

    protected override void OnClose(object? arg) => _data.onClose?.Invoke();

    private void Offer(Button button, string description, bool vertical, Action choose)
    {
        button.Get<Label>("desc").Text = G.R(description);
        button.Clicked += () =>
        {
            // With showTips set and the setting vertical, the vertical button goes straight to
            // Take and the horizontal one asks first. Without showTips neither asks.
            if (_data.showTips && vertical != XGameSetting.Vertical)
                UIMessageBox.AskOver(this, G.R("改变屏幕方向需要重新启动游戏，是否继续？"), Take);
            else
                Take();
        };

        void Take()
        {
            // The choice is applied before the panel closes, so onClose comes after it.
            choose();
            CloseSelf();
        }
    }

    /// <param name="showTips">Asked from the options: warns of the restart before a change.</param>
    public sealed record Data(Action onVertical, Action onHoriz, Action? onClose, bool showTips);
}
