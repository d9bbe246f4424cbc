using System.Collections;
using System.Globalization;

namespace Sporefall.Data.Tables;

/// <summary>The rows of one parsed table, in the order their keys first appeared.</summary>
public sealed class Table(Type keyType) : IEnumerable<object>
{
    private readonly List<object> _rows = [];

    // A dictionary of the key's own type, so that no lookup boxes its id.
    private readonly IDictionary _places = (IDictionary)
        Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, typeof(int)))!;
    private object? _view;

    public int Count => _rows.Count;

    /// <summary>Look-ups by other columns than the key, each under the function that reads those columns.</summary>
    internal Dictionary<Delegate, object> Indexes { get; } = [];

    public object? this[object? id]
    {
        get => id != null && _places[id] is int place ? _rows[place] : null;
        set => SetSection(id, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>An id finds a row only when it has the type of the key column.</summary>
    public object? GetSection<TKey>(TKey? id)
        where TKey : notnull
    {
        if (_places is not Dictionary<TKey, int> places)
            return this[id];
        return id is not null && places.TryGetValue(id, out int place) ? _rows[place] : null;
    }

    /// <summary>A row that repeats a key takes the place of the earlier one.</summary>
    public void SetSection(object? id, object row)
    {
        if (id == null)
            return;
        Indexes.Clear();
        if (_places[id] is int place)
        {
            _rows[place] = row;
            return;
        }
        _places[id] = _rows.Count;
        _rows.Add(row);
    }

    /// <summary>Takes out the row of the id, if there is one; the others keep their order.</summary>
    public void Remove(object id)
    {
        if (_places[id] is not int place)
            return;
        Indexes.Clear();
        _rows.RemoveAt(place);
        _places.Remove(id);
        foreach (object key in _places.Keys.Cast<object>().ToList())
        {
            if (_places[key] is int later && later > place)
                _places[key] = later - 1;
        }
    }

    /// <summary>The row of the id, else that of the nearest positive key below it, else that of key 0.</summary>
    public object? GetSectionEqualOrLess(object id)
    {
        if (this[id] is { } row)
            return row;
        int limit = Convert.ToInt32(id, CultureInfo.InvariantCulture);
        var below = _places
            .Keys.Cast<object>()
            .Where(key => Convert.ToInt32(key, CultureInfo.InvariantCulture) is > 0 and var k && k < limit);
        return this[below.MaxBy(Convert.ToInt32) ?? 0];
    }

    public IEnumerator<object> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal TableT<TRow> As<TRow>()
        where TRow : BaseDeploy => _view as TableT<TRow> ?? (TableT<TRow>)(_view = new TableT<TRow>(this));
}
