using System.Collections;

namespace Sporefall.Data.Tables;

/// <summary>A table seen as rows of one type.</summary>
public sealed class TableT<TRow>(Table table) : IEnumerable<TRow>
    where TRow : BaseDeploy
{
    public int Count => table.Count;

    public TRow? this[int id] => GetSection(id);

    public TRow? GetSection<TKey>(TKey? id)
        where TKey : notnull => table.GetSection(id) as TRow;

    public object? GetSectionObj(object? id) => table[id];

    public TRow? GetSectionEqualOrLess(object id) => table.GetSectionEqualOrLess(id) as TRow;

    /// <summary>The rows with a value, in table order. The index is built once for each static <paramref name="valueOf"/>.</summary>
    public IEnumerable<TRow> RowsWith<TValue>(Func<TRow, TValue> valueOf, TValue value)
    {
        if (!table.Indexes.TryGetValue(valueOf, out object? index))
            table.Indexes[valueOf] = index = this.ToLookup(valueOf);
        return ((ILookup<TValue, TRow>)index)[value];
    }

    public void SetSection(object? id, TRow row) => table.SetSection(id, row);

    public IEnumerator<TRow> GetEnumerator() => table.OfType<TRow>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Lets a table that did not load stand for an empty one.</summary>
public static class TableExtensions
{
    public static IEnumerable<TRow> Rows<TRow>(this TableT<TRow>? table)
        where TRow : BaseDeploy => table ?? Enumerable.Empty<TRow>();
}
