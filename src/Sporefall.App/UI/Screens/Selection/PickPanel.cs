namespace Sporefall.App.UI;

/// <summary>
/// A town screen on which one picks from a list and then presses a button. With keys or a controller the focus is on
/// that list, on that button, or on a second list that some screens have.
/// </summary>
public abstract class PickPanel : UIPanelFull
{
    private EJoystickViewStatus _focus;

    protected abstract ListView Choices { get; }

    protected abstract Button ConfirmButton { get; }

    protected virtual bool CanConfirm => true;

    /// <summary>None, or empty, when there is nothing to switch to.</summary>
    protected virtual ListView? SecondList => null;

    public sealed override bool CanJoystickInteract() => true;

    public sealed override void OnJoystickCommand(EJoystickCmd cmd)
    {
        switch (_focus, cmd)
        {
            case (EJoystickViewStatus.ViewOther, EJoystickCmd.Cancel or EJoystickCmd.Change):
            case (EJoystickViewStatus.Confirming, EJoystickCmd.Cancel):
                Focus(EJoystickViewStatus.Default);
                break;
            case (EJoystickViewStatus.ViewOther, _):
                SteerSecondList(cmd);
                break;
            case (_, EJoystickCmd.Change) when SecondList is { Count: > 0 }:
                Focus(EJoystickViewStatus.ViewOther);
                SteerSecondList(cmd);
                break;
            case (EJoystickViewStatus.Confirming, EJoystickCmd.Confirm):
                PressConfirm();
                break;
            case (_, EJoystickCmd.Confirm) when CanConfirm:
                Focus(EJoystickViewStatus.Confirming);
                break;
            case (_, EJoystickCmd.Cancel):
                GoBack();
                break;
            case (_, EJoystickCmd.Up or EJoystickCmd.Down or EJoystickCmd.Left or EJoystickCmd.Right):
                Focus(EJoystickViewStatus.Default);
                MoveChoice(cmd);
                break;
        }
    }

    protected virtual void GoBack() => CloseSelf();

    protected virtual void MoveChoice(EJoystickCmd cmd) => JoystickHelper.MoveGrid(cmd, Choices, doSelect: true);

    protected virtual void SteerSecondList(EJoystickCmd cmd) { }

    protected void AddChoice(Widget item, Action choose)
    {
        Choices.Add(item).Clicked += () =>
        {
            Choices.SelectedIndex = Choices.IndexOf(item);
            choose();
            Focus(EJoystickViewStatus.Default);
        };
    }

    /// <summary>Makes an item the list's own selection too, or the first key press would choose the first item instead.</summary>
    protected void Preselect(int index)
    {
        if (index < 0 || index >= Choices.Count)
            return;
        Choices[index].Click();
        Choices.ScrollToView(index);
    }

    protected void ShowTooLittleGold(int price) =>
        G.UIManager.OpenWindow<UIInsufficient>(new UIInsufficient.Data(() => CloseSelf(), price));

    /// <summary>A purchase rebuilds the list, which would take the focus off the button.</summary>
    private void PressConfirm()
    {
        ConfirmButton.Click();
        if (!IsClosed)
            Focus(EJoystickViewStatus.Confirming);
    }

    private void Focus(EJoystickViewStatus focus)
    {
        _focus = focus;
        UISkillTips.CloseInst();
        JoystickHelper.ShowArrow(ConfirmButton, focus == EJoystickViewStatus.Confirming);
        foreach (var item in Choices.Children)
            JoystickHelper.ShowArrow(item, focus == EJoystickViewStatus.Default && item == Choices.SelectedItem);
        if (SecondList is not { } second)
            return;
        if (focus == EJoystickViewStatus.ViewOther)
            JoystickHelper.InitList(second);
        else
            JoystickHelper.ShowArrow(second.SelectedItem, false);
    }
}
