using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Audio;

/// <summary>A recorded sound: 16-bit samples, interleaved when there are two channels.</summary>
/// <remarks>A long clip, such as a piece of music, leaves its samples in its file and is read as it plays.</remarks>
public sealed class AudioClip
{
    private const int ChunkHeader = 8;
    private const int FormatSize = 16;
    private const int RiffHeader = 12;

    /// <summary>Enough for the chunks that come before the samples in the files that the packer writes.</summary>
    public const int LargestHeader = 256;

    private readonly ReadOnlyMemory<byte> _pcm;
    private readonly (string Path, long Offset)? _file;

    public AudioClip(string name, ReadOnlyMemory<byte> pcm, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, pcm.Length) => _pcm = pcm;

    private AudioClip(string name, int sampleRate, int channels, int byteLength) =>
        (Name, SampleRate, Channels, ByteLength) = (name, sampleRate, channels, byteLength);

    private AudioClip(string name, int sampleRate, int channels, int byteLength, string path, long offset)
        : this(name, sampleRate, channels, byteLength) => _file = (path, offset);

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int ByteLength { get; }

    /// <summary>True when the samples stay in the file until they are played.</summary>
    public bool IsStreamed => _file != null;

    /// <summary>The samples of a clip that is not streamed.</summary>
    public ReadOnlyMemory<byte> Pcm =>
        IsStreamed ? throw new InvalidOperationException($"{Name} is read as it plays.") : _pcm;

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Pcm.Span);

    /// <summary>Seconds.</summary>
    public float Length => (float)ByteLength / sizeof(short) / Channels / SampleRate;

    /// <summary>Reads a 16-bit wave file without copying its samples.</summary>
    /// <exception cref="InvalidDataException">It is anything else.</exception>
    public static AudioClip FromWave(string name, ReadOnlyMemory<byte> file)
    {
        var (sampleRate, channels, start, length) = ReadHeader(name, file.Span, file.Length);
        return new AudioClip(name, file.Slice(start, length), sampleRate, channels);
    }

    /// <summary>A wave file that lies in a larger one, to be read as it plays.</summary>
    /// <param name="header">The first <see cref="LargestHeader"/> bytes of the wave file, or all of a shorter one.</param>
    /// <param name="offset">Where the wave file starts in the larger one.</param>
    /// <param name="length">Of the wave file.</param>
    /// <exception cref="InvalidDataException">It is not a 16-bit wave file.</exception>
    public static AudioClip FromWaveIn(string name, string path, ReadOnlySpan<byte> header, long offset, int length)
    {
        var (sampleRate, channels, start, samples) = ReadHeader(name, header, length);
        return new AudioClip(name, sampleRate, channels, samples, path, offset + start);
    }

    /// <summary>Reads the samples from the start, a piece at a time; the caller disposes it.</summary>
    public PcmReader OpenPcm() =>
        _file is var (path, offset) ? new PcmReader(File.OpenHandle(path), offset, ByteLength) : new PcmReader(_pcm);

    public byte[] ToWave()
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(4 + ChunkHeader + FormatSize + ChunkHeader + ByteLength);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write((short)1);
        writer.Write((short)Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * Channels * sizeof(short));
        writer.Write((short)(Channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(ByteLength);
        writer.Write(Pcm.Span);
        return file.ToArray();
    }

    /// <param name="header">The start of the file, at least as far as the samples.</param>
    /// <param name="fileLength">Of the whole file, which the samples must fit in.</param>
    private static (int SampleRate, int Channels, int Start, int Length) ReadHeader(
        string name,
        ReadOnlySpan<byte> header,
        int fileLength
    )
    {
        if (header.Length < RiffHeader || !header.StartsWith("RIFF"u8) || !header[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException($"{name} is not a wave file.");
        var (formatStart, formatSize) = FindChunk(name, header, fileLength, "fmt "u8);
        if (formatStart + formatSize > header.Length)
            throw new InvalidDataException($"{name} is cut short.");
        var format = MemoryMarshal.Cast<byte, ushort>(header.Slice(formatStart, formatSize));
        if (format is not [1, 1 or 2, > 0, 0, _, _, _, 16, ..])
            throw new InvalidDataException($"{name} is not 16-bit mono or stereo sound.");
        var (start, length) = FindChunk(name, header, fileLength, "data"u8);
        return (format[2], format[1], start, length);
    }

    /// <returns>Where the chunk's contents start in the file, and their length.</returns>
    private static (int Start, int Length) FindChunk(
        string name,
        ReadOnlySpan<byte> header,
        int fileLength,
        ReadOnlySpan<byte> id
    )
    {
        for (int at = RiffHeader; at + ChunkHeader <= header.Length; )
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(header[(at + 4)..]);
            if (size < 0 || size > fileLength - at - ChunkHeader)
                break;
            if (header[at..].StartsWith(id))
                return (at + ChunkHeader, size);
            at += ChunkHeader + size + size % 2;
        }
        throw new InvalidDataException($"{name} is cut short.");
    }
}
