/*
 * Tests the shipped tables as a whole, in a test runtime with the packed content open. TablesInUse
 * gathers the fixed catalogue and the map and spawn tables that the mission rows name. One test
 * loads these and runs the game's own checks, one looks for archive entries and cells that nothing
 * reads, and one asks for rows by fixed id. Faults are collected as text and handed to AssertNone,
 * so that a single run reports them together.
 */
using Sporefall.Data.Content;

namespace Sporefall.Tests.Data.Tables;

/// <summary>The tables that ship, read from the packed archive as the game reads them.</summary>
public sealed class ShippedTablesTests
{
    [Theory]
    [InlineData("desktop")]
    [InlineData("mobile")]
    public void Every_table_loads_and_passes_every_check(string mode)
    {
        using var game = new TestRuntime(host => host with { Arguments = [mode] });
        TestContent.Open();
        List<string> errors = [];

        // Loading comes first, so that a table that does not load is named here rather than by a
        // check that needs it.
        foreach (var (name, rowType) in TablesInUse())
            Assert.True(TableDatabase.Load(rowType, name) != null, $"{name} does not load.");
        TableCheck.CheckSpawnTimeLine();
        TableCheck.CheckTable(errors, []);
        SkillSelectDeploy.CheckSelf(errors);
        UnlockDeploy.CheckSelf(errors);
        UILangDeploy.CheckSelf(errors);
        LanguageDeploy.CheckSelf(errors);
        ChipsDeploy.CheckSelf(errors);
        PowerUpDeploy.CheckSelf(errors);

        // CheckSpawnTimeLine takes no list and writes its faults to the log, so the log is joined
        // to the collected errors.
        AssertNone(errors.Concat(game.Log.Errors));
    }

    [Fact]
    public void Every_table_and_every_cell_is_one_that_the_game_reads()
    {
        using var game = new TestRuntime();
        TestContent.Open();
        var tables = TablesInUse();
        // The slash of a name becomes an underscore in the archive: Map/Tiles is looked for as
        // Tables_Map_Tiles.tab. The pool is added by name alone, with no row type to compare its
        // cells with.
        var entries = tables
            .Keys.Append(SpawnMonsterPoolDeploy.TableName)
            .Select(name => $"Tables_{name.Replace('/', '_')}.tab");

        AssertNone(
            XResource
                .ZipTextCache.Where(entry =>
                    entry.Key.StartsWith("Tables_", StringComparison.Ordinal) && !entries.Contains(entry.Key)
                )
                .Select(entry => $"Nothing reads {entry.Key}.")
                .Concat(tables.SelectMany(table => UnreadCells(table.Key, table.Value)))
        );
    }

    [Fact]
    public void The_rows_that_the_code_asks_for_by_id_are_there()
    {
        using var game = new TestRuntime();
        TestContent.Open();
        (string Table, int[] Ids)[] wanted =
        [
            ("Mission", [1, MissionDeploy.CITY_ID, MissionDeploy.ABYSS_ID, 10001]),
            ("MissionMode", [1, 2, 3]),
            ("Character", [1]),
            ("Gun", [1, 101]),
            ("Sound", [1, 11, 12]),
            ("DropItem", [.. Enumerable.Range(1001, 10)]),
            ("Level", [.. Enumerable.Range(1, LevelDeploy.GetDeployList().Max(level => level.id))]),
            (
                "MonsterSpawn/TimelineParams",
                [18, 19, 20, .. Enumerable.Range(1, 66).Where(id => id % 10 is >= 1 and <= 7)]
            ),
            ("DamageCalc", [1]),
            ("Abyss", [1]),
            ("Comment", [1]),
            ("UIUpdate", [1]),
        ];

        // A table that fails to load gives null here too, so each of its wanted ids is reported as
        // lacking.
        AssertNone(
            from rows in wanted
            from id in rows.Ids
            where TableDatabase.Load(TableCatalog.Fixed[rows.Table], rows.Table)?[id] == null
            select $"{rows.Table} lacks row {id}."
        );
        Assert.NotNull(UILangDeploy.GetDeployByBranch("en_US"));
    }

    /// <summary>
    /// Needs the content open, as it reads the missions, and adds to a copy of the fixed catalogue.
    /// A map is added for each mission, while the two spawn tables may be left empty. Missions that
    /// share a table write the same key.
    /// </summary>
    private static Dictionary<string, Type> TablesInUse()
    {
        var tables = TableCatalog.Fixed.ToDictionary();
        foreach (var mission in MissionDeploy.GetDeployList())
        {
            tables["Map/" + mission.MapResourceTab] = typeof(MapDeploy);
            if (mission.SpawnTab != "")
                tables["MonsterSpawn/" + mission.SpawnTab] = typeof(MonsterSpawnDeploy);
            if (mission.SpawnTimeline != "")
                tables["MonsterSpawn/" + mission.SpawnTimeline] = typeof(SpawnTimelineDeploy);
        }
        return tables;
    }

    // The parser passes over all of these in silence.
    private static IEnumerable<string> UnreadCells(string name, Type rowType)
    {
        string text = TableDatabase.LoadTableString(name);
        var lines = TableCatalog.CellsOf(text);
        foreach (string column in lines[0].Select(TableText.ColumnName).Except(TableColumn.AllOf(rowType).Keys))
            yield return $"{name} has the unknown column '{column}'.";
        // A row shorter than the header passes, since its missing cells keep their defaults. One
        // with an empty first cell is reported because the parser skips it.
        foreach (string[] cells in lines.Where(cells => cells[0] == "" || cells.Length > lines[0].Length))
            yield return $"{name} has a row that does not fit its header: {string.Join(' ', cells)}";
        if (!File.ReadAllBytes($"{XPath.RootPath}Tables/{name}.tab").AsSpan().StartsWith("\uFEFF"u8))
            yield return $"{name} lacks its byte-order mark, and would be read as GBK.";
    }

    private static void AssertNone(IEnumerable<string> faults)
    {
        string report = string.Join('\n', faults);
        Assert.True(report == "", report);
    }
}
