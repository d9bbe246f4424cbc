/*
 * Takes in the events that GameMain hands to the current scene during a battle. OnEvent gives each
 * one first to KeepCount, which updates the clock and the totals, and then to React, which opens
 * panels and notices. No event is listed in both, and one that neither lists is ignored. The
 * totals kept here are what CalcMissionEnd later pays out and BattleAchievements credits.
 */
namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    public override void OnEvent(string eventName, UIEventData_ToTS eventParam)
    {
        KeepCount(eventName, eventParam);
        React(eventName, eventParam);
    }

    /// <summary>A map or a skill book works from the moment it is found, though it is unlocked only at the end.</summary>
    private static void OnPickUnlockItem(EUnlockType type)
    {
        // The |= only ever sets a flag, so finding a skill book after a map does not clear the
        // map's flag.
        UIMissionPause.pickupMap |= type == EUnlockType.Map;
        UIMissionPause.pickupSkillBook |= type == EUnlockType.SkillBook;
    }

    private void KeepCount(string eventName, UIEventData_ToTS report)
    {
        switch (eventName)
        {
            // The time is the battle's own clock, copied rather than added up here, so a repeated
            // report does no harm.
            case GameEvents.SyncGlobalTime:
                (m_spentTime, m_inBossFight) = ((float)report.Param1, (int)report.Param2 == 1);
                break;
            case GameEvents.AddGold:
                AddPickGold(report.Number);
                break;
            case GameEvents.AddExp:
                AddExp(report.Number);
                break;
            case GameEvents.AddKillCount:
                // The report carries an amount, so one event can stand for several kills; the
                // pickups below count 1 for each event.
                m_killedCount = MathHelper.AddCapped(m_killedCount, report.Number);
                break;
            case GameEvents.AddKillCountSummon:
                m_killedCountSummon = MathHelper.AddCapped(m_killedCountSummon, report.Number);
                break;
            case GameEvents.NextUpgradeSkillMultiple:
                // Replaces the number instead of adding to it: reports of 2 and then 1 leave 1.
                skillMgr.m_nextMultiple_UpgradeSkill = report.Number;
                break;
            case GameEvents.CollectDebrisInUpgradeSkill:
                // Starts a collection with no pieces found, so a new report drops the pieces of an
                // unfinished one. Until needCount is reached, RandomSkill adds a piece to the
                // candidates of draws that include upgrades.
                skillMgr.ActiveDebrisCollection(
                    appendSkillId: (int)report.Param2,
                    displaySkillId: (int)report.Param3,
                    needCount: (int)report.Param1,
                    prob: (float)report.Param4
                );
                break;
            case GameEvents.PickedHpItem:
                m_pickedHpItem = MathHelper.AddCapped(m_pickedHpItem, 1);
                break;
            case GameEvents.PickedMagnet:
                m_pickedMagnet = MathHelper.AddCapped(m_pickedMagnet, 1);
                break;
        }
    }

    private void React(string eventName, UIEventData_ToTS report)
    {
        switch (eventName)
        {
            case GameEvents.CustomNotice:
                ShowNotice(UINoticeType.Custom, report.Number);
                break;
            case GameEvents.PickupMapItem:
                OnPickupMapItem(dropItemId: (int)report.Param1, slot: (int)report.Param2);
                break;
            case GameEvents.Dead:
                // The revive offer does not open at once: OnHeroFell first saves the fallen battle
                // and then waits.
                OnHeroFell();
                break;
            case GameEvents.OpenBossBox:
                ShowBossSkillSelect(ChooserDelay);
                break;
            case GameEvents.OpenEliteBox:
                AdMgr.OnLevelUp(m_missionId);
                ShowSpecialSkill();
                break;
            case GameEvents.BossComing:
                ShowNotice(UINoticeType.BossComing);
                break;
            case GameEvents.GroupEnemiesComing:
                ShowNotice(UINoticeType.GroupEnemiesComing);
                break;
            case GameEvents.PauseFight:
                OpenPause();
                break;
        }
    }

    private void ShowNotice(UINoticeType type, int noticeId = 0) => Open<UINotice>(new UINotice.Data(type, noticeId));

    private void OnPickupMapItem(int dropItemId, int slot)
    {
        // An item that opens the skill panel is remembered by its slot, any other by its drop item
        // id. TakeUnlockItem stands first in the second condition because it also records the
        // item, which must happen even when there is no info to show in a panel.
        if (DropItemDeploy.GetDeploy(dropItemId) is { Action: EDropItemAction.AddSkillUI } book)
        {
            Open<UINewSkill>((int)book.Param1);
            m_pickItemSlot.Add(slot);
        }
        else if (TakeUnlockItem(dropItemId) && UnlockMgr.GetItemInfoByDropitemId(dropItemId) is { } info)
            Open<UINewItem>(new UINewItem.Data(info, dropItemId));
    }

    /// <summary>False for an item that unlocks nothing.</summary>
    private bool TakeUnlockItem(int dropItemId)
    {
        if (UnlockDeploy.GetDeployByDropItemId(dropItemId) is not { } row)
            return false;
        OnPickUnlockItem(row.UnlockType);
        // The DropItem achievements look for their goal in this list when the battle ends.
        m_pickMapItemId.Add(dropItemId);
        return true;
    }
}
