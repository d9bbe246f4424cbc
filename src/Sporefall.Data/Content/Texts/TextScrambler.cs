using System.Buffers.Binary;

namespace Sporefall.Data.Content;

/// <summary>
/// Keeps casual eyes and editors out of saves and tables; it is no protection. The header is "PK", a version,
/// from version 4 a check value, and in version 5 a key byte of the file's own.
/// Players' saves depend on every number in this file: none may ever change.
/// </summary>
internal static class TextScrambler
{
    private const int KeyTableLength = 2192;
    private const uint KeyTableSeed = 0x5B0E_FA11;
    private const uint CheckStart = 0xC0FF_EE57;
    private const int CheckRotation = 5;

    private const int VersionOffset = 2;
    private const int CheckOffset = 3;
    private const int FileKeyOffset = 7;

    private static readonly byte[] KeyTable = MakeKeyTable();

    /// <summary>The last version that this build knows; a later one is of a newer build's writing.</summary>
    private const byte NewestVersion = 5;

    public static bool IsScrambled(ReadOnlySpan<byte> bytes) => bytes is [(byte)'P', (byte)'K', _, ..];

    /// <summary>The text was scrambled by a newer build, in a version that this one cannot undo.</summary>
    public static bool IsNewer(ReadOnlySpan<byte> bytes) => IsScrambled(bytes) && bytes[VersionOffset] > NewestVersion;

    public static byte[] Scramble(ReadOnlySpan<byte> plain, byte version, byte fileKey)
    {
        int header = HeaderLength(version);
        var file = new byte[header + plain.Length];
        "PK"u8.CopyTo(file);
        file[VersionOffset] = version;
        if (header > FileKeyOffset)
            file[FileKeyOffset] = fileKey;
        var payload = file.AsSpan(header);
        Mask(plain, payload, FileKeyOf(file));
        if (header > CheckOffset)
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(CheckOffset), CheckValue(payload));
        return file;
    }

    /// <summary>Empty when the file is shorter than its header or fails its check.</summary>
    public static byte[] Unscramble(ReadOnlySpan<byte> file)
    {
        byte version = file[VersionOffset];
        int header = HeaderLength(version);
        if (file.Length < header || (version >= 4 && !PassesCheck(file, header)))
            return [];
        var plain = new byte[file.Length - header];
        Mask(file[header..], plain, FileKeyOf(file));
        return plain;
    }

    private static int HeaderLength(byte version) =>
        version switch
        {
            5 => 8,
            4 => 7,
            _ => 3,
        };

    private static byte FileKeyOf(ReadOnlySpan<byte> file) => file[VersionOffset] == 5 ? file[FileKeyOffset] : default;

    private static bool PassesCheck(ReadOnlySpan<byte> file, int header) =>
        BinaryPrimitives.TryReadUInt32LittleEndian(file[CheckOffset..], out uint stored)
        && stored == CheckValue(file[header..]);

    private static void Mask(ReadOnlySpan<byte> from, Span<byte> to, byte fileKey)
    {
        int start = from.Length % KeyTableLength;
        for (int i = 0; i < from.Length; i++)
            to[i] = (byte)(from[i] ^ fileKey ^ KeyTable[(start + i) % KeyTableLength]);
    }

    private static uint CheckValue(ReadOnlySpan<byte> payload)
    {
        uint check = CheckStart;
        foreach (byte b in payload)
            check = BitOperations.RotateLeft(check, CheckRotation) ^ b;
        return check;
    }

    // A generator spelled out here, since the library's may change between releases.
    private static byte[] MakeKeyTable()
    {
        var table = new byte[KeyTableLength];
        uint state = KeyTableSeed;
        for (int i = 0; i < table.Length; i++)
        {
            state = state * 1664525 + 1013904223;
            table[i] = (byte)(state >> 24);
        }
        return table;
    }
}
