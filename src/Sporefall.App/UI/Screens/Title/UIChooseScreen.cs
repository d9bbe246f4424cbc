namespace Sporefall.App.UI;

/// <summary>The choice between portrait and landscape.</summary>
public sealed class UIChooseScreen : UIPanel
{
    public const string ResName = "Blank";

    public static void ShowDialog(Action onVertical, Action onHoriz, Action? onClose, bool showTips) =>
        G.UIManager.OpenWindow<UIChooseScreen>(new Data(onVertical, onHoriz, onClose, showTips));

    protected override void onAwake(object? arg) { }

    public sealed record Data(Action onVertical, Action onHoriz, Action? onClose, bool showTips);
}
