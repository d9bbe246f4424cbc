/*
 * Reads the pool table as raw JSON, so a column can be picked by a name known only at run time. A
 * row from GetRow goes to GetColumn, which passes the cell to ToIntArray; a missing column or a
 * bad cell is logged and gives null.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Sporefall.Data.Tables;

/// <summary>Named lists of monster ids: a row for each mission, a column for each kind of wave.</summary>
public static class SpawnMonsterPoolDeploy
{
    public const string TableName = "MonsterSpawn/Pool";
    public const string NormalColumn = "Normal";

    public static JsonObject? GetTable() => TableJson.LoadTable(TableName);

    public static JsonObject? GetRow(int id) => GetTable()?[id.ToString(CultureInfo.InvariantCulture)] as JsonObject;

    public static int[]? GetColumn(JsonObject row, string column)
    {
        if (row.TryGetPropertyValue(column, out var cell))
            return ToIntArray(cell);
        Dbg.LogError("Pool.tab Get Column Error, 列不存在:" + column);
        return null;
    }

    public static int[]? ToIntArray(JsonNode? cell)
    {
        // One bad element rejects the whole cell, since OfType drops its null and the counts
        // differ. An empty array passes.
        if (
            cell is JsonArray items
            && items.Select(ToInt).OfType<int>().ToArray() is var ids
            && ids.Length == items.Count
        )
            return ids;
        Dbg.LogError($"将Pool.tab内容转换为int[]失败, 当前配置内容:{cell}");
        return null;
    }

    /// <summary>
    /// Fractions round to the nearest integer, halves to the even one: 2.5 gives 2.
    /// </summary>
    private static int? ToInt(JsonNode? item) =>
        item is JsonValue value && value.TryGetValue(out double number) && Math.Abs(number) <= int.MaxValue
            ? Convert.ToInt32(number)
            : null;
}
