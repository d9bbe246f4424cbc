/*
 * Set-up runs once, after the tables are loaded, and turns the mission's row and the start
 * parameters into the battle's global state. It reads both rows it needs before it writes
 * anything, so a missing one leaves the globals untouched and Initialized unset. Then it fills in
 * clocks, damage rules, map limits and drop budgets, and tags the global entity for one of two
 * ways of spawning.
 */
using Sporefall.Data.Platform;

namespace Sporefall.Battle.Core;

/// <summary>Reads the mission that was handed over and lets the battle begin.</summary>
public sealed class GlobalInitialSystem(World world) : SetUpSystem(world)
{
    private const int DamageRulesRow = 1;
    private const float TopUpStart = 80;
    private const float TopUpDelayAfterResume = 30;

    /// <summary>
    /// Waiting for the tables doesn't use up the single try, which is spent only when Update runs.
    /// </summary>
    protected override bool ShouldRun => base.ShouldRun && Cache.IsLoaded;

    protected override void SetUp(float dt)
    {
        if (MissionDeploy.GetDeploy(MissionCache.EnterMissionId) is not { } mission)
        {
            Dbg.LogError($"Mission.tab 找不到配置, id:{MissionCache.EnterMissionId}");
            return;
        }
        if (DamageCalcDeploy.GetDeploy(DamageRulesRow) is not { } damageRules)
        {
            Dbg.LogError($"DamageCalc.tab 找不到配置, id:{DamageRulesRow}");
            return;
        }

        var timeline = mission.GetSpawnTimeLine();
        // Frame time and battle seed together choose the sequence; the same pair gives the same
        // one.
        Global.Random = RandomSeed.FromIndex((uint)(dt * 10_000_000) + Global.BattleSeed);
        Global.IsTimelineSpawn = timeline != null;
        InitGlobalData(mission, MissionCache.Params);
        InitDamageRules(damageRules);
        InitMapLimits(mission);
        InitDynamicDrop(mission, timeline, MissionCache.Params);
        // The main base gets neither spawn tag, but still counts as initialized.
        if (!MissionDeploy.CheckIsMainBase(mission.id))
            StartSpawning();
        // Comes last, when all the values above are in place.
        Global.Initialized = true;
    }

    private void InitGlobalData(MissionDeploy mission, MissionParam start)
    {
        Global.MissionId = mission.id;
        Global.DefaultCharacterId = MissionCache.DefaultCharacterId;
        Global.DefaultGunId = MissionCache.DefaultGunId;
        Global.IsVertical = XGameSetting.Vertical;
        Global.Time = Global.MissionTime = start.StartSec;
        // A fresh start gives 80; resuming at second 120 gives 150.
        Global.DynamicSpawnStartTime = start.StartSec > 0 ? start.StartSec + TopUpDelayAfterResume : TopUpStart;
        Global.MissionParams = new()
        {
            TimePauseBoss = mission.TimePauseBoss,
            MonsterHpFactor = start.MonsterHpFactor,
            MonsterMoveSpeedFactor = start.MonsterMoveSpeedFactor,
            PlayerMoveSpeedFactor = start.PlayerMoveSpeedFactor,
            TimeFactor = start.TimeFactor,
            GoldFactor = start.GoldFactor,
            MissionStartSec = start.StartSec,
            MonsterStopDist = start.MonsterStopDist,
            MonsterCountLimit = start.MonsterCountLimit,
            MonsterForceMoveSpeed = start.MonsterForceMoveSpeed,
            MonsterSkillId = start.MonsterSkillId,
            StartExp = start.StartExp,
            StartGold = start.StartGold,
            PlayerBornPos = start.PlayerBornPos,
        };
    }

    private void InitDamageRules(DamageCalcDeploy rules)
    {
        Global.CritDamageFactor = rules.CritDamageFactor;
        Global.DamageRangeMin = rules.RangeMin;
        Global.DamageRangeMax = rules.RangeMax;
        Global.ShieldRecoveryTime = rules.ShieldRecoveryTime;
        Global.ShieldRecoverySound = rules.ShieldRecoverySound;
    }

    private void InitMapLimits(MissionDeploy mission)
    {
        // Negative limits become zero, which AllowedRange takes as no limit.
        Global.MapWidth = Math.Max(0, mission.MapWidthLimit);
        Global.MapHeight = Math.Max(0, mission.MapHeightLimit);
        Global.MapAllowHoriz = AllowedRange(Global.MapWidth, mission.MapChunkSize);
        Global.MapAllowVert = AllowedRange(Global.MapHeight, mission.MapChunkSize);
    }

    // Chunk zero is centred on the origin, so an even number of chunks reaches further on the positive side.
    private static Vector2 AllowedRange(int chunks, float chunkSize)
    {
        if (chunks == 0)
            return new(float.MinValue, float.MaxValue);
        float half = chunkSize * (chunks * 0.5f);
        // Four chunks of size 10 reach from -15 to 25, three from -15 to 15.
        float middle = int.IsEvenInteger(chunks) ? chunkSize * 0.5f : 0;
        return new(middle - half, middle + half);
    }

    private void InitDynamicDrop(MissionDeploy mission, TableT<SpawnTimelineDeploy>? timeline, MissionParam start)
    {
        if (timeline == null)
        {
            // Gold the player already brings uses up part of the cap: a maximum of 500 with 120 at
            // the start leaves 380. A maximum below one means no cap, whatever this difference is.
            Global.StaticGold.MaxCount = mission.MaxGoldCount - start.StartGold;
            Global.StaticGold.IsCapped = mission.MaxGoldCount >= 1;
            return;
        }
        (Global.DynamicExp, Global.DynamicGold) = DropCurves.Plan(mission, timeline);
        // Has to follow Plan, which supplies new budgets. Starting from what the player already
        // holds keeps a resumed battle from seeming far behind its timeline and dropping too much.
        Global.DynamicExp.TotalDrop = start.StartExp;
        Global.DynamicGold.TotalDrop = start.StartGold;
    }

    private void StartSpawning()
    {
        if (Global.IsTimelineSpawn)
            World.Add<SpawnTimelineInitTag>(Global.Entity);
        else
            World.Add<MonsterSpawnInitTag>(Global.Entity);
    }
}
