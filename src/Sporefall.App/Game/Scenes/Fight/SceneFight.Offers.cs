/*
 * Draws skill cards from skillMgr, shows them in a chooser and hands the chosen or found skill to
 * the battle. LevelUp leads here for level and chip cards, and AddSkill takes the player's choice.
 * Grant sends a skill to the battle, while the learned rows, the learned chips and _extraSkills
 * record it. RestoreSkills rebuilds a resumed battle from those three lists, so a granted copy
 * that none of them covers is lost on resume.
 */
namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    public const int LevelUpCards = 3;
    private const int BossCards = 3;
    private const int EliteCards = 2;
    private const int ChipCards = 4;

    /// <summary>Skills that the hero holds beyond one for each learned row and chip.</summary>
    private readonly List<int> _extraSkills = [];

    private static float ChooserDelay => UIIntervalDeploy.GetCfgByName("UISelectBossSkill");

    /// <summary>It opens even with nothing to offer: the chooser then has gold and health.</summary>
    /// <param name="fromLevelUp">False for a re-roll.</param>
    public void ShowLevelSkillSelect(bool fromLevelUp)
    {
        UIDataTransfer.Post(UIEventToCSharp.UpgradeLevel);
        var offers = Draw(LevelUpCards, ESkillType.Upgrade, ESkillType.Combo);
        Open<UISelectLevelSkill>(
            new UISelectLevelSkill.Data(offers, fromLevelUp, m_missionId, skillMgr.m_learnedSkill)
        );
    }

    public void ShowBossSkillSelect(float delaySeconds)
    {
        // The cards are drawn now, at the present level, and shown after the delay. An empty draw
        // opens nothing.
        if (Draw(BossCards, ESkillType.BossBox) is [_, ..] offers)
            After(delaySeconds, () => OpenBoxChooser(new(offers, m_missionId)));
    }

    /// <summary>The offers of an elite's box.</summary>
    public void ShowSpecialSkill()
    {
        if (Draw(EliteCards, ESkillType.Character) is [_, ..] offers)
            OpenBoxChooser(new(offers, m_missionId, canAd: true));
    }

    /// <summary>Applies the offer that the player chose.</summary>
    public void AddSkill(SkillData offer)
    {
        // A learned row or chip restores one copy, so only the copies beyond it go to
        // _extraSkills. With a promised multiple of 2, TakeCopies gives 3: copy 0 is covered by
        // the row, and copies 1 and 2 become extras.
        bool recorded = offer.uiSelectId > 0 || offer.chipId > 0;
        int copies = TakeCopies(offer.type);
        for (int copy = 0; copy < copies; copy++)
        {
            if (offer.skillId == skillMgr.collectionDebrisData.displaySkillId)
                CollectDebris();
            else
                Grant(offer.skillId, recorded: recorded && copy == 0);
        }
        if (offer.uiSelectId > 0)
            skillMgr.AddLearned(offer.uiSelectId);
        if (offer.chipId > 0)
            skillMgr.AddChipSkillLearned(offer.chipId);
    }

    /// <summary>Gives the hero a skill that was found rather than offered.</summary>
    public void AddSkillById(int skillId)
    {
        var row = SkillSelectDeploy.GetDeployBySkillId(SelectType, skillId);
        // A skill without a row, or whose row is already learned, goes to _extraSkills instead, as
        // the learned list would not account for it.
        bool isNewRow = row != null && !skillMgr.CheckSkillLearned(row.id);
        Grant(skillId, recorded: isNewRow);
        if (isNewRow)
            skillMgr.AddLearned(row!.id);
    }

    private List<SkillData> Draw(int cards, params ESkillType[] types) =>
        skillMgr.RandomSkill(cards, MissionCache.DefaultCharacterId, types, m_currLevel, SelectType);

    private bool TryShowChipSelect(Action onFinished)
    {
        // On false, LevelUp queues its level chooser at once; on true, that is left to onFinished,
        // which the chip chooser gets as its onClose.
        if (PlayerDataMgr.IsLocked(EUnlockType.ChipSystem) || skillMgr.randomChipSkill(ChipCards) is not [_, ..] offers)
            return false;
        After(ChooserDelay, () => OpenBoxChooser(new(offers, m_missionId, isChip: true, onClose: onFinished)));
        return true;
    }

    private void OpenBoxChooser(UISelectBossSkill.Data offer) => Open<UISelectBossSkill>(offer, EAdapt.AdaptWidth);

    /// <summary>An upgrade uses up the multiple that a skill has promised it.</summary>
    private int TakeCopies(ESkillType type)
    {
        if (type != ESkillType.Upgrade)
            return 1;
        int copies = MathHelper.AddCapped(skillMgr.m_nextMultiple_UpgradeSkill, 1);
        skillMgr.m_nextMultiple_UpgradeSkill = 0;
        return copies;
    }

    private void CollectDebris()
    {
        // By reference, so that the new count lands in the manager's own field. For the same
        // reason appendSkillId is read before ClearDebrisCollection runs.
        ref var debris = ref skillMgr.collectionDebrisData;
        debris.currCount = MathHelper.AddCapped(debris.currCount, 1);
        if (debris.currCount < debris.needCount)
            return;
        Open<UINewSkill>(debris.appendSkillId);
        skillMgr.ClearDebrisCollection();
    }

    private void Grant(int skillId, bool recorded)
    {
        AddSkill2Battle(skillId);
        if (!recorded)
            _extraSkills.Add(skillId);
    }
}
