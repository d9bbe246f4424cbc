/*
 * Turns a template, either a row's own or one bought from the market, into spawn points for each
 * of its waves. DoTemplate finds the template and its monster pool and works out each wave's start
 * and health; AddWave then picks the builder for the template's kind and hands the points to the
 * plan. Every monster point draws its id from the counter shared with the ordinary waves, so ids
 * do not clash. Elites, bosses and groups also get a notice, and a boss gets a cage bound to its
 * id.
 */
using System.Globalization;

namespace Sporefall.Battle.Monster;

// The special waves: elites, bosses, packs and rings.
internal sealed partial class TimelinePlanner
{
    // The first id of each kind's block of timeline parameters. Bosses share the normal kind's.
    private const int NormalParams = 11;
    /// <summary>
    /// Blocks lie ten ids apart, and each uses at most seven: six for the stats and one for the
    /// spawn distance.
    /// </summary>
    private const int BoxParams = 21;
    private const int EliteParams = 31;
    private const int RushParams = 41;
    private const int GroupParams = 51;
    private const int SurroundParams = 61;

    /// <summary>
    /// The cage's parameters sit in the gap after the normal block, which ends at 17.
    /// </summary>
    private const int CageLifeParam = 18;
    private const int CageSideParam = SpawnBounds.CageSideParam;
    private const int CageMonsterParam = 20;
    private const float CageHp = 1_000_000;

    /// <summary>
    /// A template's Wave of -1 makes WavesOf work out the number from the mission's time.
    /// </summary>
    private const int UntilTheEnd = -1;
    private const float NoticeLead = 2;
    private const int EliteNoticeId = 1;
    private const float RushSpacing = 0.6f;
    private const float GroupSpacing = 0.5f;
    private const int RushMass = 50;

    // A ring that is left out is said once a battle, not once for each of its waves.
    private readonly HashSet<int> _refusedRings = [];

    /// <summary>
    /// Waves start at even intervals and share one health. From second 60 with an interval of 10,
    /// three waves start at 60, 70 and 80.
    /// </summary>
    private void DoTemplate(int templateId, float startSec, float baseHp)
    {
        if (SpawnTemplateDeploy.GetDeploy(templateId) is not { } template)
        {
            Dbg.LogError($"Template.tab 找不到配置, id:{templateId}");
            return;
        }
        // The pool comes from the mission's id and the template's column, not from the timeline
        // row. Without one the template adds nothing, and a missing pool row is logged by HasPool.
        if (SpawnTimeline.PoolColumn(global.MissionId, template.PoolName) is not { } pool)
            return;

        for (int i = 0, waves = WavesOf(template); i < waves; i++)
            AddWave(new(template, pool, startSec + template.Interval * i, template.HpFac * baseHp));
    }

    /// <summary>
    /// A mission of 600 seconds and an interval of 45 give 600 / 45 = 13.3, rounded up to 14 waves.
    /// An interval of 0 or less gives none, which avoids the division.
    /// </summary>
    private int WavesOf(SpawnTemplateDeploy template) =>
        template.Wave != UntilTheEnd ? template.Wave
        : template.Interval > 0 ? (int)MathF.Ceiling(timeline.Mission.Time / template.Interval)
        : 0;

    private void AddWave(Wave wave)
    {
        switch (wave.Template.API)
        {
            case ESpawnTemplate.Normal:
                _plan.Add(Single(wave, NormalParams), monsters: 1);
                break;
            case ESpawnTemplate.Box:
                _plan.Add(Single(wave, BoxParams), monsters: 1);
                break;
            case ESpawnTemplate.Elite:
                _plan.Add(Single(wave, EliteParams) with { IsElite = true }, monsters: 1);
                CreateNotice(wave, ESpawnMode.UICustomNotice, EliteNoticeId);
                break;
            case ESpawnTemplate.Boss:
                // Built before the cage, which needs the boss's id and start time.
                var boss = Single(wave, NormalParams) with { IsBoss = true };
                _plan.Add(boss, monsters: 1);
                // Counts no monsters, so the cage takes no share of the experience and gold.
                _plan.Add(CageFor(boss));
                CreateNotice(wave, ESpawnMode.UIBossNotice);
                break;
            case ESpawnTemplate.Rush:
                var rush = Pack(wave, RushParams, RushSpacing);
                (rush.Mass, rush.MoveLeft) = (RushMass, global.Random.NextInt(2) == 1);
                _plan.Add(rush, wave.Template.Count);
                break;
            case ESpawnTemplate.Surround:
                // A refused ring adds neither a point nor a share of the drops.
                if (Ring(wave) is { } ring)
                    _plan.Add(ring, ring.FormationData.MonsterCount);
                break;
            case ESpawnTemplate.Group:
                _plan.Add(Pack(wave, GroupParams, GroupSpacing), wave.Template.Count);
                CreateNotice(wave, ESpawnMode.UIGroupEnemiesNotice);
                break;
        }
    }

    private SpawnMonsterProperties Single(Wave wave, int block) =>
        PointOf(wave, ESpawnMode.RandomPoint, block) with
        {
            PointData = timeline.CreateRandomPointData(block),
        };

    // A pack never teleports: it would fall apart.
    private SpawnMonsterProperties Pack(Wave wave, int block, float spacing) =>
        PointOf(wave, ESpawnMode.RandomPointGroup, block) with
        {
            PointData = timeline.OutlineAt(block).ToPoint(wave.Template.Count) with
            {
                DistInterval = spacing,
                OverDist = 0,
            },
        };

    /// <summary>The ring round the hero; none where it would be more monsters at once than the battle ever holds.</summary>
    /// <remarks>How many a ring is depends on the mission: on a band map it is two lines across the band.</remarks>
    private SpawnMonsterProperties? Ring(Wave wave)
    {
        // The count is checked before the formation is built, and an id is drawn only for a ring
        // that is kept. A ring of exactly the ceiling still passes.
        var template = wave.Template;
        var outline = timeline.GetShape(template.Radius);
        float spacing = template.DistInterval > 0 ? template.DistInterval : 1;
        // A formation on an ellipse takes its gap in degrees, while the template gives it in
        // units. Arc length over radius is the angle in radians: a gap of 1 at radius 10 is 0.1,
        // or about 5.7 degrees, which makes some 63 monsters in a full turn.
        if (outline.Shape == ESpawnShape.Ellipse)
            spacing = spacing / template.Radius * MathHelper.Rad2Deg;
        double count = SpawnBounds.FormationCount(outline.Shape, spacing, outline.Width, outline.Height);
        if (count > SpawnBounds.MonsterCeiling)
        {
            RefuseRing(template, count);
            return null;
        }
        return PointOf(wave, ESpawnMode.Formation, SurroundParams) with
        {
            FormationData = outline.ToFormation(spacing, template.ContTime),
        };
    }

    private void RefuseRing(SpawnTemplateDeploy template, double count)
    {
        // Add returns false for an id already in the set, so later waves of the template stay
        // silent.
        if (_refusedRings.Add(template.id))
            Dbg.LogError(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"MonsterSpawn/Template.tab 配置错误, id:{template.id} DistInterval: 在任务{global.MissionId}的地图上一次刷出{count}只怪, 超过上限{SpawnBounds.MonsterCeiling}"
                )
            );
    }

    /// <summary>
    /// A square of monsters that starts with the boss and lasts until its life runs out or the
    /// boss's point ends, whichever is first; SpawnPoints dismisses it through DependSpawnId1. Only
    /// Atk is set in its stats, so its drop chances stay 0.
    /// </summary>
    private SpawnMonsterProperties CageFor(in SpawnMonsterProperties boss)
    {
        float side = SpawnTimeline.Param(CageSideParam);
        int[] bars = [(int)SpawnTimeline.Param(CageMonsterParam)];
        var square = new SpawnOutline(ESpawnShape.Rectangle, side, side, OverDist: 0);
        var cage = new SpawnStats { Atk = 1 }.CreateSpawnPoint(
            ++_lastId,
            ESpawnMode.Formation,
            boss.StartTime,
            bars,
            CageHp
        );
        cage.FormationData = square.ToFormation(spacing: 1, SpawnTimeline.Param(CageLifeParam)) with
        {
            AutoSide = true,
            DependSpawnId1 = boss.Id,
        };
        return cage;
    }

    /// <summary>
    /// Each call uses up an id, so a copy made with "with" for a second point would need a new one.
    /// </summary>
    private SpawnMonsterProperties PointOf(Wave wave, ESpawnMode mode, int block) =>
        SpawnTimeline.StatsAt(block).CreateSpawnPoint(++_lastId, mode, wave.Start, wave.Pool, wave.Hp) with
        {
            MoveConfig = wave.Movement,
        };

    /// <summary>
    /// The notice keeps id 0, as nothing dies on it or depends on it. It comes two seconds ahead: a
    /// wave at second 60 is announced at 58.
    /// </summary>
    private void CreateNotice(Wave wave, ESpawnMode mode, int noticeId = 0) =>
        _plan.Add(
            new()
            {
                Mode = mode,
                StartTime = wave.Start - NoticeLead,
                NoticeId = noticeId,
            }
        );

    private readonly record struct Wave(SpawnTemplateDeploy Template, int[] Pool, float Start, float Hp)
    {
        public MonsterMoveConfig Movement =>
            new(
                Template.MoveMode,
                Template.MoveParam1,
                Template.MoveParam2,
                Template.MoveParam3,
                Template.MoveParam4,
                Template.MoveParam5,
                Template.MoveParam6
            );
    }
}
