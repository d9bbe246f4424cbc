namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    /// <summary>Seconds of battle before the first save. The later ones come <see cref="SaveSlack"/> further apart.</summary>
    public const float SAVE_CD = 35;

    private const float SaveSlack = 5;
    private const float SecondsToCollectSaveData = 1;
    private const float SecondsForSkillsToSettle = 0.1f;

    private float _lastSaveTime;

    /// <summary>Takes up a saved battle in the scene that the loader has just opened for it.</summary>
    public void ResumeFight(FightSaveData data)
    {
        RestoreCounters(data);
        UpdateTime();
        int skillsWaiting = RestoreSkills(data) + (Battle?.Global.CreateSkillBuffer.Length ?? 0);
        data.pickMapItemId.ForEach(id => TakeUnlockItem(id));
        m_pickItemSlot.AddRange(data.pickMapItemSlot);
        // A count that a save holds may be anything: the revives stop where the battle's own allowance runs out.
        for (int revive = 0; revive < data.revivalCount && AdMgr.DecFightReviveCount(m_missionId); revive++) { }
        RestoreHealth(data);
        // The battle builds one skill in a frame.
        After(skillsWaiting * Time.UnscaledDelta + SecondsForSkillsToSettle, () => UndoWelcomeGifts(data));
    }

    /// <summary>
    /// For a restart that the game makes itself, for a new language, a turned phone or the overlay: the battle being fought is saved
    /// as it stands, to the second, and <paramref name="restart"/> follows once that save is on disk. The periodic save
    /// may be forty seconds behind, and a resumed battle saves again only that long after the resumed second. A battle
    /// that is over keeps the save it has: a fallen one waits for its pay, and a settled one has none.
    /// </summary>
    public static void SaveBefore(Action restart)
    {
        if (SceneLoader.GetFightScene() is { IsBeingFought: true } fight)
            GlobalTaskRunner.StartTask(fight.SaveWhereItStands(restart));
        else
            restart();
    }

    /// <summary>Keeps a resumed battle from saving itself before it has been restored.</summary>
    internal void CountSavesFrom(float battleSeconds) => _lastSaveTime = battleSeconds;

    /// <summary>The battle skills of the learned rows, without those whose row has left the table.</summary>
    internal IEnumerable<int> LearnedSkillIds()
    {
        foreach (int selectId in skillMgr.m_learnedSkill)
        {
            if (SkillSelectDeploy.GetDeploy(SelectType, selectId) is { } row)
                yield return row.SkillId;
            else
                Dbg.LogError("get skill select deploy error, select id:" + selectId);
        }
    }

    private void CheckSaveFight()
    {
        if (m_spentTime - _lastSaveTime > SAVE_CD)
            StartSave();
    }

    private void StartSave()
    {
        _lastSaveTime = m_spentTime + SaveSlack;
        UIDataTransfer.Post(UIEventToCSharp.CollectionSaveData);
        After(SecondsToCollectSaveData, DoSaveFight);
    }

    /// <summary>
    /// A revived hero's battle can be taken up again at once, so the fallen save gives way now to a live one, and a
    /// second later to one of what the battle holds by then.
    /// </summary>
    private void SaveRevived()
    {
        var data = Snapshot();
        // The revive brings the hero back at full health.
        data.hp = data.maxHp;
        FightSave.Save(data);
        StartSave();
    }

    private bool IsBeingFought => SceneLoader.GetFightScene() == this && !m_bMissionEnd && !_heroIsDead;

    private IEnumerator SaveWhereItStands(Action restart)
    {
        UIDataTransfer.Post(UIEventToCSharp.CollectionSaveData);
        // The battle counts its crowd in its part of the next frame, which comes after the tasks.
        for (int asked = Time.FrameCount; Time.FrameCount <= asked + 1; )
            yield return null;
        if (IsBeingFought)
        {
            Dbg.Log($"Saving the battle at {m_spentTime} s for a restart");
            FightSave.Save(Snapshot());
            FightSave.Flush();
        }
        restart();
    }

    private void DoSaveFight()
    {
        if (_heroIsDead)
            return;
        Dbg.LogWarning($"战斗存档， 当前时间:{m_spentTime}");
        FightSave.Save(Snapshot());
    }

    private FightSaveData Snapshot() =>
        new()
        {
            missionId = m_missionId,
            time = m_spentTime,
            gold = m_totalGold,
            exp = m_currExp,
            level = m_currLevel,
            nextNeedExp = m_nextNeedExp,
            hp = UIDataTransfer.HpInfo.Current,
            extraHp = UIDataTransfer.HpInfo.Extra,
            maxHp = UIDataTransfer.HpInfo.Max,
            characterId = MissionCache.DefaultCharacterId,
            gunId = MissionCache.DefaultGunId,
            x = UIDataTransfer.PlayerPos.X,
            y = UIDataTransfer.PlayerPos.Y,
            totalDropGold = UIDataTransfer.TotalDropGold,
            totalDropExp = UIDataTransfer.TotalDropExp,
            killedCount = m_killedCount,
            killedCountSummon = m_killedCountSummon,
            pickedHpItem = m_pickedHpItem,
            pickedMagnet = m_pickedMagnet,
            deadCount = m_deadCount,
            revivalCount = m_revivalCount,
            pickMapItemId = [.. m_pickMapItemId],
            pickMapItemSlot = [.. m_pickItemSlot],
            collectionDebrisData = skillMgr.collectionDebrisData,
            nextMultiple_UpgradeSkill = skillMgr.m_nextMultiple_UpgradeSkill,
            learnedSkillList = [.. skillMgr.m_learnedSkill],
            learnedChipList = [.. skillMgr.m_learnChips],
            monsterInfo = UIDataTransfer.MonsterInfos.ConvertAll(kind => new FightSaveDataMonster(
                kind.MonsterId,
                kind.Count
            )),
            extraSkillList = [.. _extraSkills],
        };

    private void RestoreCounters(FightSaveData data)
    {
        (m_killedCount, m_killedCountSummon) = (data.killedCount, data.killedCountSummon);
        (m_pickedHpItem, m_pickedMagnet) = (data.pickedHpItem, data.pickedMagnet);
        (m_deadCount, m_revivalCount) = (data.deadCount, data.revivalCount);
        (m_currExp, m_currLevel, m_nextNeedExp) = (data.exp, data.level, data.nextNeedExp);
        (m_totalGold, m_spentTime) = (data.gold, data.time);
        _hud?.UpdateGold(m_totalGold);
        _hud?.UpdateExp(m_currExp, m_nextNeedExp, m_currLevel);
    }

    /// <summary>Returns how many were sent to the battle.</summary>
    private int RestoreSkills(FightSaveData data)
    {
        skillMgr.m_learnChips.AddRange(data.learnedChipList);
        skillMgr.m_learnedSkill.AddRange(data.learnedSkillList);
        _extraSkills.AddRange(data.extraSkillList);
        var chipSkills = data
            .learnedChipList.Select(ChipsMgr.GetChipByID)
            .OfType<ChipUnitData>()
            .Select(chip => ChipsMgr.GetSkillIdByLevel(chip.Slotid, chip.Level));
        List<int> skills = [.. LearnedSkillIds().Concat(chipSkills).Concat(_extraSkills).Where(id => id > 0)];
        skills.ForEach(AddSkill2Battle);
        return skills.Count;
    }

    private void RestoreHealth(FightSaveData data)
    {
        if (!_heroIsDead)
            UIDataTransfer.Post(UIEventToCSharp.ResumeFightHp, data.hp, data.maxHp, data.extraHp);
    }

    /// <summary>Learned anew, skills hand out their hearts, multiples and collections again; the save has counted them.</summary>
    private void UndoWelcomeGifts(FightSaveData data)
    {
        skillMgr.collectionDebrisData = data.collectionDebrisData;
        skillMgr.m_nextMultiple_UpgradeSkill = data.nextMultiple_UpgradeSkill;
        RestoreHealth(data);
    }
}
