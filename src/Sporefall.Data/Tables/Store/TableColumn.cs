using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Sporefall.Data.Tables;

/// <summary>Where the cells under one header go: a field of the row, or of a block of columns that the row holds.</summary>
public sealed class TableColumn(string name, FieldInfo target, Func<object, object> holder)
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, TableColumn>> ByRowType = new();

    public string Name => name;

    public FieldInfo Field => target;

    public bool IsJson { get; } =
        target.FieldType.IsAssignableTo(typeof(JsonNode))
        || target.IsDefined(typeof(JsonObjectAttribute))
        || target.FieldType.IsDefined(typeof(JsonObjectAttribute));

    /// <summary>The columns of a row type by name, in declared order.</summary>
    public static IReadOnlyDictionary<string, TableColumn> AllOf(Type rowType) =>
        ByRowType.GetOrAdd(rowType, type => FieldsOf(type).SelectMany(ColumnsOf).ToDictionary(column => column.Name));

    /// <summary>The object that has <see cref="Field"/>.</summary>
    public object Holder(object row) => holder(row);

    internal static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        const BindingFlags own =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var declared = type.GetFields(own).Where(field => !field.IsDefined(typeof(CompilerGeneratedAttribute)));
        return type.BaseType is { } parent ? FieldsOf(parent).Concat(declared) : declared;
    }

    private static IEnumerable<TableColumn> ColumnsOf(FieldInfo field)
    {
        if (field.GetCustomAttribute<ColumnBlockAttribute>() is not { } block)
            return
            [
                new TableColumn(field.GetCustomAttribute<ColumnNameAttribute>()?.Name ?? field.Name, field, row => row),
            ];
        if (block.Count == 0)
            return BlockColumns(field.FieldType, block.Head, block.Prefix, row => field.GetValue(row)!);
        return Enumerable
            .Range(1, block.Count)
            .SelectMany(number =>
                BlockColumns(
                    field.FieldType.GenericTypeArguments[0],
                    string.Format(CultureInfo.InvariantCulture, block.Head, number),
                    string.Format(CultureInfo.InvariantCulture, block.Prefix, number),
                    row => ((IList)field.GetValue(row)!)[number - 1]!
                )
            );
    }

    private static IEnumerable<TableColumn> BlockColumns(
        Type type,
        string head,
        string prefix,
        Func<object, object> holder
    ) =>
        FieldsOf(type)
            .OrderBy(field => !field.FieldType.IsEnum)
            .Select(field => new TableColumn(field.FieldType.IsEnum ? head : prefix + field.Name, field, holder));
}

/// <summary>Names the column of a field that is called something else.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColumnNameAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>
/// Spreads an object over several columns: its enumeration goes under <paramref name="head"/>, every other field
/// under <paramref name="prefix"/> and the field's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColumnBlockAttribute(string head, string prefix) : Attribute
{
    public string Head => head;

    public string Prefix => prefix;

    /// <summary>The length of a list of blocks, whose names hold their number from 1 as {0}.</summary>
    public int Count { get; set; }
}
