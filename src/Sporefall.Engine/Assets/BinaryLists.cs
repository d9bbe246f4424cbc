/*
 * Writes and reads lists as a count followed by the items, and floats as a bare run. The bytes
 * carry no types or names, so a reader must ask for values in the order in which they were
 * written.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Assets;

/// <summary>The building blocks of the packed formats.</summary>
public static class BinaryLists
{
    public static byte[] Build(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        write(writer);
        return bytes.ToArray();
    }

    public static void WriteList<T>(this BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    /// <summary>
    /// A count of zero or less gives an empty list. The list grows as items arrive, so a damaged
    /// count reserves no memory ahead.
    /// </summary>
    public static List<T> ReadList<T>(this BinaryReader reader, Func<T> read)
    {
        List<T> items = [];
        for (int left = reader.ReadInt32(); left > 0; left--)
            items.Add(read());
        return items;
    }

    public static void WriteFloats(this BinaryWriter writer, params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            writer.Write(value);
    }

    public static Rect ReadRect(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
