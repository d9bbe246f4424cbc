using System.Globalization;

namespace Sporefall.Data.Tables;

/// <summary>How many monsters one spawn row can send in a single frame, against the battle's ceiling.</summary>
public static class SpawnBounds
{
    /// <summary>The battle sends nothing while more monsters than this live.</summary>
    public const int MonsterCeiling = 1000;

    /// <summary>
    /// Waves that one special wave may lay out when the battle starts. Each is a spawn point made before the first
    /// frame, at about a kilobyte and some microseconds, so a count near the integer limit never starts the battle.
    /// The most that a shipped one has is 10.
    /// </summary>
    public const int MostWaves = 1000;

    /// <summary>
    /// Seconds that a mission with a timeline may last: a wave that repeats to the end comes this many seconds over
    /// its interval. The longest shipped one, the abyss, lasts 36000.
    /// </summary>
    public const int LongestTimeline = 36000;

    /// <summary>The timeline parameter that gives the side of a boss's cage, a square of bars one unit apart.</summary>
    public const int CageSideParam = 19;

    private const double FullTurn = 360;
    private const double ExactSteps = 1 << 24;
    private const int UntilTheEnd = -1;

    /// <summary>
    /// The ceiling is looked at once a frame, before any point runs, so a row that sends more than the ceiling at once
    /// would overrun it by all of that; one such row with a count near the integer limit never ends its frame.
    /// </summary>
    internal static List<(int Id, string Fault)> Faults(TableT<MonsterSpawnDeploy> rows, string tableName) =>
        Faults(rows, tableName, row => row.id, MostAtOnce);

    /// <summary>A special wave's pack or ring comes in one request as well, whatever the timeline that starts it.</summary>
    internal static List<(int Id, string Fault)> Faults(TableT<SpawnTemplateDeploy> rows, string tableName)
    {
        var faults = Faults(rows, tableName, row => row.id, MostAtOnce);
        foreach (var row in rows)
        {
            var (waves, columns) = Waves(row);
            if (waves > MostWaves)
                faults.Add((row.id, Fault(tableName, row.id, columns, $"开战时排出{waves}波", MostWaves)));
        }
        return faults;
    }

    /// <summary>A cage is laid round the boss in one request too.</summary>
    internal static List<(int Id, string Fault)> Faults(TableT<SpawnTimelineParam> rows, string tableName)
    {
        List<(int, string)> faults = [];
        if (rows[CageSideParam] is { } side && Cage(side.value) > MonsterCeiling)
            faults.Add((side.id, Fault(tableName, side.id, "value", Cage(side.value))));
        return faults;
    }

    /// <summary>How long a timeline runs decides how many waves come.</summary>
    /// <remarks>
    /// A band map of any width is allowed: the rings laid across it are sized, and held to the ceiling, as the
    /// battle plans its timeline.
    /// </remarks>
    internal static List<(int Id, string Fault)> Faults(TableT<MissionDeploy> rows, string tableName)
    {
        List<(int, string)> faults = [];
        foreach (var row in rows)
        {
            if (row.SpawnTimeline.Length > 0 && row.Time > LongestTimeline)
                faults.Add((row.id, Fault(tableName, row.id, "Time", $"时间线持续{row.Time}秒", LongestTimeline)));
        }
        return faults;
    }

    private static List<(int Id, string Fault)> Faults<TRow>(
        TableT<TRow> rows,
        string tableName,
        Func<TRow, int> idOf,
        Func<TRow, (double Count, string Columns)> mostAtOnce
    )
        where TRow : BaseDeploy
    {
        List<(int, string)> faults = [];
        foreach (var row in rows)
        {
            var (count, columns) = mostAtOnce(row);
            if (count > MonsterCeiling)
                faults.Add((idOf(row), Fault(tableName, idOf(row), columns, count)));
        }
        return faults;
    }

    /// <summary>The monsters of the row's largest single request, and the columns that decide it.</summary>
    public static (double Count, string Columns) MostAtOnce(MonsterSpawnDeploy row) =>
        row.Mode switch
        {
            ESpawnMode.RandomPointGroup => (Math.Truncate(row.Param1), "Param1"),
            ESpawnMode.Formation => Formation(row),
            ESpawnMode.Linear => (LargestWave(row), "Param2, Param3"),
            ESpawnMode.LinearGroup => (LargestPack(row), "Param3, Param4"),
            _ => (1, ""),
        };

    /// <summary>The monsters of the special wave's largest single request, and the columns that decide it.</summary>
    public static (double Count, string Columns) MostAtOnce(SpawnTemplateDeploy row) =>
        row.API switch
        {
            ESpawnTemplate.Rush or ESpawnTemplate.Group => (row.Count, "Count"),
            ESpawnTemplate.Surround => Ring(row),
            _ => (1, ""),
        };

    private static string Fault(string tableName, int id, string columns, double count) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{tableName}.tab 配置错误, id:{id} {columns}: 一次刷出{count}只怪, 超过上限{MonsterCeiling}"
        );

    private static string Fault(string tableName, int id, string columns, FormattableString what, double bound) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{tableName}.tab 配置错误, id:{id} {columns}: {what.ToString(CultureInfo.InvariantCulture)}, 超过上限{bound}"
        );

    /// <summary>
    /// Monsters along a formation's outline, as the battle lays it: one at every whole step from the start of each line
    /// to its end, both ends included, the steps taken in single precision as the battle takes them.
    /// </summary>
    public static double FormationCount(ESpawnShape shape, double spacing, double width, double height)
    {
        float step = (float)spacing;
        double Line(double length) => Steps((float)length, step);
        return shape switch
        {
            ESpawnShape.Ellipse => Line(FullTurn),
            ESpawnShape.Rectangle => 2 * Line(width) + 2 * Line(height),
            ESpawnShape.Horiz => 2 * Line(height),
            ESpawnShape.Vert => 2 * Line(width),
            _ => 0,
        };
    }

    // The steps i = 0, 1, ... with i * step <= length, as the battle walks a line. An estimate within one of it, in
    // double, is refined in single precision, as far as a float counts whole numbers exactly.
    private static double Steps(float length, float step)
    {
        if (!(step > 0) || !(0 * step <= length))
            return 0;
        double estimate = Math.Floor(length / (double)step);
        if (estimate >= ExactSteps)
            return estimate + 1;
        int last = (int)estimate;
        while (last > 0 && last * step > length)
            last--;
        while ((last + 1) * step <= length)
            last++;
        return last + 1;
    }

    private static double Cage(double side) => FormationCount(ESpawnShape.Rectangle, 1, side, side);

    // A wave that repeats to the end comes at every interval of the mission, and a mission with a timeline lasts
    // no longer than the longest timeline.
    private static (double, string) Waves(SpawnTemplateDeploy row) =>
        row.Wave != UntilTheEnd ? (row.Wave, "Wave")
        : row.Interval > 0 ? (Math.Ceiling(LongestTimeline / (double)row.Interval), "Wave, Interval")
        : (0, "");

    private static (double, string) Formation(MonsterSpawnDeploy row)
    {
        double count = FormationCount(row.Shape, row.Param1 > 0 ? row.Param1 : 1, row.Width, row.Height);
        return row.Shape switch
        {
            ESpawnShape.Ellipse => (count, "Param1"),
            ESpawnShape.Rectangle => (count, "Width, Height, Param1"),
            ESpawnShape.Horiz => (count, "Height, Param1"),
            ESpawnShape.Vert => (count, "Width, Param1"),
            _ => (0, ""),
        };
    }

    // On an open map a ring is an ellipse round the hero, its radius the template's and its spacing an arc of that
    // length, which the ring turns into degrees. On a band map it is two lines across the band, whose size only the
    // mission knows: the battle's plan holds those.
    private static (double, string) Ring(SpawnTemplateDeploy row)
    {
        float spacing = row.DistInterval > 0 ? row.DistInterval : 1;
        return (
            FormationCount(ESpawnShape.Ellipse, spacing / row.Radius * MathHelper.Rad2Deg, 0, 0),
            "Radius, DistInterval"
        );
    }

    // Waves grow by the same step each time, so the largest is the first or the last; the alive limit caps a wave.
    private static double LargestWave(MonsterSpawnDeploy row)
    {
        var (first, last, waves) = (Math.Truncate(row.Param2), Math.Truncate(row.Param3), Math.Truncate(row.Param4));
        if (waves < 0)
            return 0;
        double step = waves == 0 ? 0 : Math.Truncate((last - first) / waves + 0.5);
        double largest = Math.Max(first, first + step * waves);
        return (int)row.Param7 >= 1 ? Math.Min(largest, (int)row.Param7) : largest;
    }

    private static double LargestPack(MonsterSpawnDeploy row)
    {
        var (packs, first, growth) = (Math.Truncate(row.Param1), Math.Truncate(row.Param3), Math.Truncate(row.Param4));
        return packs < 1 ? 0 : Math.Max(first, first + growth * (packs - 1));
    }
}
