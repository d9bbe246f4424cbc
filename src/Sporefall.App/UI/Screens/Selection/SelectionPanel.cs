/*
 * Wires up the controls that the selection screens inherit: the return button, the gold button and
 * the shortcuts to shop and options. The wiring happens in onAwake, so a derived class that
 * overrides it has to call base.onAwake to get it.
 */
namespace Sporefall.App.UI;

/// <summary>What the choices of hero, gun and stage share: the way back, the purse and, on a phone, two short cuts.</summary>
public abstract class SelectionPanel : PickPanel
{
    protected Button Purse => component.Get<Button>("btnGold");

    protected Button OptionsButton => component.Get<Button>("btnOption");

    public void RefreshGold(object? argument = null) => Purse.Text = $"{PlayerDataMgr.GetGold()}";

    protected override void onAwake(object? arg)
    {
        component.Get<Button>("btnReturn").Clicked += () => CloseSelf();
        var shop = component.Get<Button>("btnShop");
        shop.Visible = GameConfig.IsMobileMode;
        shop.Clicked += () => G.UIManager.OpenWindow<UIShop>();
        OptionsButton.Visible = !GameConfig.UseJoystick;
        OptionsButton.Clicked += () => G.UIManager.OpenWindow<UIOption>();
        RefreshGold();
        Listen(GameEvent.OnAddGold, RefreshGold);
    }

    protected override void onJoystickUpdate()
    {
        // The hint is optional in a layout; where it exists, it stays hidden while the second list
        // is null or empty.
        if (component.Find("btnJoystickChangeTips") is not Group hint)
            return;
        if (SecondList is { Count: > 0 })
            JoystickHelper.UpdateBtnTips(hint);
        else
            hint.Visible = false;
    }
}
