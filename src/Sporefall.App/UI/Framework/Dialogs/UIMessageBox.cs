namespace Sporefall.App.UI;

/// <summary>Whether a message box can be declined.</summary>
public enum EMessageBoxStyle
{
    Dialog,
    Single,
}

/// <summary>A message with one or two buttons.</summary>
public sealed class UIMessageBox : UIPanel
{
    public const string ResName = "uiMessageBox";

    private readonly Button m_btnConfirm = null!;
    private readonly Button m_btnClose = null!;
    private readonly Label m_txtContent = null!;
    private CustomList _buttons = new();
    private bool _answered;
    private bool _cancelIsDefault;

    /// <param name="text">Shown as it stands, like the button texts; null keeps a button's usual text.</param>
    public static void ShowDialog(
        EMessageBoxStyle style,
        string text,
        Action? onConfirm = null,
        Action? onCancel = null,
        string? confirmBtnText = null,
        string? cancelBtnText = null
    ) =>
        G.UIManager.OpenWindow<UIMessageBox>(new Data(style, text, onCancel, onConfirm, confirmBtnText, cancelBtnText));

    /// <summary>
    /// Asks over a dialog whose box steps aside while the question stands, since a box of another size would leave
    /// its controls showing beside this one; a no brings it back.
    /// </summary>
    public static void AskOver(
        UIPanel dialog,
        string text,
        Action onConfirm,
        string? confirmBtnText = null,
        string? cancelBtnText = null
    )
    {
        var box = dialog.component.Get<Widget>("box");
        box.Visible = false;
        ShowDialog(EMessageBoxStyle.Dialog, text, onConfirm, () => box.Visible = true, confirmBtnText, cancelBtnText);
    }

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd) =>
        JoystickHelper.Steer(cmd, _buttons, EListStyle.Vert, m_btnClose);

    protected override void onAwake(object? arg)
    {
        var data = (Data)arg!;
        m_btnClose.Visible = data.style != EMessageBoxStyle.Single;
        Wire(m_btnConfirm, data.confirmBtnText, data.onConfirm);
        Wire(m_btnClose, data.cancelBtnText, data.onCancel);
        m_txtContent.Text = data.tip;
        _cancelIsDefault = data.cancelIsDefault;
    }

    protected override void OnJoystickInit() =>
        JoystickHelper.InitCustomList(
            _buttons = new(m_btnConfirm, m_btnClose) { index = _cancelIsDefault && m_btnClose.Visible ? 1 : 0 }
        );

    private void Wire(Button button, string? text, Action? answer)
    {
        if (text != null)
            button.Text = text;
        button.Clicked += () =>
        {
            if (_answered)
                return;
            _answered = true;
            Guarded.Run(answer, static answer => answer?.Invoke());
            CloseSelf();
        };
    }

    /// <param name="cancelIsDefault">
    /// The cancel button is the one first chosen, for a box whose confirming loses something.
    /// </param>
    public sealed record Data(
        EMessageBoxStyle style,
        string tip,
        Action? onCancel,
        Action? onConfirm,
        string? confirmBtnText,
        string? cancelBtnText,
        bool cancelIsDefault = false
    );
}
