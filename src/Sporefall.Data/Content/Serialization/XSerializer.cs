using System.Collections;
using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;

namespace Sporefall.Data.Content;

/// <summary>
/// The compact binary format: little-endian, with no tags, names or header, so a value reads back only as the
/// type it was written as. Failures are raised as <see cref="SerializationException"/>.
/// </summary>
public abstract partial class XSerializer
{
    protected const string InvalidType = "invalid type";

    // Far above any real record, far below the end of the stack.
    private const int MaxDepth = 128;

    public static readonly Encoding encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly byte[] _scratch = new byte[sizeof(long)];

    public abstract int available { get; }
    public abstract int readPosition { get; set; }
    public abstract int writePosition { get; set; }

    /// <summary>Whether the last request for bytes was met in full.</summary>
    public abstract bool complete { get; set; }

    /// <summary>Up to <paramref name="readLen"/> bytes in a new array; null when there are none.</summary>
    public abstract byte[]? ReadBytes(int readLen);

    /// <summary>Fills the start of <paramref name="bytes"/>, all of it for a negative length. Returns the count read.</summary>
    public abstract int ReadBytes(byte[] bytes, int readLen);

    /// <summary>A length that is negative or too large means the rest of the array. Returns the count written.</summary>
    public abstract int WriteBytes(byte[] bytes, int offset, int writeLen);

    /// <summary>The backing array, of which only the fragments hold data.</summary>
    public abstract byte[]? GetBuffer(out List<Fragment> fragments);

    private static bool IsList(Type type) => Common.IsType(typeof(IList), type);

    private static bool IsDictionary(Type type) => Common.IsType(typeof(IDictionary), type);

    private static bool IsJsonObject(Type type) => type.IsDefined(typeof(JsonObjectAttribute), inherit: true);

    private static bool HasFields(Type type) => type.IsClass || (type.IsValueType && !type.IsPrimitive);

    private static object NewInstance(Type type) =>
        Activator.CreateInstance(type, nonPublic: true) ?? throw new SerializationException(InvalidType + type.Name);

    private static void CheckDepth(int depth)
    {
        if (depth > MaxDepth)
            throw new SerializationException($"value is nested more than {MaxDepth} deep");
    }
}
