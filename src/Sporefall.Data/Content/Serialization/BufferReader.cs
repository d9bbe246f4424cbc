/*
 * Gives XSerializer its bytes from an array in memory. Each read copies from readPosition and
 * moves it forward, and complete tells whether the last read got as much as it asked for. The
 * writing members throw, since the reader has no way to write.
 */
using System.Runtime.Serialization;

namespace Sporefall.Data.Content;

/// <summary>Deserializes from a byte array, which it never copies.</summary>
public sealed class BufferReader(byte[]? buffer) : XSerializer
{
    private const string EmptyBuffer = "<<<!!!!! data buffer read exception accured! [empty buffer]  !!!!!>>>";

    public override int available => buffer == null ? 0 : buffer.Length - readPosition;

    public override int readPosition { get; set; }

    public override int writePosition
    {
        get => throw CannotWrite();
        set => throw CannotWrite();
    }

    public override bool complete { get; set; }

    public override byte[]? ReadBytes(int readLen)
    {
        // Asking for more than is left gives a shorter array, and null when nothing can be read.
        int count = Math.Min(readLen, available);
        if (count <= 0)
            return null;
        var bytes = new byte[count];
        ReadBytes(bytes, count);
        // Set again because the inner call was asked only for count bytes. With 5 bytes left and 8
        // wanted, it reports true and this makes it false.
        complete = count == readLen;
        return bytes;
    }

    public override int ReadBytes(byte[] bytes, int readLen)
    {
        // A negative length means to fill the whole target array.
        if (readLen < 0)
            readLen = bytes.Length > 0 ? bytes.Length : throw new SerializationException(EmptyBuffer);
        complete = available >= readLen;
        // A short read is allowed as long as one byte is left; the return value and complete then
        // tell how much came.
        if (!complete && available <= 0)
            throw new SerializationException(IndexOverflow);
        int count = Math.Min(readLen, available);
        buffer.AsSpan(readPosition, count).CopyTo(bytes);
        readPosition += count;
        return count;
    }

    public override int WriteBytes(byte[] bytes, int offset, int writeLen) => throw CannotWrite();

    public override byte[] GetBuffer(out List<Fragment> fragments) =>
        throw new SerializationException("buffer reader can not get buffer");

    public byte[]? GetData() => buffer;

    private static SerializationException CannotWrite() => new("reader can not do write");
}
