/*
 * Turns a value into a flat byte stream, choosing the encoding by the value's runtime type.
 * WriteObject enters at depth 0 and WriteValue dispatches: fixed-size values go straight to
 * WriteBytes, while lists, dictionaries and records come back to WriteValue one level deeper for
 * their parts. Nothing in the stream marks a type or a field, so the order of the writes is itself
 * the format. An exception partway does not take back what WriteBytes was already given.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sporefall.Data.Content;

public abstract partial class XSerializer
{
    /// <summary>
    /// The field types whose nulls are being filled in at this moment, along one chain of nested
    /// substitutes.
    /// </summary>
    private readonly HashSet<Type> _substituting = [];

    /// <summary>Writes a value by its actual type.</summary>
    public void WriteObject(object value) => WriteValue(value, depth: 0);

    public void Write(bool value) => WriteRaw(value);

    public void Write(byte value) => WriteRaw(value);

    public void Write(sbyte value) => WriteRaw(value);

    public void Write(char value) => WriteRaw(value);

    public void Write(short value) => WriteRaw(value);

    public void Write(ushort value) => WriteRaw(value);

    public void Write(int value) => WriteRaw(value);

    public void Write(uint value) => WriteRaw(value);

    public void Write(long value) => WriteRaw(value);

    public void Write(ulong value) => WriteRaw(value);

    public void Write(float value) => WriteRaw(value);

    public void Write(double value) => WriteRaw(value);

    /// <summary>
    /// Eight bytes of ticks; the Kind of the time is not stored.
    /// </summary>
    public void Write(DateTime value) => Write(value.Ticks);

    public void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    public void Write(string value)
    {
        byte[] bytes = encoding.GetBytes(value);
        // Counts UTF-8 bytes, not characters: "é" is written as 02 00 C3 A9.
        WriteCount(bytes.Length);
        WriteBytes(bytes, 0, bytes.Length);
    }

    /// <summary>Appends what another serializer has written, with no count in front.</summary>
    public void Write(XSerializer value)
    {
        if (value.GetBuffer(out var fragments) is not { } buffer)
            return;
        foreach (var (begin, length) in fragments)
            WriteBytes(buffer, begin, length);
    }

    /// <summary>The bytes of a fixed-size number; null for anything else.</summary>
    protected static byte[]? BytesOfNumber(object value) =>
        value switch
        {
            byte v => [v],
            sbyte v => [(byte)v],
            bool v => BitConverter.GetBytes(v),
            char v => BitConverter.GetBytes(v),
            short v => BitConverter.GetBytes(v),
            ushort v => BitConverter.GetBytes(v),
            int v => BitConverter.GetBytes(v),
            uint v => BitConverter.GetBytes(v),
            long v => BitConverter.GetBytes(v),
            ulong v => BitConverter.GetBytes(v),
            float v => BitConverter.GetBytes(v),
            double v => BitConverter.GetBytes(v),
            _ => null,
        };

    private void WriteValue(object? value, int depth)
    {
        // A list that holds itself would otherwise recurse until the stack ran out; depth 128
        // still passes, 129 throws.
        CheckDepth(depth);
        switch (value)
        {
            case null:
                throw new SerializationException("null has no encoding outside a record's field");
            case Enum member:
                // The underlying type sets the size, so an enum based on byte takes one byte and
                // one based on int takes four. BytesOfNumber does not match a boxed enum, which
                // without this case would fall through to WriteRecord.
                WriteValue(Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture), depth);
                break;
            case ValueType when BytesOfNumber(value) is { } number:
                WriteBytes(number, 0, number.Length);
                break;
            case Vector3 vector:
                Write(vector);
                break;
            case DateTime time:
                Write(time);
                break;
            // A type pattern would also take an array of signed bytes.
            case byte[] bytes when value.GetType() == typeof(byte[]):
                // An int count, four bytes where WriteCount uses two, so this array may be longer
                // than 65535. A byte[] holding 7 gives 01 00 00 00 07, a List<byte> holding 7
                // gives 01 00 07.
                Write(bytes.Length);
                WriteBytes(bytes, 0, bytes.Length);
                break;
            case string text:
                Write(text);
                break;
            case XSerializer other:
                Write(other);
                break;
            case JsonNode json:
                Write(json.ToJsonString());
                break;
            case IList items:
                WriteItems(items, depth + 1);
                break;
            case IDictionary entries:
                WriteEntries(entries, depth + 1);
                break;
            default:
                WriteRecord(value, depth + 1);
                break;
        }
    }

    private void WriteItems(IList items, int depth)
    {
        WriteCount(items.Count);
        // A null item throws in WriteValue; only a record's field gets a substitute.
        foreach (object? item in items)
            WriteValue(item, depth);
    }

    private void WriteEntries(IDictionary entries, int depth)
    {
        WriteCount(entries.Count);
        foreach (DictionaryEntry entry in entries)
        {
            WriteValue(entry.Key, depth);
            WriteValue(entry.Value, depth);
        }
    }

    private void WriteRecord(object record, int depth)
    {
        var type = record.GetType();
        if (!HasFields(type))
            throw new SerializationException(InvalidType + type.Name);
        if (IsJsonObject(type))
        {
            // The whole object becomes one string, so its JSON is held to 65535 bytes and its null
            // fields get no substitute.
            Write(JsonSerializer.Serialize(record, type, JsonOptions));
            return;
        }
        // The order that FieldsOf yields is the stored order, so changing it changes the format.
        foreach (var field in RecordLayout.FieldsOf(type))
        {
            if (field.GetValue(record) is { } value)
                WriteValue(value, depth);
            else
                WriteSubstitute(field, depth);
        }
    }

    private void WriteSubstitute(FieldInfo field, int depth)
    {
        var type = field.FieldType;
        Dbg.LogWarning($"netSerializer write {type.FullName} {field.Name} null obj");
        // Take a class Node with a null field of type Node: its substitute has the same null
        // field, the second Add returns false, and the write stops here.
        if (!_substituting.Add(type))
            throw new SerializationException($"null field {field.Name} has no substitute: {type.Name} contains itself");
        try
        {
            WriteValue(SubstituteFor(type), depth);
        }
        finally
        {
            // Lets a later field of the same type be filled in too, even after a failed write.
            _substituting.Remove(type);
        }
    }

    /// <summary>
    /// A null array becomes one element, not none: a null int[] is written as 01 00 00 00 00 00.
    /// Nested arrays recurse, so int[][] holds one int[] holding one 0. A null int? throws, as
    /// CreateInstance returns null for it.
    /// </summary>
    private static object SubstituteFor(Type type)
    {
        if (type == typeof(string))
            return "";
        if (!type.IsArray)
            return NewInstance(type);
        var single = Array.CreateInstanceFromArrayType(type, 1);
        single.SetValue(SubstituteFor(type.GetElementType()!), 0);
        return single;
    }

    private void WriteCount(int count)
    {
        // Checked before the cast, which would turn 65536 into 0.
        if (count > ushort.MaxValue)
            throw new SerializationException($"length {count} is over the limit of {ushort.MaxValue}");
        Write((ushort)count);
    }

    // Every machine the game runs on is little-endian, so memory order is stream order.
    private void WriteRaw<T>(T value)
        where T : unmanaged
    {
        // The eight bytes of _scratch fit the widest number written here, and the next call
        // overwrites them, so WriteBytes must copy them before it returns. The int 300 becomes 2C
        // 01 00 00.
        MemoryMarshal.Write(_scratch, in value);
        WriteBytes(_scratch, 0, Unsafe.SizeOf<T>());
    }
}
