/*
 * Lists heroes or guns, shows the one picked and lets the player buy or confirm it. The unlock
 * state decides what is possible: Lock is hidden and cannot be pressed, Unlock is for sale, Active
 * is owned. A purchase is reported through activatedEvent, on which RefreshList rebuilds the list
 * and selects the new item, so BuyOrConfirm does no redrawing. Subclasses supply the items, the
 * saved choice, the description and what confirming does.
 */
namespace Sporefall.App.UI;

/// <summary>A choice among heroes or guns, each of which is hidden, for sale or the player's.</summary>
/// <param name="activatedEvent">Sent with the id of one that has just been bought.</param>
public abstract class EquipmentPanel(EUnlockType kind, string activatedEvent) : SelectionPanel
{
    protected const string Unknown = "???";

    /// <summary>
    /// The id on display, null until an item has been shown; until then nothing can be bought or
    /// confirmed.
    /// </summary>
    private int? _shown;

    protected abstract IEnumerable<(int Id, string Icon)> Listed { get; }

    /// <summary>The player's saved choice.</summary>
    protected abstract int Chosen { get; set; }

    /// <summary>Repeats the price beside the description, on a phone.</summary>
    protected abstract Button PriceTag { get; }

    protected override bool CanConfirm => _shown is { } id && StateOf(id) != EUnlockResult.Lock;

    protected abstract void Describe(int id, bool hidden);

    protected abstract void Confirm(int id);

    protected override void onAwake(object? arg)
    {
        base.onAwake(arg);
        ConfirmButton.Clicked += BuyOrConfirm;
        // Passes the click on to the main button, so both follow the same checks.
        PriceTag.Clicked += ConfirmButton.Click;
        Listen(activatedEvent, RefreshList);
        Listen(GameEvent.NewFlagChange, RefreshNewMarks);
        RefreshList(null);
    }

    private EUnlockResult StateOf(int id) => PlayerDataMgr.GetUnlockState(kind, id);

    /// <summary>
    /// An item without an entry in the unlock table costs 0.
    /// </summary>
    private int PriceOf(int id) => UnlockDeploy.GetDeployByUnlockType(kind, id)?.NeedGold ?? 0;

    private void RefreshList(object? activatedId)
    {
        // Only the purchase event brings an id; the call from onAwake passes null and keeps the
        // saved choice.
        if (activatedId is int activated)
            Chosen = activated;
        UIManager.DisposeList(Choices);
        foreach (var (id, icon) in Listed)
        {
            var item = UIManager.CreateWidget("ButtonIcon");
            (item.Icon, item.Data) = (icon, id);
            item.SetPage("GunLock", StateOf(id) == EUnlockResult.Active ? 1 : 0);
            item.SetPage("Found", StateOf(id) == EUnlockResult.Lock ? 1 : 0);
            AddChoice(item, () => Show(id));
        }
        RefreshNewMarks(null);
        // Listed is read a second time here, so it must give the same order as in the loop for the
        // index to fit. A choice that is not listed gives -1, which Preselect ignores.
        Preselect(Listed.ToList().FindIndex(item => item.Id == Chosen));
    }

    private void RefreshNewMarks(object? argument)
    {
        // Page 0 is the one for a new item, page 1 for the rest.
        foreach (var item in Choices.Children.OfType<Group>())
            item.SetPage("GunNew", PlayerDataMgr.CheckIsNew(kind, (int)item.Data!) ? 0 : 1);
    }

    private void Show(int id)
    {
        _shown = id;
        var state = StateOf(id);
        bool forSale = state == EUnlockResult.Unlock;
        // Looking at an owned item is enough to save it as the choice; one that is locked or for
        // sale leaves the saved choice alone.
        if (state == EUnlockResult.Active)
            Chosen = id;

        ConfirmButton.SetPage("unlockStyle", forSale ? 1 : 0);
        ConfirmButton.Text = PriceTag.Text = forSale ? $"{PriceOf(id)}" : G.R("选择");
        ConfirmButton.Enabled = state != EUnlockResult.Lock;
        PriceTag.Visible = forSale && !GameConfig.UseJoystick;
        Describe(id, hidden: state == EUnlockResult.Lock);
        // Showing an item ends its being new, so the flag goes first and the marks are then
        // redrawn without it.
        PlayerDataMgr.RemoveNewFlag(kind, id);
        RefreshNewMarks(null);
    }

    private void BuyOrConfirm()
    {
        // Checks the state again at the click instead of relying on the button being disabled.
        if (_shown is not { } id || StateOf(id) == EUnlockResult.Lock)
            return;
        if (StateOf(id) == EUnlockResult.Active)
            Confirm(id);
        else if (PlayerDataMgr.GetGold() < PriceOf(id))
            ShowTooLittleGold(PriceOf(id));
        else if (PlayerDataMgr.ActiveUnlockItem(kind, id))
            Chosen = id;
    }
}
