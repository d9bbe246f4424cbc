/*
 * Builds a Table of typed rows from tab-separated text. Parse finds the header, Bind matches its
 * names to fields of the row type, ReadRow fills one object per line and Add files it under its
 * key. The first column must bind, since its field supplies the keys and their type. A bad cell
 * leaves its row in place, while LoadChecks can remove whole rows at the end.
 */
using System.Text.Json;

namespace Sporefall.Data.Tables;

/// <summary>Turns the text of one table into rows.</summary>
internal sealed class TableParser(Type rowType, string tableName, List<string>? errors)
{
    private static readonly JsonSerializerOptions JsonCells = new() { IncludeFields = true };

    public Table? Parse(string text)
    {
        string[] lines = TableText.Lines(text);
        int header = Array.FindIndex(lines, line => !TableText.IsComment(line));
        // A header with a line end but no rows gives an empty table, because Lines adds a last,
        // empty line; without the line end the result is null.
        if (header < 0 || header == lines.Length - 1 || lines[header].Length == 0)
            return null;

        var columns = Bind(lines[header]);
        if (columns[0] is not { } key)
        {
            Dbg.LogError($"{tableName} mainkey 不存在!!!");
            return null;
        }

        var table = new Table(key.Field.FieldType);
        foreach (string line in lines.AsSpan(header + 1))
        {
            if (HoldsRow(line))
                Add(table, key, ReadRow(line, columns));
        }
        // Runs once all rows are in, since a check may look up other rows, as SkillChains does for
        // cast skills.
        LoadChecks.Refuse(rowType, tableName, table, errors);
        return table;
    }

    private static bool HoldsRow(string line) =>
        line.Length > 0 && line[0] != TableText.FieldDelimiter && !TableText.IsComment(line);

    private TableColumn?[] Bind(string header)
    {
        var known = TableColumn.AllOf(rowType);
        // An unknown name becomes null and keeps its place, so columns and cells still pair by
        // position. Header sz_icon binds to a field icon.
        return Array.ConvertAll(
            header.Split(TableText.FieldDelimiter),
            cell => known.GetValueOrDefault(TableText.ColumnName(cell))
        );
    }

    private object ReadRow(string line, TableColumn?[] columns)
    {
        object row = Activator.CreateInstance(rowType, nonPublic: true)!;
        foreach (var (column, raw) in columns.Zip(line.Split(TableText.FieldDelimiter)))
        {
            // An empty or quotes-only cell is skipped, so the field keeps the value it was
            // constructed with.
            if (column != null && raw.Trim('"') is { Length: > 0 } cell)
                SetField(row, column, TableText.Unescape(cell));
        }
        return row;
    }

    private void Add(Table table, TableColumn keyColumn, object row)
    {
        object? key = keyColumn.Field.GetValue(keyColumn.Holder(row));
        if (key is null or "")
            return;
        if (table[key] != null)
            Dbg.LogError($"Table Key is not the only! {{\"tableName\": {tableName},  \"key\": {key}");
        table.SetSection(key, row);
    }

    private void SetField(object row, TableColumn column, string cell)
    {
        if (column.IsJson)
        {
            SetJsonField(row, column, cell);
            return;
        }

        string text = Formatter.Enclose(cell, column.Field.FieldType);
        if (Formatter.AssignObject(column.Holder(row), column.Field, text))
            return;
        string message = $"{tableName}.tab 配置错误, Value与定义的类型不匹配: {text}";
        Dbg.LogError(message);
        errors?.Add(message);
    }

    private static void SetJsonField(object row, TableColumn column, string cell)
    {
        try
        {
            column.Field.SetValue(
                column.Holder(row),
                JsonSerializer.Deserialize(cell, column.Field.FieldType, JsonCells)
            );
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            // Unlike a failure in SetField, this adds nothing to errors; the field keeps its
            // earlier value.
            Dbg.Log($"error json format: {row} {column.Field} {cell}");
        }
    }
}
