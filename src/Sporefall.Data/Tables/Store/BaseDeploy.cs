using System.Reflection;

namespace Sporefall.Data.Tables;

/// <summary>A row of a table. Its fields are the columns; the parser sets them once and everyone shares the row.</summary>
public abstract class BaseDeploy;

/// <summary>A row of the one table that its <see cref="TableAttribute"/> names, keyed by an integer.</summary>
public abstract class Deploy<TRow> : BaseDeploy
    where TRow : Deploy<TRow>
{
    private static readonly string TableName = TableAttribute.NameOf<TRow>();

    public static TableT<TRow>? GetTable(List<string>? errors = null) => TableDatabase.Load<TRow>(TableName, errors);

    public static TRow? GetDeploy(int id) => GetTable()?[id];

    /// <summary>Every row in table order, in a list of the caller's own.</summary>
    public static List<TRow> GetDeployList() => [.. GetTable().Rows()];
}

/// <summary>The row of a table that holds one set of settings, under the key 1.</summary>
public abstract class SettingsDeploy<TRow> : Deploy<TRow>
    where TRow : SettingsDeploy<TRow>
{
    public readonly int id;

    public static TRow? GetDeploy() => GetDeploy(1);
}

/// <summary>Names the table that a row type is read from.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TableAttribute(string name) : Attribute
{
    public string Name => name;

    internal static string NameOf<TRow>() => typeof(TRow).GetCustomAttribute<TableAttribute>()!.Name;
}
