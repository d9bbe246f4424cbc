/*
 * Turns text into typed values in two steps: NotationReader parses it into strings, lists and
 * dictionaries, and ToValue shapes that tree to the requested type, recursing through ToList,
 * ToDictionary and ToRecord. When a single field is assigned, strings and scalars skip the first
 * step and take the cell whole. The success flag passes by reference through the recursion, which
 * only lowers it, so one bad element marks the whole result while the rest is still converted.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Sporefall.Data.Tables;

/// <summary>
/// Converts cell texts to typed values. A value that does not convert reports failure and leaves a zero in its
/// place; one of the wrong shape, such as a number where a list belongs, leaves it without a report.
/// </summary>
public static class Formatter
{
    public static object? Format(string text) => Format(text, 0, out _);

    /// <summary>
    /// Reads one value and ignores what follows. The end lies past the value and one comma after
    /// it, so it can serve as the next begin: `1,2` read from 0 gives `1` and the end 2.
    /// </summary>
    public static object? Format(string text, int begin, out int end)
    {
        var reader = new NotationReader(text, begin);
        object? value = reader.ReadValue();
        end = reader.Position;
        return value;
    }

    /// <summary>Adds the outer brackets or braces that a cell may leave out.</summary>
    public static string Enclose(string cell, Type type)
    {
        if (type == typeof(string) || IsScalar(type))
            return cell;
        // For an int[], `1,2` becomes `[1,2]` and an empty cell becomes `[]`, an empty list. The
        // first character that is not blank decides, so a list of lists has to bring its own outer
        // brackets.
        var (open, close) = type.IsAssignableTo(typeof(IList)) ? ('[', ']') : ('{', '}');
        return cell.AsSpan().TrimStart().StartsWith(open) ? cell : $"{open}{cell}{close}";
    }

    public static T? ToObject<T>(string text, out bool success) =>
        ToObject(typeof(T), text, out success) is T value ? value : default;

    public static object? ToObject(Type type, string text, out bool success)
    {
        success = TryFormat(text, out object? parsed);
        return ToValue(type, parsed, ref success);
    }

    public static object? ConvertType(object? value, Type type, out bool success)
    {
        // Only a string can convert; null or a parsed list counts as a failure.
        object? converted = value is string text ? ParseScalar(text, type) : null;
        success = converted != null;
        return converted;
    }

    /// <summary>Sets one field from a whole cell; a string keeps its commas, brackets and blanks.</summary>
    public static bool AssignObject(object holder, FieldInfo field, string text)
    {
        bool success = true;
        var type = field.FieldType;
        object? value =
            type == typeof(string) || IsScalar(type)
                ? ToValue(type, text, ref success)
                : ToObject(type, text, out success);
        // A null is not assigned, so the field keeps what its initializer gave it, such as an
        // empty array.
        if (value != null)
            field.SetValue(holder, value);
        return success;
    }

    /// <summary>Fills the fields of an existing record from a text such as <c>{x = 1, y = 2}</c>.</summary>
    public static void AssignObject(object record, string text, Type type, out bool success)
    {
        success = TryFormat(text, out object? parsed);
        if (parsed is Dictionary<string, object?> { Count: > 0 } entries)
            AssignObject(record, entries, type, out success);
    }

    public static void AssignObject(object record, Dictionary<string, object?> entries, Type type, out bool success)
    {
        if (record is string or IList or IDictionary || IsScalar(type) || record.GetType() != type)
            throw new ArgumentException("type error");
        success = true;
        // Goes by the fields, not the entries: a field without an entry keeps its value, and an
        // entry without a field is ignored. An entry that fails does overwrite, as SetValue stores
        // null as zero in a value-type field.
        foreach (var field in TableColumn.FieldsOf(type))
        {
            if (entries.TryGetValue(field.Name, out object? entry))
                field.SetValue(record, ToValue(field.FieldType, entry, ref success));
        }
    }

    private static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum;

    /// <summary>
    /// The reader throws only for excessive nesting, so unclosed brackets or quotes still count as
    /// parsed.
    /// </summary>
    private static bool TryFormat(string text, out object? parsed)
    {
        try
        {
            parsed = Format(text);
            return true;
        }
        catch (FormatException)
        {
            parsed = null;
            return false;
        }
    }

    private static object? ToValue(Type type, object? parsed, ref bool success)
    {
        if (type == typeof(string))
            return parsed as string;
        // An empty text leaves an enum unset without a failure, whereas an empty number goes on to
        // ConvertType and fails.
        if (type.IsEnum && parsed is not string { Length: > 0 })
            return null;
        if (IsScalar(type))
        {
            object? scalar = ConvertType(parsed, type, out bool converted);
            success &= converted;
            return scalar;
        }
        if (type.IsAssignableTo(typeof(IList)))
            return parsed is List<object?> items ? ToList(type, items, ref success) : null;
        if (parsed is not Dictionary<string, object?> entries)
            return null;
        return type.IsAssignableTo(typeof(IDictionary))
            ? ToDictionary(type, entries, ref success)
            : ToRecord(type, entries, ref success);
    }

    private static object? ToList(Type type, List<object?> items, ref bool success)
    {
        var elementType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var array = Array.CreateInstance(elementType, items.Count);
        // A null is stored as zero when the elements are value types, so positions hold: `[1, x,
        // 3]` as int[] gives 1, 0, 3 and a failure.
        for (int i = 0; i < items.Count; i++)
            array.SetValue(ToValue(elementType, items[i], ref success), i);
        return type.IsArray ? array : Activator.CreateInstance(type, [array]);
    }

    private static IDictionary ToDictionary(Type type, Dictionary<string, object?> entries, ref bool success)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        // Assigning null through IDictionary throws when the values are value types, so a failed
        // value is stored as this zero instead. An entry whose key fails is left out.
        object? zero = valueType.IsValueType ? Activator.CreateInstance(valueType) : null;
        foreach (var (name, entry) in entries)
        {
            if (ToValue(keyType, name, ref success) is { } key)
                dictionary[key] = ToValue(valueType, entry, ref success) ?? zero;
        }
        return dictionary;
    }

    private static object ToRecord(Type type, Dictionary<string, object?> entries, ref bool success)
    {
        object record = Activator.CreateInstance(type, nonPublic: true)!;
        // AssignObject sets its out flag to true at the start, so it gets a variable of its own;
        // passing success would wipe out an earlier failure.
        AssignObject(record, entries, type, out bool assigned);
        success &= assigned;
        return record;
    }

    private static object? ParseScalar(string text, Type type)
    {
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out object? member) ? member : null;
        try
        {
            // The invariant culture makes `1.5` read alike under every regional setting. Text
            // outside the type's range, such as `300` for a byte, is a failure, and so is a float
            // that is not finite.
            object value = Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
            return value is float or double && !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture))
                ? null
                : value;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
