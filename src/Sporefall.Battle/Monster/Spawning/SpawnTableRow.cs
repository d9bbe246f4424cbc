/*
 * Translates a row of the spawn table, whose Param1 to Param8 change meaning with the mode, into a
 * spawn point. Read builds the fields common to all modes, then fills the one data block that the
 * mode uses and works out how many monsters take part in sharing drops. Declared describes the
 * same parameters for people and checks, so a parameter that changes in one must change in the
 * other. Small helpers at the end give the defaults, the rounding and the sums of waves.
 */
using static Sporefall.Battle.Core.Param;

namespace Sporefall.Battle.Monster;

/// <summary>What each spawn mode makes of the numbered parameters of a spawn table's row, and what they mean.</summary>
internal static class SpawnTableRow
{
    private const int WaveScatter = 2;

    /// <summary>
    /// The numbers here must match those that PackWaves reads.
    /// </summary>
    private static readonly Param[] PackWaveParams =
    [
        Count(1, "waves after the first"),
        Seconds(2, "between waves"),
        Count(3, "monsters in the first pack"),
        Count(4, "more monsters in each further pack"),
        Points(5, "more health in each further pack"),
        Distance(6, "gap between the rings of a pack"),
    ];

    /// <summary>What each mode reads of the row's Param1 to Param8, for the content pages and checks.</summary>
    public static IEnumerable<ParamUse> Declared() =>
        [
            ParamUse.Of(
                ESpawnMode.RandomPoint,
                [
                    Count(1, "monsters, one at a time at random spots on the outline").Required,
                    Distance(2, "scatter about each spot"),
                    Seconds(3, "between one monster and the next"),
                ]
            ),
            ParamUse.Of(
                ESpawnMode.RandomPointGroup,
                [
                    Count(1, "monsters, all at once as a pack at one random spot").Required,
                    Distance(2, "gap between the rings of the pack"),
                ]
            ),
            ParamUse.Of(
                ESpawnMode.Formation,
                [
                    Plain(1, "gap between neighbours on the outline: degrees on an ellipse, units otherwise; 0 for 1"),
                    Seconds(2, "they live; 0 for no limit"),
                    Plain(3, "the id of a row of this table; when it ends, so does the formation"),
                    Plain(4, "another such row"),
                    Flag(5, "the monsters face inwards"),
                ]
            ),
            ParamUse.Of(
                ESpawnMode.Grid,
                [
                    Distance(1, "size of a cell; 0 for 1"),
                    Distance(2, "scatter within a cell"),
                    Seconds(3, "a cell stays empty after its monster dies"),
                    Distance(4, "cells farther than this from the hero refill at once"),
                ]
            ),
            ParamUse.Of(
                ESpawnMode.Linear,
                [
                    Seconds(1, "the waves take"),
                    Count(2, "monsters in the first wave"),
                    Count(3, "monsters in the last wave"),
                    Count(4, "waves after the first"),
                    Points(5, "health of the last monsters; MonsterHp is that of the first"),
                    Count(6, "steps in which health rises"),
                    Count(7, "monsters alive at most; 0 for no limit"),
                ]
            ),
            ParamUse.Of(ESpawnMode.LinearGroup, PackWaveParams),
            ParamUse.Of(ESpawnMode.UIBossNotice, []),
            ParamUse.Of(ESpawnMode.UIGroupEnemiesNotice, []),
            ParamUse.Of(ESpawnMode.UICustomNotice, [Plain(1, "which notice the screen shows: 1 for an elite's")]),
        ];

    /// <param name="countLimit">From 1, replaces the count of a row that sends its monsters one by one.</param>
    /// <returns>The point, and the number of monsters among which it shares drops.</returns>
    public static (SpawnMonsterProperties Point, int Monsters) Read(MonsterSpawnDeploy row, int countLimit)
    {
        // Needs no knowledge of the mode's own parameters; the switch adds those, and a mode
        // without a case keeps just these fields and counts no monsters.
        var point = StatsOf(row).CreateSpawnPoint(row.id, row.Mode, row.Delay, MonstersOf(row), row.MonsterHp);
        int monsters = 0;
        switch (row.Mode)
        {
            case ESpawnMode.RandomPoint:
                // The chosen number goes both into the point and into the sharing of drops, so
                // that the two agree. Param1 loses any fraction in the cast.
                monsters = countLimit >= 1 ? countLimit : (int)row.Param1;
                point.PointData = Singles(row, monsters);
                break;
            case ESpawnMode.RandomPointGroup:
                monsters = (int)row.Param1;
                point.PointData = OutlineOf(row).ToPoint(monsters) with { DistInterval = (float)row.Param2 };
                break;
            case ESpawnMode.Formation:
                point.FormationData = Formation(row);
                monsters = point.FormationData.MonsterCount;
                break;
            case ESpawnMode.Grid:
                // Leaves the count at 0, because a grid refills its cells and has no fixed total
                // to share drops among.
                point.GridData = Grid(row);
                break;
            case ESpawnMode.Linear:
                point.LinearData = Waves(row, out monsters);
                break;
            case ESpawnMode.LinearGroup:
                var packs = point.GroupLinearData = PackWaves(row);
                monsters = SumOfWaves(packs.StartCount, packs.IntervalAddCount, packs.WaveCount);
                break;
            case var _ when row.IsNotice:
                point.NoticeId = (int)row.Param1;
                break;
        }
        return (point, monsters);
    }

    /// <summary>
    /// A factor of 0 or less becomes 1 before CreateSpawnPoint divides it by the drop chance. An
    /// empty factor with a chance of 0.5 thus ends as 1 / 0.5 = 2, which keeps the average worth at
    /// 1 for each monster.
    /// </summary>
    private static SpawnStats StatsOf(MonsterSpawnDeploy row) =>
        new(
            row.MonsterAtk,
            row.MonsterCrit,
            row.ExpDropProb,
            OrOne(row.ExpFactor),
            row.GoldDropProb,
            OrOne(row.GoldFactor)
        );

    /// <summary>
    /// Drops the unused columns, so that DrawMonster draws evenly from the filled ones. An id
    /// entered in two columns stays twice and is drawn twice as often.
    /// </summary>
    private static int[] MonstersOf(MonsterSpawnDeploy row) =>
        Array.FindAll([row.MonsterId, row.MonsterId2, row.MonsterId3, row.MonsterId4], id => id > 0);

    private static SpawnOutline OutlineOf(MonsterSpawnDeploy row) =>
        new(row.Shape, row.Width, row.Height, row.OverDist);

    /// <summary>
    /// Takes the count from Read instead of Param1, since a count limit may have replaced it.
    /// </summary>
    private static SpawnMonsterPoint Singles(MonsterSpawnDeploy row, int count) =>
        OutlineOf(row).ToPoint(count) with
        {
            RandomRange = (float)row.Param2,
            TimeInterval = (float)row.Param3,
        };

    /// <summary>
    /// The spacing may not be 0 or less, so OrOne turns that into 1. The monsters face inwards only
    /// if Param5, cut to a whole number, is exactly 1.
    /// </summary>
    private static SpawnMonsterFormation Formation(MonsterSpawnDeploy row) =>
        OutlineOf(row).ToFormation(spacing: OrOne(row.Param1), lifeSeconds: (float)row.Param2) with
        {
            DependSpawnId1 = (int)row.Param3,
            DependSpawnId2 = (int)row.Param4,
            AutoSide = (int)row.Param5 == 1,
        };

    private static SpawnMonsterGrid Grid(MonsterSpawnDeploy row) =>
        new()
        {
            Shape = row.Shape,
            Width = row.Width,
            Height = row.Height,
            SplitInterval = OrOne(row.Param1),
            RandomRange = (float)row.Param2,
            ReviveTime = (float)row.Param3,
            ReviveDist = (float)row.Param4,
        };

    /// <summary>
    /// Works out the steps from the two ends. With 2 monsters in the first wave, 10 in the last and
    /// 4 waves after the first, each wave grows by 8 / 4 = 2, and 2 + 4 + 6 + 8 + 10 gives a total
    /// of 30.
    /// </summary>
    private static SpawnLinear Waves(MonsterSpawnDeploy row, out int total)
    {
        var waves = OutlineOf(row).ToWaves(seconds: (float)row.Param1, waveCount: (int)row.Param4) with
        {
            RandomRange = WaveScatter,
            StartCount = (int)row.Param2,
            EndCount = (int)row.Param3,
            StartHp = row.MonsterHp,
            EndHp = (int)row.Param5,
            HpWaveCount = (int)row.Param6,
            MaxAliveLimit = (int)row.Param7,
        };
        waves.CountInterval = PerStep(waves.EndCount - waves.StartCount, waves.WaveCount);
        waves.HpInterval = PerStep(waves.EndHp - waves.StartHp, waves.HpWaveCount);
        // Must follow CountInterval, and uses its rounded value. From 1 to 2 monsters over 4 steps
        // the growth of 0.25 rounds to 0, so the total is 5 waves of 1, and EndCount is not
        // reached.
        total = SumOfWaves(waves.StartCount, waves.CountInterval, waves.WaveCount);
        // Health that rises in n steps has n + 1 levels, and each level gets an equal part of the
        // total. With 30 monsters and 4 steps that is 30 / 5 = 6 monsters to a level.
        waves.HpWaveNeedCount = PerStep(total, waves.HpWaveCount + 1);
        return waves;
    }

    /// <summary>
    /// WaveCount holds the waves after the first, so 0 still means one pack. Read relies on this
    /// when it passes the value to SumOfWaves as the number of the last wave.
    /// </summary>
    private static SpawnLinearGroup PackWaves(MonsterSpawnDeploy row) =>
        new()
        {
            Shape = row.Shape,
            Width = row.Width,
            Height = row.Height,
            OverDist = row.OverDist,
            WaveCount = (int)row.Param1,
            TimeInterval = (float)row.Param2,
            StartCount = (int)row.Param3,
            IntervalAddCount = (int)row.Param4,
            IntervalAddHp = (int)row.Param5,
            DistInterval = (float)row.Param6,
        };

    /// <summary>
    /// Sum of an arithmetic series whose waves are numbered from 0 to lastWave. A first wave of 3
    /// that grows by 2 up to wave 2 gives 3 * (6 + 4) / 2 = 15, which is 3 + 5 + 7. The product is
    /// even for whole numbers, so the division loses nothing. A negative last wave means no waves.
    /// </summary>
    private static int SumOfWaves(int first, int growth, int lastWave) =>
        lastWave < 0 ? 0 : (lastWave + 1) * (2 * first + growth * lastWave) / 2;

    /// <summary>
    /// Zero steps give 0, because the float division would otherwise yield infinity or NaN. 10 over
    /// 3 steps gives 3, so the steps together may miss the amount slightly.
    /// </summary>
    private static int PerStep(int amount, int steps) => steps == 0 ? 0 : MathHelper.Round((float)amount / steps);

    /// <summary>
    /// The default for cells left at 0; negative values get it too.
    /// </summary>
    private static float OrOne(double value) => value > 0 ? (float)value : 1;
}
