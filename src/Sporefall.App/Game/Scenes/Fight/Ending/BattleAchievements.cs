/*
 * Turns the final counts of a battle into progress on the achievement rows that are not finished
 * yet. For each such row DoAchievement asks ProgressOn for this battle's share, adds it to the
 * saved record and, once NeedCount is reached, hands out the reward. It must run once for a
 * battle, since a second run would add the same counts again. SceneFight.CalcMissionEnd sees to
 * that, and calls it before recording the stage's time, so that OutlastedAnOrdinaryStage is judged
 * by the earlier best.
 */
namespace Sporefall.App.Game;

/// <summary>Credits a finished battle to the player's achievements.</summary>
internal sealed class BattleAchievements(SceneFight fight)
{
    /// <summary>
    /// Only stages with an id below this count for MissionTimeNormal.
    /// </summary>
    private const int FirstSpecialMission = 100;

    /// <summary>Returns the rows that this battle finished, and grants their rewards.</summary>
    public List<int> CheckAchievement()
    {
        List<int> finished = [];
        foreach (var row in PlayerDataMgr.GetAchievementList())
        {
            if (!PlayerDataMgr.IsAchievementFinished(row.id) && DoAchievement(row))
                finished.Add(row.id);
        }
        return finished;
    }

    private static int Once(bool done) => done ? 1 : 0;

    /// <summary>
    /// An unknown method is logged and gives 0, so its row stays as it is and the other rows are
    /// still checked.
    /// </summary>
    private static int Undefined(UnlockDeploy row)
    {
        Dbg.LogError($"未定义的unlockMethod:{row.UnlockMethod} tabId:{row.id}");
        return 0;
    }

    private bool DoAchievement(UnlockDeploy row)
    {
        // Leaving here at 0 or less keeps a record from being created for a row that this battle
        // did nothing for.
        if (ProgressOn(row) is not (> 0 and var progress))
            return false;
        var record = PlayerDataMgr.GetAchievementById(row.id) ?? PlayerDataMgr.CreateAchievementData(row.id);
        // Progress adds up over battles and stops at NeedCount: with 90 saved, 25 new and a
        // NeedCount of 100, the record holds 100 and the row is finished.
        record.Progress = Math.Min(MathHelper.AddCapped(record.Progress, progress), row.NeedCount);
        if (record.Progress < row.NeedCount)
            return false;
        record.Finished = true;
        // The shop may have sold the reward already.
        if (row.UnlockType == EUnlockType.AddGold || PlayerDataMgr.IsLocked(row.UnlockType, row.UnlockTypeParam))
            PlayerDataMgr.Unlock(row.UnlockType, row.UnlockTypeParam);
        if (row.ChatId > 0)
            PlayerDataMgr.ActiveChat(row.ChatId);
        SdkMgr.SetAchievement(row.id);
        return true;
    }

    private int ProgressOn(UnlockDeploy row)
    {
        // What the two parameters mean depends on UnlockMethod: goal may be a level, seconds, or
        // the id of a drop item, gun or skill; where may be the id of a hero, a stage or a second
        // skill.
        var (goal, where) = (row.UnlockParam1, row.UnlockParam2);
        bool levelled = fight.m_currLevel >= goal;
        bool survived = fight.m_spentTime >= goal;
        bool asHero = MissionCache.DefaultCharacterId == where;
        bool onStage = fight.m_missionId == where;
        // Rows that go through Once gain at most 1 in a battle, so their NeedCount counts battles,
        // while gold, kills and pickups add their full number.
        return row.UnlockMethod switch
        {
            EUnlockMethod.Init => 0,
            EUnlockMethod.Upgrade => Once(levelled),
            EUnlockMethod.UpgradeMission => Once(levelled && onStage),
            EUnlockMethod.UpgradeHero => Once(levelled && asHero),
            EUnlockMethod.PickGold => fight.m_totalGold,
            EUnlockMethod.PickHp => fight.m_pickedHpItem,
            EUnlockMethod.PickMagnet => fight.m_pickedMagnet,
            EUnlockMethod.MissionTime => Once(survived && (where <= 0 || onStage)),
            EUnlockMethod.MissionTimeEvil => Once(survived && (where <= 0 || onStage) && IsEvil()),
            EUnlockMethod.MissionTimeNormal => Once(OutlastedAnOrdinaryStage(goal)),
            EUnlockMethod.MissionTimeHero => Once(survived && asHero),
            EUnlockMethod.DropItem => Once(fight.m_pickMapItemId.Contains(goal)),
            EUnlockMethod.KillEnemy => fight.m_killedCount,
            EUnlockMethod.KillEnemySummon => fight.m_killedCountSummon,
            EUnlockMethod.KillEnemyGun => MissionCache.DefaultGunId == goal ? fight.m_killedCount : 0,
            EUnlockMethod.Revive => fight.m_revivalCount,
            EUnlockMethod.LearnSkill => Once(LearnedBoth(goal, where)),
            _ => Undefined(row),
        };
    }

    private bool IsEvil() => PlayerDataMgr.GetSelectedMissionMode(fight.m_missionId).Contains(MissionMode.Evil);

    /// <summary>A stage whose earlier best time falls short of the goal does not count.</summary>
    private bool OutlastedAnOrdinaryStage(int seconds) =>
        fight.m_spentTime - 1 >= seconds
        && fight.m_missionId < FirstSpecialMission
        && !PlayerDataMgr.CheckMissionTimeMax(fight.m_missionId, seconds);

    /// <summary>
    /// An optionalSkillId of 0 or less asks for the first skill alone.
    /// </summary>
    private bool LearnedBoth(int skillId, int optionalSkillId)
    {
        var skills = fight.LearnedSkillIds().ToList();
        return skills.Contains(skillId) && (optionalSkillId <= 0 || skills.Contains(optionalSkillId));
    }
}
