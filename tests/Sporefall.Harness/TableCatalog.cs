using System.Reflection;
using Sporefall.Data.Tables;

namespace Sporefall.Harness;

/// <summary>Which row type reads which table.</summary>
public static class TableCatalog
{
    /// <summary>The tables whose names are fixed; a mission names its own map and spawn tables.</summary>
    public static IReadOnlyDictionary<string, Type> Fixed { get; } =
        (
            from type in typeof(BaseDeploy).Assembly.GetTypes()
            from table in type.GetCustomAttributes<TableAttribute>()
            select KeyValuePair.Create(table.Name, type)
        ).ToDictionary();

    /// <summary>The columns that a table of this name may have, key first; none for the pool, which may have any.</summary>
    public static string[]? ColumnsOf(string table)
    {
        Type[] rowTypes = table switch
        {
            SpawnMonsterPoolDeploy.TableName => [],
            _ when Fixed.TryGetValue(table, out var type) => [type],
            _ when table.StartsWith("Map/", StringComparison.Ordinal) => [typeof(MapDeploy)],
            _ when table.StartsWith("MonsterSpawn/", StringComparison.Ordinal) =>
            [
                typeof(SpawnTimelineDeploy),
                typeof(MonsterSpawnDeploy),
            ],
            _ => throw new ArgumentException($"The game has no table {table}."),
        };
        return rowTypes.Length == 0 ? null : [.. rowTypes.SelectMany(type => TableColumn.AllOf(type).Keys).Distinct()];
    }

    /// <summary>The header and the rows of a table's text, cell by cell.</summary>
    public static List<string[]> CellsOf(string text) =>
        [
            .. TableText
                .Lines(text)
                .Where(line => line.Length > 0 && !TableText.IsComment(line))
                .Select(line => line.Split(TableText.FieldDelimiter)),
        ];
}
