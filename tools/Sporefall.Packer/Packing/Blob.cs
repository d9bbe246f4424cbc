using System.Security.Cryptography;
using System.Text;

namespace Sporefall.Packer.Packing;

/// <summary>Bytes known by a hash of what they are made from, so that unchanged ones need not be made or read.</summary>
internal sealed record Blob(string Key, Func<byte[]> Read)
{
    public static Blob Of(byte[] bytes) => new(Hash(bytes), () => bytes);

    public static Blob Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string Hash(params IEnumerable<string> parts) =>
        Hash(Encoding.UTF8.GetBytes(string.Join('\0', parts)));

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);
}
