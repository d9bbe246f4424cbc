/*
 * Proves that the example rows on two documentation pages can be copied as they stand: their ids
 * are free, and they load and pass the table checks beside the shipped rows. Both tests start a
 * runtime and open the test content, then get the rows from Examples, which cuts the fenced blocks
 * out of a page and walks the remaining code spans in order. A span that names a table sets the
 * current table; a later span that KeyOf accepts becomes a row of it. AddExamples puts the same
 * rows into tables that a caller supplies.
 */
using System.Text.RegularExpressions;
using Sporefall.Data.Content;

namespace Sporefall.Tests.Pages;

/// <summary>
/// The example rows of the content pages, which a newcomer copies into the shipped tables as they stand. A row is a
/// code span of <c>column=cell</c> pairs that starts with the table's key, and belongs to the last table named before
/// it, as in "<c>`Buff.tab`: `id=21430 ...`</c>". A change to a shipped row is told in words, never as a row.
/// </summary>
public sealed partial class PageExampleTests
{
    private static readonly string[] Pages = ["content.md", "skills.md"];

    [Fact]
    public void Every_example_takes_an_id_that_neither_a_shipped_row_nor_another_example_has()
    {
        using var game = new TestRuntime();
        TestContent.Open();
        var examples = Examples();

        Assert.NotEmpty(examples);
        // Ids are compared as text, within one table: 7 in two tables is no clash, and neither are
        // 7 and 07 in one.
        AssertNone(
            examples
                .Where(example => ShippedKeys(example.Table).Contains(example.Key))
                .Select(example => $"{example.Page}: {example.Table} {example.Key} is a shipped row.")
                .Concat(
                    examples
                        .GroupBy(example => (example.Table, example.Key))
                        .Where(same => same.Count() > 1)
                        .Select(same => $"{same.Key.Table} {same.Key.Key} is the example of {Where(same)}.")
                )
        );
    }

    [Fact]
    public void The_examples_load_beside_the_shipped_rows_and_pass_every_check()
    {
        using var game = new TestRuntime();
        TestContent.Open();
        // The rows must be in the tables before the loads below read them.
        AddExamples(new TestTables(overShipped: true));
        List<string> errors = [];

        // Distinct loads a table once, however many examples it has.
        foreach (string table in Examples().Select(example => example.Table).Distinct())
            TableDatabase.Load(RowTypeOf(table), table, errors);
        TableCheck.CheckTable(errors, []);
        SkillSelectDeploy.CheckSelf(errors);
        PowerUpDeploy.CheckSelf(errors);
        LanguageDeploy.CheckSelf(errors);

        AssertNone(errors.Concat(game.Log.Errors));
    }

    /// <summary>Adds every example row of the pages to tables over the shipped ones, as a newcomer who follows them.</summary>
    internal static void AddExamples(TestTables tables)
    {
        foreach (var example in Examples())
            tables.Row(example.Table, example.Row);
    }

    private static List<Example> Examples()
    {
        List<Example> examples = [];
        foreach (string page in Pages)
        {
            // Starts empty for each page, so a row above the first table name of its page is
            // skipped instead of joining the last table of the page before.
            string table = "";
            foreach (
                System.Text.RegularExpressions.Match code in Code().Matches(Fence().Replace(DocsPage.Read(page), ""))
            )
            {
                // An indented row may run over several lines. Each run of white space becomes one
                // space, so "id=7", a line break and "name=x" read as "id=7 name=x".
                string span = Whitespace()
                    .Replace(
                        code.Groups["inline"].Success ? code.Groups["inline"].Value : code.Groups["block"].Value,
                        " "
                    )
                    .Trim();
                // A .tab name that IsTable rejects leaves the current table as it was, and KeyOf
                // drops the span because it holds no column=cell pair.
                if (TableName().Match(span) is { Success: true } named && IsTable(named.Groups["name"].Value))
                    table = named.Groups["name"].Value;
                else if (table != "" && KeyOf(table, span) is { } key)
                    examples.Add(new(page, table, key, span));
            }
        }
        return examples;
    }

    /// <summary>
    /// Returns the key's cell, or null if the span is no row: each part must start with a column
    /// name and "=", and the first must be the table's first column, in any case, with a whole
    /// number. "id=21430 name=Slow burn" splits into "id=21430" and "name=Slow burn" and gives
    /// "21430".
    /// </summary>
    private static string? KeyOf(string table, string span)
    {
        string[] cells = BeforeColumn().Split(span);
        string key = TableCatalog.ColumnsOf(table)?[0] ?? "id";
        return
            cells.All(cell => Cell().IsMatch(cell))
            && cells[0].Split('=') is [var column, var value]
            && column.Equals(key, StringComparison.OrdinalIgnoreCase)
            && int.TryParse(value, out _)
            ? value
            : null;
    }

    private static bool IsTable(string name) =>
        TableCatalog.Fixed.ContainsKey(name)
        || name.StartsWith("MonsterSpawn/", StringComparison.Ordinal)
        || name.StartsWith("Map/", StringComparison.Ordinal);

    /// <summary>
    /// The name must settle the row type. A MonsterSpawn/ name outside the fixed tables passes
    /// IsTable but throws here, so an example for it fails the load test.
    /// </summary>
    private static Type RowTypeOf(string table) =>
        TableCatalog.Fixed.TryGetValue(table, out var type) ? type
        : table.StartsWith("Map/", StringComparison.Ordinal) ? typeof(MapDeploy)
        : throw new ArgumentException($"An example of {table} says nothing of the table's kind.");

    /// <summary>
    /// Skips the first row of cells, then takes the first cell of each, the same column that KeyOf
    /// reads.
    /// </summary>
    private static HashSet<string> ShippedKeys(string table) =>
        [.. TableCatalog.CellsOf(XResource.LoadTableText($"Tables/{table}.tab")).Skip(1).Select(cells => cells[0])];

    private static string Where(IEnumerable<Example> examples) =>
        string.Join(" and ", examples.Select(example => example.Page));

    private static void AssertNone(IEnumerable<string> faults)
    {
        // No faults join to an empty string; otherwise the failure message lists them all at once.
        string report = string.Join('\n', faults);
        Assert.True(report == "", report);
    }

    private sealed record Example(string Page, string Table, string Key, string Row);

    [GeneratedRegex(@"(?ms)^```.*?^```")]
    private static partial Regex Fence();

    /// <summary>
    /// The block form takes consecutive lines indented by exactly four spaces, each closed by a
    /// line break.
    /// </summary>
    [GeneratedRegex(@"`(?<inline>[^`]+)`|(?m)(?<block>(?:^ {4}\S.*\n)+)")]
    private static partial Regex Code();

    /// <summary>
    /// Anchored at both ends, so a span counts only if it is nothing but the name:
    /// "assets/Tables/Map/3.tab" gives "Map/3".
    /// </summary>
    [GeneratedRegex(@"^(?:assets/Tables/)?(?<name>[\w/]+)\.tab$")]
    private static partial Regex TableName();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();

    /// <summary>
    /// The lookahead leaves the column name in the next cell and keeps spaces inside a cell's text.
    /// </summary>
    [GeneratedRegex(@"\s+(?=\w+=)")]
    private static partial Regex BeforeColumn();

    [GeneratedRegex(@"^\w+=")]
    private static partial Regex Cell();
}
