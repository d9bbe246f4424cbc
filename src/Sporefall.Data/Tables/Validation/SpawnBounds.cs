using System.Globalization;

namespace Sporefall.Data.Tables;

/// <summary>How many monsters one spawn row can send in a single frame, against the battle's ceiling.</summary>
public static class SpawnBounds
{
    /// <summary>The battle sends nothing while more monsters than this live.</summary>
    public const int MonsterCeiling = 1000;

    private const double FullTurn = 360;

    /// <summary>
    /// The ceiling is looked at once a frame, before any point runs, so a row that sends more than the ceiling at once
    /// would overrun it by all of that; one such row with a count near the integer limit never ends its frame.
    /// </summary>
    internal static List<(int Id, string Fault)> Faults(TableT<MonsterSpawnDeploy> rows, string tableName)
    {
        List<(int, string)> faults = [];
        foreach (var row in rows)
        {
            var (count, columns) = MostAtOnce(row);
            if (count > MonsterCeiling)
                faults.Add((row.id, Fault(tableName, row.id, columns, count)));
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

    private static string Fault(string tableName, int id, string columns, double count) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{tableName}.tab 配置错误, id:{id} {columns}: 一次刷出{count}只怪, 超过上限{MonsterCeiling}"
        );

    // As the formation is laid: a monster at every whole step of the spacing, both ends included.
    private static (double, string) Formation(MonsterSpawnDeploy row)
    {
        double spacing = row.Param1 > 0 ? row.Param1 : 1;
        double Line(double length) => length < 0 ? 0 : Math.Floor(length / spacing) + 1;
        return row.Shape switch
        {
            ESpawnShape.Ellipse => (Line(FullTurn), "Param1"),
            ESpawnShape.Rectangle => (2 * Line(row.Width) + 2 * Line(row.Height), "Width, Height, Param1"),
            ESpawnShape.Horiz => (2 * Line(row.Height), "Height, Param1"),
            ESpawnShape.Vert => (2 * Line(row.Width), "Width, Param1"),
            _ => (0, ""),
        };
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
