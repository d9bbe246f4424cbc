namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    private MissionEndData? _result;
    private bool _heroIsDead;

    public void OnPlayerRevive()
    {
        UIDataTransfer.Post(UIEventToCSharp.Revive);
        _heroIsDead = false;
        m_revivalCount = MathHelper.AddCapped(m_revivalCount, 1);
        SaveRevived();
    }

    /// <summary>Settles the battle and shows its result, unless it is over already.</summary>
    public void ManualEnd(bool won)
    {
        if (!m_bMissionEnd)
            G.UIManager.OpenWindow<UIMissionEnd>(CalcMissionEnd(won));
    }

    /// <summary>Pays the gold, won or lost, and credits the achievements. A second call only repeats the result.</summary>
    public MissionEndData CalcMissionEnd(bool won)
    {
        if (_result != null)
            return _result;
        _result = Summarise(won);
        Tween.KillAll(this);
        FightSave.MarkPaid();
        _result.achievementFinished.AddRange(new BattleAchievements(this).CheckAchievement());
        PlayerDataMgr.RecordMissionTimeMax(m_missionId, (int)m_spentTime);
        if (m_missionId == MissionDeploy.ABYSS_ID)
            PlayerDataMgr.RecordAbyssScore(m_spentTime);
        PlayerDataMgr.AddGold(m_totalGold, EGoldAct.MissionReward);
        PlayerDataMgr.Save();
        return _result;
    }

    /// <summary>
    /// Whatever ends the game from the fall on, the gold of the battle is owed: the revive offer promises it. So the
    /// battle on disk is the fallen one from the moment of the fall, and again with what the wait before the offer
    /// brought in.
    /// </summary>
    private void OnHeroFell()
    {
        _heroIsDead = true;
        FightSave.SaveFallen(Snapshot());
        After(UIIntervalDeploy.GetCfgByName("UIMissionRevive"), OnPlayerDead);
    }

    private void OnPlayerDead()
    {
        m_deadCount = MathHelper.AddCapped(m_deadCount, 1);
        FightSave.SaveFallen(Snapshot());
        Open<UIMissionRevive>();
    }

    private MissionEndData Summarise(bool won) =>
        new()
        {
            missionId = m_missionId,
            missionName = m_deploy?.Name ?? "",
            isWin = won,
            totalTime = (int)MathF.Ceiling(m_spentTime),
            currLevel = m_currLevel,
            totalGold = m_totalGold,
            killCount = m_killedCount,
            deadCount = m_deadCount,
            revivalCount = m_revivalCount,
            fps = m_spentTime - MissionCache.Params.StartSec is > 0 and var played ? (int)(_framesPlayed / played) : 0,
        };
}
