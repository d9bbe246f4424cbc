/*
 * Pauses the battle after a death and lets the player spend a revive or end the mission as lost.
 * onAwake sets up the revive button from the buff count and, in mobile mode, from the mission's ad
 * count. Both clicks go through InFight, which looks the battle up at that moment instead of
 * keeping a reference to it. OnClose releases the pause that onAwake took, so both must use the
 * same reason.
 */
namespace Sporefall.App.UI;

/// <summary>After a death: get up again, if a revive is left, or give up.</summary>
public sealed class UIMissionRevive : UIPanel
{
    public const string ResName = "uiMissionRevive";

    private const string PauseReason = "PlayerDead";

    private readonly Button m_btnGiveup = null!;
    private readonly Button m_btnRevival = null!;
    private CustomList _buttons = null!;

    private static bool HasBuffRevive => UIDataTransfer.BuffReviveCount > 0;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd) =>
        JoystickHelper.Steer(cmd, _buttons, EListStyle.Horiz, cancel: null);

    protected override void onAwake(object? arg)
    {
        m_btnGiveup.Clicked += () => InFight(GiveUp);
        m_btnRevival.Clicked += () => InFight(Revive);
        InFight(OfferRevive);
        // The list is in the order revive, give up, so index 1 starts on giving up.
        JoystickHelper.InitCustomList(_buttons = new(m_btnRevival, m_btnGiveup) { index = 1 });
        PauseGame(PauseReason);
    }

    protected override void OnClose(object? arg) => ContinueGame(PauseReason);

    private static void InFight(Action<SceneFight> act)
    {
        if (SceneLoader.GetFightScene() is { } fight)
            act(fight);
        else
            Dbg.LogError("sceneFight == null???");
    }

    /// <summary>Minus one is no limit.</summary>
    private static int CountedRevives(SceneFight fight) =>
        GameConfig.IsMobileMode ? AdMgr.ReviveLeft(fight.m_missionId) : 0;

    private void OfferRevive(SceneFight fight)
    {
        // Compares with zero because a count of -1 has no limit: -1 and 2 show the button, 0 hides
        // it unless a buff revive is left.
        m_btnRevival.Visible = HasBuffRevive || CountedRevives(fight) != 0;
        m_btnRevival.Text = HasBuffRevive
            ? G.R("复活")
            : UIUtility.WithCountInPlace(G.R("免费复活"), CountedRevives(fight));
    }

    private void Revive(SceneFight fight)
    {
        if (!HasBuffRevive && CountedRevives(fight) == 0)
            return;
        // Buff revives go first; the mission's own count falls only when there is none.
        if (!HasBuffRevive)
            AdMgr.DecReviveCount(fight.m_missionId);
        CloseSelf();
        fight.OnPlayerRevive();
    }

    // The result holds its pause before this screen lets go, so the battle never runs in between.
    private void GiveUp(SceneFight fight)
    {
        fight.ManualEnd(won: false);
        CloseSelf();
    }
}
