/*
 * Steers the level-up chooser with keys or a controller. A non-null _chainFocus means that a
 * card's chain is being browsed and takes every command; otherwise _onReroll tells the re-roll
 * button from the cards. InitFocus builds its list from the finished cards, so it has to run after
 * they are added and before a command or update reads _cardFocus.
 */
namespace Sporefall.App.UI;

// The focus is on the cards, on the re-roll button above them, or inside one card's chain.
public sealed partial class UISelectLevelSkill
{
    private CustomList _cardFocus = null!;
    private CustomList? _chainFocus;
    private bool _onReroll;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd)
    {
        // The chain is tested first, so Up and Down cannot pull the focus away while it is
        // browsed. Outside it, Up reaches the re-roll button only while that is visible; otherwise
        // it leaves the focus on the cards, as Down does.
        if (_chainFocus != null)
            BrowseChain(cmd, _chainFocus);
        else if (cmd is EJoystickCmd.Up or EJoystickCmd.Down)
            FocusReroll(cmd == EJoystickCmd.Up && m_BtnRefresh.Visible);
        else if (_onReroll)
            JoystickHelper.Steer(cmd, new(m_BtnRefresh), EListStyle.Horiz, cancel: null);
        else if (cmd == EJoystickCmd.Change)
            EnterChain(_cards[_cardFocus.index].Steps);
        else
            JoystickHelper.Steer(cmd, _cardFocus, EListStyle.Horiz, cancel: null);
    }

    protected override void onJoystickUpdate()
    {
        foreach (var card in _cards)
        {
            // The hint is for the focused card, and only if it has steps, since EnterChain does
            // nothing for a card without them.
            if (card.Card == _cardFocus.Current && card.Steps.Count > 0)
                JoystickHelper.UpdateBtnTips(card.PadHint);
            else
                card.PadHint.Visible = false;
        }
    }

    private void InitFocus()
    {
        // Keeps the order of _cards, so the focused index also finds the matching panel when a
        // chain is entered.
        _cardFocus = new(_cards.Select(card => card.Card));
        JoystickHelper.InitCustomList(_cardFocus, showArrow: true, () => _chainFocus != null, () => FocusReroll(false));
        JoystickHelper.InitCustomList(
            new(m_BtnRefresh),
            showArrow: false,
            () => _chainFocus != null,
            () => FocusReroll(true)
        );
    }

    private void FocusReroll(bool on)
    {
        _onReroll = on;
        JoystickHelper.ShowArrow(m_BtnRefresh, on);
        JoystickHelper.ShowCustomSelectedArrow(_cardFocus, !on);
    }

    private void EnterChain(List<Widget> steps)
    {
        // An empty chain has no current step to show a tip for, so the focus stays on the card.
        if (steps.Count == 0)
            return;
        _chainFocus = new(steps);
        JoystickHelper.ShowCustomSelectedArrow(_cardFocus, false);
        JoystickHelper.ShowCustomSelectedArrow(_chainFocus, true);
        UISkillTips.showAtComponent(_chainFocus.Current);
    }

    private void BrowseChain(EJoystickCmd cmd, CustomList chain)
    {
        JoystickHelper.LoopCustomList(cmd, chain, EListStyle.Horiz, () => UISkillTips.showAtComponent(chain.Current));
        // Change both enters and leaves a chain; Cancel leaves the chain but not the chooser.
        if (cmd is not (EJoystickCmd.Cancel or EJoystickCmd.Change))
            return;
        UISkillTips.CloseInst();
        JoystickHelper.ShowCustomSelectedArrow(chain, false);
        _chainFocus = null;
        // Brings back the arrow on the cards that EnterChain hid.
        FocusReroll(false);
    }
}
