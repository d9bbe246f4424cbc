/*
 * Fills the shop from the offer table, sorted by each offer's sort value, and rebuilds the whole
 * list whenever a purchase is recorded. Between rebuilds, the per-frame update only refreshes the
 * waits. Controller commands end in the same button clicks as the mouse, so both share one path
 * for buying and closing.
 */
namespace Sporefall.App.UI;

/// <summary>The shop: offers for gold, and free ones with a wait between them.</summary>
public sealed class UIShop : UIPanelFull
{
    public const string ResName = "uiShop";

    private readonly Button m_btnClose = null!;
    private readonly Button m_purse = null!;
    private readonly ListView m_listShop = null!;
    private readonly List<ShopItem> _list = [];

    /// <summary>A controller can walk in here, so it has to be able to buy and to leave.</summary>
    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        // An index outside the list, such as -1, gives null, so confirming in an empty shop does
        // nothing. The index fits both lists because Restock fills them in the same order.
        if (cmd == EJoystickCmd.Cancel)
            m_btnClose.Click();
        else if (cmd == EJoystickCmd.Confirm)
            _list.ElementAtOrDefault(m_listShop.SelectedIndex)?.Btn.Click();
        else
            JoystickHelper.MoveGrid(cmd, m_listShop, doSelect: false);
    }

    protected override void onAwake(object? arg)
    {
        m_btnClose.Clicked += () => CloseSelf();
        Listen(GameEvent.OnRecordPurchase, Restock);
        Restock(null);
    }

    protected override void onUpdate() => _list.ForEach(static item => item.ShowWait());

    protected override void OnClose(object? arg) => UIItemTips.CloseInst();

    private void Restock(object? _)
    {
        // Read before the list is emptied, so that the focus can be put back after the rebuild.
        int focus = m_listShop.SelectedIndex;
        UIManager.DisposeList(m_listShop);
        _list.Clear();
        // OfType drops offers for which GetWidget gave null.
        _list.AddRange(
            ShopDeploy.GetShowList().OrderBy(offer => offer.sort).Select(ShopItem.GetWidget).OfType<ShopItem>()
        );
        foreach (var item in _list)
        {
            JoystickHelper.ShowArrowOnMouseOver(m_listShop, m_listShop.Add(item.component));
            item.PlaceTip = tip => UIUtility.PlaceBeside(tip, item.component, m_listShop, m_listShop.Children);
        }
        // With focus 5 and five offers left, the focus moves to 4; an empty shop gives -1.
        m_listShop.SelectedIndex = Math.Min(focus, _list.Count - 1);
        JoystickHelper.InitList(m_listShop);
        component.SetPage("empty", _list.Count == 0 ? 1 : 0);
        m_purse.Text = $"{PlayerDataMgr.GetGold()}";
    }
}
