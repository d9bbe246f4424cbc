using System.Collections.Concurrent;
using System.Reflection;

namespace Sporefall.Data.Content;

/// <summary>The order in which a record's fields are stored: base types first, each in declaration order.</summary>
internal static class RecordLayout
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Known = new();

    public static FieldInfo[] FieldsOf(Type? type) =>
        type == null
            ? []
            : Known.GetOrAdd(
                type,
                static t => [.. FieldsOf(t.BaseType), .. t.GetFields(OwnFields).OrderBy(field => field.MetadataToken)]
            );
}
