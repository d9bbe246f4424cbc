using System.Diagnostics.CodeAnalysis;

namespace Sporefall.Data.Content;

/// <summary>Small operations on lists, arrays, sets and dictionaries.</summary>
public static class CollectionUtility
{
    public static void Swap<T>(IList<T> dest, int left, int right) =>
        (dest[left], dest[right]) = (dest[right], dest[left]);

    public static bool Contains<T>(IList<T> items, T value) => items.Contains(value);

    public static bool NullOrEmpty<T>([NotNullWhen(false)] IReadOnlyCollection<T>? items) =>
        items is not { Count: > 0 };

    public static bool ArrayEqual<T>(T[]? x, T[]? y) => x == null || y == null ? x == y : x.SequenceEqual(y);

    public static int ArrayHash<T>(T[]? x) => (x ?? []).Aggregate(0, (hash, item) => hash ^ (item?.GetHashCode() ?? 0));

    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(Dictionary<TKey, TValue> src)
        where TKey : notnull => new(src, src.Comparer);

    /// <summary>Replaces the entries of <paramref name="dst"/> and returns it.</summary>
    public static Dictionary<TKey, TValue> Copy<TKey, TValue>(
        Dictionary<TKey, TValue> dst,
        Dictionary<TKey, TValue> src
    )
        where TKey : notnull
    {
        dst.Clear();
        Insert(dst, src);
        return dst;
    }

    /// <param name="more">Receives what only <paramref name="src"/> has.</param>
    /// <param name="less">Receives what only <paramref name="dst"/> has.</param>
    public static void Different<T>(ISet<T> src, ISet<T> dst, ICollection<T> more, ICollection<T> less)
    {
        Insert(less, Except(dst, src));
        Insert(more, Except(src, dst));
    }

    public static HashSet<T> Except<T>(ISet<T> first, ISet<T> second) =>
        [.. first.Where(item => !second.Contains(item))];

    public static void Insert<T>(ICollection<T>? dest, IEnumerable<T>? src)
    {
        foreach (var item in src ?? [])
            dest?.Add(item);
    }

    /// <summary>A new array without any of the <paramref name="values"/>.</summary>
    public static T[] Remove<T>(T[] array, params T[] values) => Array.FindAll(array, item => !values.Contains(item));

    /// <summary>Takes one equal element out of <paramref name="dest"/> for each element of <paramref name="src"/>.</summary>
    public static void Remove<T>(ICollection<T>? dest, IEnumerable<T>? src)
    {
        foreach (var item in src ?? [])
            dest?.Remove(item);
    }

    public static T Random<T>(T[] array) => array[Runtime.Current.Random.Next(array.Length)];

    /// <summary>A copy that is cut short or padded with defaults.</summary>
    public static T[] Resize<T>(T[] src, int length)
    {
        var resized = new T[length];
        Array.Copy(src, resized, Math.Min(length, src.Length));
        return resized;
    }
}
