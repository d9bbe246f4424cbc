using System.Buffers.Binary;

namespace Sporefall.App.Online;

/// <summary>The bytes of a saved game: a 16-bit count, then that many bytes of UTF-8.</summary>
internal static class SavedGameText
{
    public static byte[] Encode(string text)
    {
        var writer = new BufferWriter();
        writer.Write(text);
        return writer.Written.ToArray();
    }

    /// <summary>A download that was cut short is a failure, so that the whole copy is not then written over.</summary>
    public static void Decode(byte[]? bytes, Action<string?> loaded, Action<string> failed)
    {
        if (bytes is null or [])
            loaded(null);
        else if (BinaryPrimitives.TryReadUInt16LittleEndian(bytes, out ushort count) && count <= bytes.Length - 2)
            loaded(XSerializer.encoding.GetString(bytes, 2, count));
        else
            failed($"the saved game ends early, after {bytes.Length} bytes");
    }
}
