/*
 * Reads and writes an archive whose index comes first and whose data follows without gaps. Open
 * parses the index alone, and Read and Seek then fetch an entry's bytes from the file when asked.
 * Offsets are not stored but summed up from the lengths, so data must lie in index order. Seek,
 * Read and IsWhole move the position of one shared reader, so a caller must be done with one entry
 * before the next is sought, and calls must not overlap.
 */
using System.Text;

namespace Sporefall.Engine.Assets;

/// <summary>A file of named entries: a fingerprint of its contents, a checksum, the names and lengths, then the data.</summary>
public sealed class BundleFile : IDisposable
{
    /// <summary>"SPB" and the version of every format inside.</summary>
    private const uint Signature = 0x02_425053;

    private const int ChunkBytes = 1 << 16;

    private readonly BinaryReader _reader;
    private readonly Dictionary<string, (long Offset, int Length)> _entries = [];
    private readonly long _dataStart;
    private readonly uint _checksum;

    private BundleFile(string path, BinaryReader reader)
    {
        (Path, _reader) = (path, reader);
        if (reader.ReadUInt32() != Signature)
            throw new IOException("It is not a bundle.");
        Fingerprint = reader.ReadString();
        _checksum = reader.ReadUInt32();
        long offset = 0;
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            var (name, length) = (reader.ReadString(), reader.ReadInt32());
            // Offsets are relative to the start of the data, which is unknown until the whole
            // index has been read. Lengths 10, 0 and 5 give offsets 0, 10 and 10.
            _entries[name] = length >= 0 ? (offset, length) : throw new IOException("Its index is damaged.");
            offset += length;
        }
        _dataStart = reader.BaseStream.Position;
        // Catches a file cut short or added to without reading its data: if that starts at 60 and
        // the lengths add up to 100, the file must have 160 bytes.
        if (_dataStart + offset != reader.BaseStream.Length)
            throw new IOException("Its length does not match its index.");
    }

    public string Path { get; }
    public string Fingerprint { get; }
    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <returns>Null when the file is missing or damaged.</returns>
    public static BundleFile? Open(string path)
    {
        BinaryReader? reader = null;
        try
        {
            reader = new BinaryReader(
                File.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
            );
            return new BundleFile(path, reader);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            // When the constructor throws, no BundleFile exists to own the open file, so it is
            // closed here. The reader is still null if opening itself failed.
            reader?.Dispose();
            return null;
        }
    }

    public static void Write(Stream file, string fingerprint, IReadOnlyList<(string Name, byte[] Data)> entries)
    {
        using var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
        writer.Write(Signature);
        writer.Write(fingerprint);
        // One running sum goes through name, data, name, data, starting from 0. IsWhole must
        // repeat exactly this order.
        writer.Write(entries.Aggregate(0u, (sum, entry) => Checksum.Crc32C(SumOf(sum, entry.Name), entry.Data)));
        writer.Write(entries.Count);
        foreach (var (name, data) in entries)
        {
            writer.Write(name);
            writer.Write(data.Length);
        }
        foreach (var (_, data) in entries)
            writer.Write(data);
    }

    /// <summary>Reads the whole file to see that no name and no data has changed since it was written.</summary>
    public bool IsWhole()
    {
        Span<byte> chunk = stackalloc byte[ChunkBytes];
        uint sum = 0;
        // The sum depends on the order of writing, which the offsets give back and a dictionary
        // does not promise.
        foreach (var (name, entry) in _entries.OrderBy(pair => pair.Value.Offset))
        {
            sum = SumOf(sum, name);
            var stream = Seek(name)!.BaseStream;
            // The last step may take the count below zero: 70000 bytes are read as 65536 and 4464,
            // and then the loop ends.
            for (int left = entry.Length; left > 0; left -= ChunkBytes)
            {
                var part = chunk[..Math.Min(left, ChunkBytes)];
                stream.ReadExactly(part);
                sum = Checksum.Crc32C(sum, part);
            }
        }
        return sum == _checksum;
    }

    /// <summary>
    /// For an unknown name Seek gives null, and the lookup of the length is then skipped along with
    /// the call.
    /// </summary>
    public byte[]? Read(string name) => Seek(name)?.ReadBytes(_entries[name].Length);

    /// <returns>Null when there is no such entry.</returns>
    public (long Offset, int Length)? Find(string name) =>
        _entries.TryGetValue(name, out var entry) ? (_dataStart + entry.Offset, entry.Length) : null;

    /// <summary>The file's one reader, placed at the start of an entry.</summary>
    public BinaryReader? Seek(string name)
    {
        if (!_entries.TryGetValue(name, out var entry))
            return null;
        _reader.BaseStream.Position = _dataStart + entry.Offset;
        return _reader;
    }

    public void Dispose() => _reader.Dispose();

    private static uint SumOf(uint sum, string name) => Checksum.Crc32C(sum, Encoding.UTF8.GetBytes(name));
}
