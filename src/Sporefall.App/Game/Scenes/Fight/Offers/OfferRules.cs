/*
 * Filters the rows for SkillSelectMgr.RandomSkill, which passes each row of the table to Allow.
 * What has been learned is counted when the object is made, so it serves a single draw: after a
 * new skill is learned, the next draw needs a new one.
 */
namespace Sporefall.App.Game;

/// <summary>Decides, for one draw, which rows of a SkillSelect table may be offered.</summary>
internal sealed class OfferRules(List<int> learned, ESkillSelectType table, int heroId, int level, ESkillType[] types)
{
    private readonly Dictionary<int, int> _timesLearned = learned.CountBy(id => id).ToDictionary();

    /// <summary>
    /// Distinct makes several learned links of one chain count as one class; rows without a
    /// positive class do not count.
    /// </summary>
    private readonly int _classesHeld = learned
        .Select(id => SkillSelectDeploy.GetDeploy(table, id)?.Class)
        .Where(skillClass => skillClass > 0)
        .Distinct()
        .Count();

    public bool Allow(SkillSelectDeploy row) =>
        !IsUsedUp(row)
        && PlayerDataMgr.IsActive(EUnlockType.Skill, row.SkillId)
        && (level <= 0 || level >= row.NeedLevel)
        && types.Contains(row.Type)
        && (row.CharacterId <= 0 || row.CharacterId == heroId)
        && ContinuesItsChain(row)
        && row.NeedIds.All(id => id <= 0 || IsLearned(id))
        && !OpensOneClassTooMany(row);

    private bool IsLearned(int selectId) => _timesLearned.ContainsKey(selectId);

    /// <summary>
    /// In the abyss a row with a LimitCount of 3 drops out once learned three times, and 0 or less
    /// sets no limit. In the other tables learning it once uses it up.
    /// </summary>
    private bool IsUsedUp(SkillSelectDeploy row) =>
        table == ESkillSelectType.Abyss
            ? row.LimitCount > 0 && _timesLearned.GetValueOrDefault(row.id) >= row.LimitCount
            : IsLearned(row.id);

    /// <summary>
    /// A link with Seq 3 needs a learned row with Seq 2 of its class.
    /// </summary>
    private bool ContinuesItsChain(SkillSelectDeploy row)
    {
        if (row.Class <= 0 || row.Seq <= 0)
            return true;
        if (SkillSelectDeployCache.GetCache(table).TryGetValue(row.Class, out var chain))
            return LearnedLink(chain, row.Seq - 1);
        Dbg.LogError($"SkillSelectDeployCache 找不到CLASS:{row.Class} type:{table}");
        return true;
    }

    // Asked of every row at every level-up, so it is a loop rather than a closure to collect.
    private bool LearnedLink(List<SkillSelectDeploy> chain, int seq)
    {
        foreach (var link in chain)
        {
            if (link.Seq == seq && IsLearned(link.id))
                return true;
        }
        return false;
    }

    /// <summary>
    /// At the limit only rows that open a chain are held back; later links can still be offered.
    /// </summary>
    private bool OpensOneClassTooMany(SkillSelectDeploy row) =>
        _classesHeld >= SkillSelectMgr.MAX_NORMAL_CLASS_COUNT && row is { Class: > 0, Seq: 0 };
}
