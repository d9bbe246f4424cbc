/*
 * Prepares the mission id, modifiers, skills and map items for the battle world that
 * MissionScene.OnInit constructs, so SceneLoader calls one of the For methods before it opens the
 * scene. Each of them clears Params before filling it, because the lists are appended to and would
 * otherwise pile up from battle to battle. New and saved fights share Fill and InitMapItems, and a
 * saved one adds its hero, drop totals, position and monsters.
 */
namespace Sporefall.App.Game;

/// <summary>A developer's start of a battle at a second of their choice.</summary>
public sealed record MissionDebugParam(int StartSec);

/// <summary>Fills in the <see cref="MissionCache"/> that the next battle world is built from.</summary>
internal static class MissionHandOver
{
    private static MissionParam Params => MissionCache.Params;

    public static void ForTown()
    {
        MissionCache.EnterMissionId = MissionDeploy.CITY_ID;
        Params.Clear();
    }

    /// <summary>
    /// The hero is whichever one MissionCache already names; only a saved fight sets it here.
    /// </summary>
    public static void ForNewFight(int missionId, float startSec)
    {
        Fill(missionId, startSec, "<TS> 关卡模式 ");
        InitMapItems(missionId, exceptId: [], exceptSlot: []);
    }

    /// <summary>
    /// StartExp and StartGold take the save's drop totals. The scene's own gold, level and
    /// experience come back later, through SceneFight.ResumeFight.
    /// </summary>
    public static void ForSavedFight(FightSaveData save)
    {
        Dbg.Log($"<TS> 恢复战斗{save.time}");
        (MissionCache.DefaultCharacterId, MissionCache.DefaultGunId) = (save.characterId, save.gunId);
        // Fill looks up hero skills by DefaultCharacterId and clears Params, so the saved hero
        // must be set before it and the saved start values after it.
        Fill(save.missionId, save.time, "<TS> 恢复战斗 ");
        (Params.StartExp, Params.StartGold) = (save.totalDropExp, save.totalDropGold);
        Params.PlayerBornPos = new(save.x, save.y, 0);
        Params.StartMonsterList.AddRange(
            save.monsterInfo.Select(kind => new TSMonsterInfo(kind.monsterId, kind.count))
        );
        InitMapItems(save.missionId, save.pickMapItemId, save.pickMapItemSlot);
    }

    private static void Fill(int missionId, float startSec, string logPrefix)
    {
        MissionCache.EnterMissionId = missionId;
        Params.Clear();
        Params.StartSec = startSec;
        Params.AutoAttack = SettingDataMgr.GetAutoAttack();
        InitModeFactors(PlayerDataMgr.GetMissionModeParams(missionId), logPrefix);
        InitCharacterSkills(MissionCache.DefaultCharacterId);
        InitPowerUpSkills();
    }

    private static void InitModeFactors(MissionModeParam modes, string logPrefix)
    {
        Params.GoldFactor = Factor(modes.GoldFactor, nameof(modes.GoldFactor));
        Params.MonsterHpFactor = Factor(modes.MonsterHpFactor, nameof(modes.MonsterHpFactor));
        Params.TimeFactor = Factor(modes.TimeFactor, nameof(modes.TimeFactor));
        // One speed factor drives both the monsters and the hero. An increment of 0.5 reaches the
        // battle as 1.5.
        Params.MonsterMoveSpeedFactor = Params.PlayerMoveSpeedFactor = Factor(
            modes.SpeedFactor,
            nameof(modes.SpeedFactor)
        );

        // To the battle, 0 is a factor that does not apply.
        float Factor(float increment, string name)
        {
            if (increment == 0)
                return 0;
            Dbg.Log($"{logPrefix}{name}:{increment + 1}");
            return increment + 1;
        }
    }

    private static void InitMapItems(int missionId, List<int> exceptId, List<int> exceptSlot)
    {
        Dbg.Log("<TS>InitMapItems:" + missionId);
        // Unlock slots are numbered before the filter, so taking an item does not shift the
        // others: with the first of three gone, the rest keep FirstUnlockSlot + 1 and + 2. A match
        // on either the id or the slot leaves an item out.
        Params.MapItems.AddRange(
            PlayerDataMgr
                .GetMissionUnlockItemDrop(missionId)
                .Select(
                    (item, i) =>
                        new MissionItemInfo(item.DropItemId, item.MapX, item.MapY, MissionItemInfo.FirstUnlockSlot + i)
                )
                .Concat(PlayerDataMgr.GetMissionItemDrop(missionId))
                .Where(item => !exceptId.Contains(item.DropItemId) && !exceptSlot.Contains(item.Slot))
        );
    }

    /// <summary>
    /// A hero without a row in the table adds no skills.
    /// </summary>
    private static void InitCharacterSkills(int heroId) =>
        Params.PlayerSkills.AddRange(
            CharacterDeploy.GetDeploy(heroId)?.HeroSkill.Where(id => PlayerDataMgr.IsActive(EUnlockType.Skill, id))
                ?? []
        );

    private static void InitPowerUpSkills()
    {
        foreach (int skillId in PlayerDataMgr.GetPowerUpSkillList())
        {
            Dbg.Log("准备强化技能: " + skillId);
            Params.PlayerSkills.Add(skillId);
        }
    }
}
