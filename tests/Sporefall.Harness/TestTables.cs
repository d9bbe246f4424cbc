using System.Text.RegularExpressions;
using Sporefall.Data.Content;
using Sporefall.Data.Tables;
using Cells = System.Collections.Generic.Dictionary<string, string>;

namespace Sporefall.Harness;

/// <summary>
/// A test's own tables, read by the real parser in place of the shipped ones:
/// <c>new TestTables().Row("Monster", "id=1 HpFac=2 Drop1=[[7, 1, 3]]")</c>. Make it after the runtime.
/// </summary>
public sealed partial class TestTables
{
    private readonly Dictionary<string, OrderedDictionary<string, Cells>> _tables = [];
    private readonly bool _overShipped;

    /// <param name="overShipped">Starts from the shipped rows rather than from empty tables.</param>
    public TestTables(bool overShipped = false)
    {
        _overShipped = overShipped;
        if (!overShipped)
            Clear([.. TableCatalog.Fixed.Keys, SpawnMonsterPoolDeploy.TableName]);
    }

    /// <summary>
    /// Adds rows of <c>column=cell</c> pairs, with column names in any letter case. A row whose key is already
    /// there changes only the cells that it names.
    /// </summary>
    public TestTables Row(string table, params string[] rows)
    {
        if (!_tables.TryGetValue(table, out var known))
            _tables[table] = known = _overShipped ? ReadShipped(table) : [];
        foreach (string row in rows)
        {
            var cells = ReadCells(table, row);
            string key =
                cells.GetValueOrDefault(KeyOf(table)) ?? throw new ArgumentException($"No {KeyOf(table)} in: {row}");
            known.TryAdd(key, []);
            foreach (var (column, cell) in cells)
                known[key][column] = cell;
        }
        Install(table);
        return this;
    }

    public TestTables Clear(params string[] tables)
    {
        foreach (string table in tables)
        {
            _tables[table] = [];
            Install(table);
        }
        return this;
    }

    private static string KeyOf(string table) => TableCatalog.ColumnsOf(table)?[0] ?? "id";

    private static Cells ReadCells(string table, string row)
    {
        string[]? columns = TableCatalog.ColumnsOf(table);
        Cells cells = [];
        foreach (string[] pair in BeforeColumn().Split(row.Trim()).Select(pair => pair.Split('=', 2)))
        {
            string? column = Array.Find(
                columns ?? ["id", pair[0]],
                name => name.Equals(pair[0], StringComparison.OrdinalIgnoreCase)
            );
            cells[column ?? throw new ArgumentException($"{table} has no column {pair[0]}.")] = pair[1];
        }
        return cells;
    }

    // A repeated key is the shipped tables' fault, which their own test reports; here, as in the game, the later row
    // takes the earlier one's place.
    private static OrderedDictionary<string, Cells> ReadShipped(string table)
    {
        var lines = TableCatalog.CellsOf(XResource.LoadTableText($"Tables/{table}.tab"));
        OrderedDictionary<string, Cells> rows = [];
        foreach (var cells in lines.Skip(1))
            rows[cells[0]] = lines[0].Zip(cells).ToDictionary();
        return rows;
    }

    private void Install(string table)
    {
        var rows = _tables[table].Values;
        string[] header = [.. rows.SelectMany(row => row.Keys).Prepend(KeyOf(table)).Distinct()];
        var lines = rows.Select(row => header.Select(column => row.GetValueOrDefault(column, ""))).Prepend(header);
        TableDatabase.SetHotTableText(table, string.Concat(lines.Select(cells => string.Join('\t', cells) + "\n")));
        if (table == SpawnMonsterPoolDeploy.TableName)
            TableDatabase.UnLoadAll();
    }

    [GeneratedRegex(@"\s+(?=\w+=)")]
    private static partial Regex BeforeColumn();
}
