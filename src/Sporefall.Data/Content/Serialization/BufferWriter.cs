using System.Runtime.Serialization;

namespace Sporefall.Data.Content;

/// <summary>Serializes into a growing byte array.</summary>
public sealed class BufferWriter : XSerializer
{
    private byte[]? _buffer;

    public int capacity => _buffer?.Length ?? 0;

    /// <summary>The bytes written so far, without the spare capacity.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, writePosition);

    public override int available => writePosition;

    public override int writePosition { get; set; }

    public override int readPosition
    {
        get => throw CannotRead();
        set => throw CannotRead();
    }

    public override bool complete
    {
        get => true;
        set { }
    }

    public override byte[] ReadBytes(int readLen) => throw CannotRead();

    public override int ReadBytes(byte[] bytes, int readLen) => throw CannotRead();

    public override int WriteBytes(byte[] bytes, int offset, int writeLen)
    {
        int rest = bytes.Length - offset;
        int count = writeLen >= 0 && writeLen <= rest ? writeLen : rest;
        if (count <= 0)
            return 0;
        if (capacity - writePosition < count)
            Reserve(writePosition + count);
        bytes.AsSpan(offset, count).CopyTo(_buffer.AsSpan(writePosition));
        writePosition += count;
        return count;
    }

    /// <summary>Patches bytes already written with the first <paramref name="writeLen"/> bytes of a number.</summary>
    public bool OverrideBytes(object value, int offset, int writeLen)
    {
        byte[] bytes = BytesOfNumber(value) ?? throw new SerializationException(InvalidType);
        bytes.AsSpan(0, writeLen).CopyTo(_buffer.AsSpan(offset));
        return true;
    }

    public override byte[]? GetBuffer(out List<Fragment> fragments)
    {
        fragments = [new Fragment(0, writePosition)];
        return _buffer;
    }

    public byte[]? GetData() => _buffer;

    /// <summary>Starts over and keeps the capacity.</summary>
    public void Clear() => writePosition = 0;

    /// <summary>Grows by half, or to <paramref name="length"/> when that is more.</summary>
    public void Reserve(int length) => Array.Resize(ref _buffer, Math.Max(capacity + capacity / 2, length));

    private static SerializationException CannotRead() => new("writer can not do read");
}
