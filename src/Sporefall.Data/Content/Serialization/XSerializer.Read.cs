/*
 * Rebuilds values from a binary stream that holds no type tags, so the requested type alone
 * decides how many bytes are taken and what they mean. ReadValue handles enums and simple types
 * and passes the rest to ReadComposite, whose helpers call ReadValue again for each element, key
 * or field. The bytes come through the subclass's ReadBytes, which also moves the position. Types
 * must therefore be asked for in the order in which they were written.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sporefall.Data.Content;

public abstract partial class XSerializer
{
    protected const string IndexOverflow = "<<<!!!!! data buffer read exception accured! [index overflow] !!!!!>>>";

    // A value cut short is padded with zeros, but a damaged count must not decide how much memory is taken.
    private const int MaxPadding = ushort.MaxValue;

    public T Read<T>() => (T)Read(typeof(T))!;

    public object? Read(Type type) => ReadValue(type, depth: 0);

    /// <summary>Reads the fields of a record into an object that already exists.</summary>
    public void Read(object target, Type? type)
    {
        type ??= target.GetType();
        // Structs are refused because only their boxed copy would be filled. A base class of the
        // target is accepted, and then only the fields known to that base are read.
        if (!type.IsClass || !type.IsInstanceOfType(target) || target is string || IsList(type) || IsDictionary(type))
            throw new SerializationException("type error");
        ReadFields(target, type, depth: 0);
    }

    public ushort ReadUShort() => ReadRaw<ushort>();

    public uint ReadUInt() => ReadRaw<uint>();

    public byte Readbyte() => ReadRaw<byte>();

    private object? ReadValue(Type type, int depth)
    {
        // Depth grows by one with each composite: a list read at depth 0 reads its items at depth
        // 1. This gives CheckDepth the nesting level of types that contain themselves.
        CheckDepth(depth);
        // An enum is stored as its underlying number, so changing that type changes the stored
        // size.
        if (type.IsEnum)
            return Enum.ToObject(type, ReadValue(type.GetEnumUnderlyingType(), depth)!);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => ReadString(),
            TypeCode.Boolean => Readbyte() != 0,
            TypeCode.Byte => Readbyte(),
            TypeCode.SByte => ReadRaw<sbyte>(),
            TypeCode.Char => ReadRaw<char>(),
            TypeCode.Int16 => ReadRaw<short>(),
            TypeCode.UInt16 => ReadUShort(),
            TypeCode.Int32 => ReadRaw<int>(),
            TypeCode.UInt32 => ReadUInt(),
            TypeCode.Int64 => ReadRaw<long>(),
            TypeCode.UInt64 => ReadRaw<ulong>(),
            TypeCode.Single => ReadRaw<float>(),
            TypeCode.Double => ReadRaw<double>(),
            TypeCode.DateTime => ReadDateTime(),
            _ => ReadComposite(type, depth + 1),
        };
    }

    private object? ReadComposite(Type type, int depth)
    {
        // Tested before the other shapes, since a marked class would otherwise be read field by
        // field.
        if (IsJsonObject(type))
            return JsonSerializer.Deserialize(ReadString(), type, JsonOptions);
        if (Common.IsType(typeof(JsonNode), type))
            return JsonNode.Parse(ReadString());
        // Byte arrays carry a four-byte count, while strings, lists, arrays and dictionaries carry
        // a two-byte one.
        if (type == typeof(byte[]))
            return ReadPadded(ReadRaw<int>());
        if (type.IsArray)
            return ReadArray(type.GetElementType()!, depth);
        if (IsList(type))
            return ReadItems((IList)NewInstance(type), type.GenericTypeArguments[0], depth);
        if (IsDictionary(type))
            return ReadEntries((IDictionary)NewInstance(type), type.GenericTypeArguments, depth);
        // C# evaluates the arguments from left to right, so the floats are taken in the
        // constructor's order.
        if (type == typeof(Vector3))
            return new Vector3(ReadRaw<float>(), ReadRaw<float>(), ReadRaw<float>());
        return HasFields(type)
            ? ReadFields(NewInstance(type), type, depth)
            : throw new SerializationException(InvalidType);
    }

    /// <summary>
    /// The count is in bytes, not characters, and is at most 65,535.
    /// </summary>
    private string ReadString() => encoding.GetString(ReadPadded(ReadUShort()));

    private DateTime ReadDateTime()
    {
        long ticks = ReadRaw<long>();
        // The check turns a bad number into a SerializationException; the DateTime constructor
        // would throw an ArgumentOutOfRangeException.
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks)
            throw new SerializationException($"{ticks} ticks are not a date");
        return new DateTime(ticks);
    }

    // The array is made last, when the stream has shown that it holds the elements it claims.
    private Array ReadArray(Type element, int depth) =>
        ((ArrayList)ReadItems(new ArrayList(), element, depth)).ToArray(element);

    private IList ReadItems(IList items, Type item, int depth)
    {
        for (int left = ReadUShort(); left > 0; left--)
            items.Add(ReadValue(item, depth));
        return items;
    }

    private IDictionary ReadEntries(IDictionary entries, Type[] keyAndValue, int depth)
    {
        for (int left = ReadUShort(); left > 0; left--)
        {
            // The key precedes its value in the stream. It is checked here so that damaged data
            // fails as a SerializationException rather than as an argument error from Add.
            if (ReadValue(keyAndValue[0], depth) is not { } key || entries.Contains(key))
                throw new SerializationException("dictionary key is missing or repeated");
            entries.Add(key, ReadValue(keyAndValue[1], depth));
        }
        return entries;
    }

    private object ReadFields(object record, Type type, int depth)
    {
        // The stream has no field names, so adding, removing or reordering fields changes the
        // format. The record stays an object throughout, because SetValue on an unboxed struct
        // would fill a copy.
        foreach (var field in RecordLayout.FieldsOf(type))
            field.SetValue(record, ReadValue(field.FieldType, depth));
        return record;
    }

    private byte[] ReadPadded(int count)
    {
        // Comes before the check on available, so an empty string at the very end of the stream is
        // still valid.
        if (count == 0)
            return [];
        // With 10 bytes left, a count of 65,545 is padded and 65,546 is refused. Two-byte counts
        // cannot exceed the limit, so it matters only for byte arrays.
        if (count < 0 || available <= 0 || count - available > MaxPadding)
            throw new SerializationException(IndexOverflow);
        var bytes = new byte[count];
        ReadBytes(bytes, count);
        return bytes;
    }

    private T ReadRaw<T>()
        where T : unmanaged
    {
        // Clearing makes the missing bytes of a short read zero instead of leftovers from the
        // previous value. The scratch array must hold at least 8 bytes, the size of the largest
        // types read here.
        Array.Clear(_scratch);
        ReadBytes(_scratch, Unsafe.SizeOf<T>());
        // Uses the byte order of the machine. On a little-endian one, an int cut to the bytes 34
        // 12 (hex) reads as 0x1234.
        return MemoryMarshal.Read<T>(_scratch);
    }
}
