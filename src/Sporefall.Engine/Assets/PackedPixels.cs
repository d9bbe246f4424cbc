/*
 * Keeps a picture as Brotli data beside its size, so that it can be written, read and moved
 * without being unpacked until Decompress is called.
 */
using System.IO.Compression;

namespace Sporefall.Engine.Assets;

/// <summary>A small premultiplied RGBA picture, compressed on its own so that repacking an atlas only moves it.</summary>
public sealed record PackedPixels(int Width, int Height, byte[] Data)
{
    public int ByteCount => Width * Height * 4;

    public static PackedPixels Compress(int width, int height, ReadOnlySpan<byte> pixels)
    {
        // Sized for the worst case, then cut to the length that was really used.
        var data = new byte[BrotliEncoder.GetMaxCompressedLength(pixels.Length)];
        BrotliEncoder.TryCompress(pixels, data, out int length, quality: 2, window: 20);
        return new PackedPixels(width, height, data[..length]);
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so their order must stay that of Write.
    /// </summary>
    public static PackedPixels Read(BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadBytes(reader.ReadInt32()));

    public void Write(BinaryWriter writer)
    {
        writer.Write(Width);
        writer.Write(Height);
        writer.Write(Data.Length);
        writer.Write(Data);
    }

    /// <summary>
    /// The span may be longer than the picture but must hold ByteCount bytes: 160 for 10 by 4
    /// pixels. Only the first ByteCount bytes are written.
    /// </summary>
    public void Decompress(Span<byte> pixels)
    {
        if (!BrotliDecoder.TryDecompress(Data, pixels, out int length) || length != ByteCount)
            throw new InvalidDataException("A packed picture is damaged.");
    }
}
