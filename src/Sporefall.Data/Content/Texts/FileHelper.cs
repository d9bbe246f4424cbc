using System.Security.Cryptography;
using System.Text;

namespace Sporefall.Data.Content;

/// <summary>Turns stored bytes into text: unscrambles them and works out their encoding.</summary>
public static partial class FileHelper
{
    private const int GbkCodePage = 936;
    private static readonly Encoding Gbk = CodePagesEncodingProvider.Instance.GetEncoding(GbkCodePage)!;

    /// <summary>Unscrambles. Plain input comes back as it is, damaged input as no bytes.</summary>
    public static byte[] CopyTo(byte[] buffer) =>
        TextScrambler.IsScrambled(buffer) ? TextScrambler.Unscramble(buffer) : buffer;

    /// <summary>Scrambles with version 3, 4 or 5. Input that already looks scrambled comes back as it is.</summary>
    public static byte[] CopyFrom(byte[] buffer, byte ver) =>
        TextScrambler.IsScrambled(buffer)
            ? buffer
            : TextScrambler.Scramble(buffer, ver, fileKey: (byte)RandomNumberGenerator.GetInt32(256));

    /// <summary>UTF-16 or UTF-8 by the byte-order mark. Without a mark it is GBK, even where it is valid UTF-8.</summary>
    public static string DecodeText(byte[]? source) =>
        Decode(
            source,
            static bytes =>
                bytes switch
                {
                    [0xFF, 0xFE, ..] => Encoding.Unicode.GetString(bytes.AsSpan(2)),
                    [0xEF, 0xBB, 0xBF, ..] => DecodeMarkedUTF8(bytes),
                    _ => Gbk.GetString(bytes),
                }
        );

    /// <summary>Unscrambles, then reads UTF-8 with or without a byte-order mark.</summary>
    public static string DecodeUTF8CopyTo(byte[]? _inBytes) => Decode(_inBytes, DecodeMarkedUTF8);

    public static string DecodeUTF8(byte[] source) => Encoding.UTF8.GetString(source);

    /// <summary>UTF-8 without its byte-order mark, if it has one.</summary>
    internal static string DecodeMarkedUTF8(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes.AsSpan(3) : bytes);

    /// <summary>A short fingerprint: the middle half of the text's digest.</summary>
    public static string ComputeHash(string str) => Convert.ToHexString(Md5(Encoding.UTF8.GetBytes(str)), 4, 8);

#pragma warning disable CA5351 // It tells versions of a file apart and guards nothing.
    internal static byte[] Md5(byte[] bytes) => MD5.HashData(bytes);
#pragma warning restore CA5351

    private static string Decode(byte[]? stored, Func<byte[], string> decode)
    {
        if (stored != null)
            return decode(CopyTo(stored));
        Dbg.LogError("There are no bytes to decode.");
        return "";
    }
}
