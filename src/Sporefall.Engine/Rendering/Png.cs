/*
 * Turns RGBA rows into an opaque PNG in memory, then hands the bytes to the file system in one
 * write. EncodeOpaque puts the signature first, then the header, the pixels that Compress strips
 * of alpha and packs, and the empty end mark. WriteChunk frames each of the three with its length
 * and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Hosting;

namespace Sporefall.Engine.Rendering;

/// <summary>Writes screenshots.</summary>
public static class Png
{
    /// <param name="rgba">Rows from the top; alpha is left out.</param>
    public static void SaveOpaque(IFileSystem files, string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // The full path gives a bare file name a folder too, the current one.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!files.FolderExists(folder))
            files.CreateFolder(folder);
        files.WriteAtomically(path, EncodeOpaque(width, height, rgba));
    }

    /// <inheritdoc cref="SaveOpaque"/>
    public static byte[] EncodeOpaque(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n\x1a\n"u8]);
        const byte BitDepth = 8,
            TrueColor = 2;
        WriteChunk(file, [.. "IHDR"u8, .. BigEndian(width), .. BigEndian(height), BitDepth, TrueColor, 0, 0, 0]);
        WriteChunk(file, [.. "IDAT"u8, .. Compress(width, rgba)]);
        WriteChunk(file, "IEND"u8);
        return file.ToArray();
    }

    private static byte[] Compress(int width, ReadOnlySpan<byte> rgba)
    {
        using var packed = new MemoryStream();
        // Disposed before packed is read, because the stream writes its last data and checksum
        // only then.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest))
        {
            // The first byte of a row names its filter: none.
            var row = new byte[1 + width * 3];
            // Each pass cuts one row off the front, so rgba must be whole rows of width * 4 bytes.
            for (; !rgba.IsEmpty; rgba = rgba[(width * 4)..])
            {
                for (int x = 0; x < width; x++)
                    rgba.Slice(x * 4, 3).CopyTo(row.AsSpan(1 + x * 3));
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> nameAndData)
    {
        // The length leaves out the four bytes of the name, while the checksum covers them: IEND
        // has length 0.
        file.Write(BigEndian(nameAndData.Length - 4));
        file.Write(nameAndData);
        file.Write(BigEndian((int)Checksum.Crc32(nameAndData)));
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
