/*
 * Turns a tab-separated table into a JSON object without a row type, choosing each value's kind
 * from its cell. LoadTable answers from its cache or takes the text from TableDatabase, so
 * replacement texts apply here too. Parse takes the first line that is no comment as the header,
 * AddRow pairs its names with the cells, and ToValue converts each cell.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sporefall.Data.Tables;

/// <summary>Reads a table whose columns are not known in advance as one JSON object, with a member for each row.</summary>
public static class TableJson
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private static State S => Runtime.State<State>();

    public static JsonObject? LoadTable(string name)
    {
        // Callers share the cached object, so a change made to it shows up in later loads until
        // ClearCache.
        if (S.Tables.TryGetValue(name, out var cached))
            return cached;
        string text = TableDatabase.LoadTableString(name);
        if (text.Length > 0)
            return S.Tables[name] = Parse(text);
        Dbg.LogError("TableJson LoadTableStr Error:" + name);
        return null;
    }

    internal static void ClearCache() => S.Tables.Clear();

    private static JsonObject Parse(string text)
    {
        // CRLF is the separator only if no line feed stands alone; otherwise the text splits at
        // every line feed.
        bool onlyCrLf = text.AsSpan().Count('\n') == text.AsSpan().Count("\r\n");
        var lines = text.Split(onlyCrLf ? "\r\n" : "\n")
            .Where(line => !TableText.IsComment(line))
            .Select(line => line.Split(TableText.FieldDelimiter))
            .ToList();
        JsonObject table = [];
        foreach (string[] cells in lines.Skip(1).Where(cells => cells[0].Length > 0))
            AddRow(table, lines[0], cells);
        return table;
    }

    private static void AddRow(JsonObject table, string[] header, string[] cells)
    {
        JsonObject row = [];
        foreach (var (column, cell) in header.Zip(cells.Select(TableText.Unescape)))
        {
            if (column.Length == 0)
                continue;
            // The first named column gives the key; a later row with the same key replaces the
            // earlier one.
            if (row.Count == 0)
                table[cell] = row;
            row[column] = ToValue(cell);
        }
    }

    private static JsonNode? ToValue(string cell)
    {
        if (cell.Equals("true", StringComparison.OrdinalIgnoreCase))
            return true;
        if (cell.Equals("false", StringComparison.OrdinalIgnoreCase))
            return false;
        // TryParse accepts more than JSON does: 007 passes here, fails in JsonNode.Parse and stays
        // text.
        if (cell is not ['[', .., ']'] && !double.TryParse(cell, CultureInfo.InvariantCulture, out _))
            return cell;
        try
        {
            return JsonNode.Parse(cell, documentOptions: Strict);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return cell;
        }
    }

    private sealed class State
    {
        public readonly Dictionary<string, JsonObject> Tables = [];
    }
}
