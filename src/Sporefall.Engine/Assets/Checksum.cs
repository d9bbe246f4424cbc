using System.Runtime.InteropServices;

namespace Sporefall.Engine.Assets;

/// <summary>Sums that tell whether bytes are still what was written.</summary>
public static class Checksum
{
    /// <summary>The sum of PNG and zip files.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (0xedb88320 * (crc & 1));
        }
        return ~crc;
    }

    /// <summary>Carries <paramref name="crc"/> on over more bytes. The processor does the work, at gigabytes a second.</summary>
    public static uint Crc32C(uint crc, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (byte value in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, value);
        return crc;
    }
}
