namespace Sporefall.App.Game;

/// <summary>What the hero has learned in one battle, and the draw of what may be learned next.</summary>
public sealed class SkillSelectMgr
{
    public const int MAX_NORMAL_CLASS_COUNT = 10;
    private const float ChipWeight = 10;

    public CollectionDebrisData collectionDebrisData;

    /// <summary>Rows of the SkillSelect table in the order learned. In the abyss a row can be there many times.</summary>
    public List<int> m_learnedSkill { get; } = [];

    public List<int> m_learnChips { get; } = [];

    /// <summary>Extra copies of the next upgrade taken.</summary>
    public int m_nextMultiple_UpgradeSkill { get; set; }

    public bool CheckSkillLearned(int selectId) => m_learnedSkill.Contains(selectId);

    public void AddLearned(int selectId) => m_learnedSkill.Add(selectId);

    public bool CheckChipLearned(int slotId) => m_learnChips.Contains(slotId);

    public void AddChipSkillLearned(int slotId) => m_learnChips.Add(slotId);

    public void ActiveDebrisCollection(int appendSkillId, int displaySkillId, int needCount, float prob) =>
        collectionDebrisData = new(needCount, 0, appendSkillId, displaySkillId, prob);

    public void ClearDebrisCollection() => collectionDebrisData = default;

    public List<SkillData> RandomSkill(
        int maxCount,
        int heroId,
        ESkillType[] types,
        int level,
        ESkillSelectType selectType
    )
    {
        var rules = new OfferRules(m_learnedSkill, selectType, heroId, level, types);
        List<SkillData> candidates =
        [
            .. SkillSelectDeploy.GetTable(selectType).Rows().Where(rules.Allow).Select(SkillData.Of),
        ];
        var debris = collectionDebrisData;
        if (types.Contains(ESkillType.Upgrade) && debris.needCount > 0 && debris.currCount < debris.needCount)
            candidates.Add(new(0, ESkillType.Other, debris.displaySkillId, debris.prob));
        return Draw(candidates, maxCount);
    }

    public List<SkillData> randomChipSkill(int maxCount)
    {
        List<SkillData> candidates = [];
        foreach (
            var slot in ChipsMgr.GetChipsList().Where(slot => ChipsMgr.IsOpen(slot) && !CheckChipLearned(slot.Slotid))
        )
        {
            if (ChipsDeploy.GetDeploy(slot.Slotid) == null)
                Dbg.LogError("## get ChipsDeploy is null, id:" + slot.Slotid);
            else
                candidates.Add(OfferOf(slot));
        }
        return Draw(candidates, maxCount);
    }

    public static SkillData OfferOf(ChipUnitData chip) =>
        new(
            0,
            ESkillType.Chip,
            ChipsMgr.GetSkillIdByLevel(chip.Slotid, chip.Level),
            ChipWeight,
            chip.Slotid,
            chip.Level
        );

    /// <summary>The next links of a skill's chain, learned or locked as they may be.</summary>
    public static List<SkillData> GetNextSkillsBySeq(ESkillSelectType selectType, int skillId) =>
        SkillSelectDeploy.GetDeployBySkillId(selectType, skillId) is { } row
            ?
            [
                .. SkillSelectDeploy
                    .GetSkillClassList(selectType, row.Class)
                    .Where(next => next.Seq == row.Seq + 1)
                    .Select(SkillData.Of),
            ]
            : [];

    /// <summary>By weight and without replacement. When all the candidates fit, they keep their order.</summary>
    private static List<SkillData> Draw(List<SkillData> candidates, int maxCount)
    {
        if (maxCount >= candidates.Count)
            return candidates;
        List<SkillData> drawn = [];
        while (drawn.Count < maxCount)
        {
            int index = IndexAt(candidates, G.RandomFloat(0, candidates.Sum(offer => offer.prob)));
            drawn.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        return drawn;
    }

    // A roll that rounding puts past the end belongs to the last candidate.
    private static int IndexAt(List<SkillData> candidates, float roll)
    {
        int index = 0;
        for (float end = candidates[0].prob; roll > end && index < candidates.Count - 1; end += candidates[index].prob)
            index++;
        return index;
    }
}
