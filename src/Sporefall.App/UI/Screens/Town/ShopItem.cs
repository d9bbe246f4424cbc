/*
 * Shows one shop row as a button that buys it, for gold or through an ad, with an icon that opens
 * a tip. GetWidget decides from the row whether there is anything to show and in which component,
 * then passes the row and its face to onAwake. Either button may be missing from the component, so
 * the code tests them for null. ShowWait runs once in onAwake, and has to be called again for the
 * countdown to move. Both ways of paying end in ShopMgr.PurchaseSucceeded.
 */
using static System.FormattableString;

namespace Sporefall.App.UI;

/// <summary>One offer of the shop.</summary>
public sealed class ShopItem : UIWidget
{
    private const int Thousand = 1000;

    private readonly Button? m_btnAd = null!;
    private readonly Button? m_btnGold = null!;
    private readonly Picture m_icon = null!;
    private ShopDeploy _offer = null!;
    /// <summary>
    /// The wait last drawn, which lets ShowWait skip work while it is unchanged. Waits are never
    /// below 0, so -1 makes the first call draw.
    /// </summary>
    private int _shownWait = -1;

    /// <summary>The button that buys it.</summary>
    public Button Btn => (m_btnAd ?? m_btnGold)!;

    /// <summary>Puts the item's tip where the shop wants it, once it is open.</summary>
    public Action<Widget>? PlaceTip { get; set; }

    /// <summary>Null for a row that is not on offer, such as a hero whom the player has.</summary>
    public static ShopItem? GetWidget(ShopDeploy offer) =>
        ComponentOf(offer) is { } name && FaceOf(offer) is { } face
            ? UIManager.OpenWidget<ShopItem>(UIManager.Package, name, (offer, face))
            : null;

    /// <summary>Counts a free offer down.</summary>
    public void ShowWait()
    {
        if (m_btnAd == null)
            return;
        int wait = Math.Max(AdMgr.GetPurchaseLeftTime(_offer.id), 0);
        if (wait == _shownWait)
            return;
        _shownWait = wait;
        m_btnAd.Enabled = wait == 0;
        m_btnAd.Text = wait == 0 ? G.R("Free") : UIManager.FormatTime(wait);
    }

    protected override void onAwake(object? args)
    {
        (_offer, var face) = ((ShopDeploy, ItemFace))args!;
        (component.Icon, component.Text) = (face.Icon, G.R(face.Name));
        m_icon.Clicked += () => ShowTip(face);
        // The null-conditional assignments here and below do nothing for a button that the
        // component lacks.
        m_btnAd?.Clicked += TakeFree;
        m_btnGold?.Clicked += Buy;
        m_btnGold?.Text = PriceText(_offer.GoldPrice);
        ShowWait();
    }

    /// <summary>
    /// A null for another way of paying makes GetWidget return null, so the row is left out.
    /// </summary>
    private static string? ComponentOf(ShopDeploy offer) =>
        offer.PayType switch
        {
            ShopDeploy.PayByAd => "btnShopAdBuyItem",
            ShopDeploy.PayByGold => "btnShopGoldBuyItem",
            _ => null,
        };

    /// <summary>
    /// Heroes and guns have a face only while they are locked; the plain items take theirs straight
    /// from the row.
    /// </summary>
    private static ItemFace? FaceOf(ShopDeploy offer) =>
        offer.ItemType switch
        {
            EShopItemType.Character => FaceIfLocked(EUnlockType.Character, offer.Param1),
            EShopItemType.Gun => FaceIfLocked(EUnlockType.Gun, offer.Param1),
            EShopItemType.None or EShopItemType.Gold or EShopItemType.AbyssTicket => new ItemFace(
                offer.Icon,
                offer.Name,
                offer.Desc
            ),
            _ => null,
        };

    private static ItemFace? FaceIfLocked(EUnlockType type, int id) =>
        PlayerDataMgr.IsLocked(type, id) ? ItemFace.Of(type, id) : null;

    /// <summary>
    /// Prices above 1000 are shown in whole thousands, with halves going to the even one: 1500 and
    /// 2500 both give 2K, while 1000 stays 1000. Only the label is rounded; Buy charges GoldPrice.
    /// </summary>
    private static string PriceText(int price) =>
        price > Thousand
            ? Invariant($"{Math.Round((double)price / Thousand, MidpointRounding.ToEven)}K")
            : Invariant($"{price}");

    private void ShowTip(ItemFace face)
    {
        UIItemTips.show(new(face.Icon, face.Name, face.Desc));
        if (UIItemTips.Inst is { } tip)
            PlaceTip?.Invoke(tip.component);
    }

    private void TakeFree()
    {
        // The wait is read afresh at the click, and the goods are handed over in the callback, not
        // here.
        if (AdMgr.GetPurchaseLeftTime(_offer.id) <= 0)
            AdMgr.OnShopPurchaseAd(_offer.id, () => ShopMgr.PurchaseSucceeded(_offer.id));
    }

    /// <summary>The shop never takes a player's last coin.</summary>
    private void Buy()
    {
        // With a price of 100, 100 gold is refused and 101 leaves 1. AddGold is tried only after
        // that test, and the goods follow only if it succeeds.
        if (PlayerDataMgr.GetGold() > _offer.GoldPrice && PlayerDataMgr.AddGold(-_offer.GoldPrice, EGoldAct.Shop))
            ShopMgr.PurchaseSucceeded(_offer.id);
        else
            UIMessageBox.ShowDialog(EMessageBoxStyle.Single, G.R("金币不足"));
    }
}
