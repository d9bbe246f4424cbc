using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Audio;

/// <summary>A recorded sound: 16-bit samples, interleaved when there are two channels.</summary>
public sealed class AudioClip(string name, ReadOnlyMemory<byte> pcm, int sampleRate = 44100, int channels = 1)
{
    private const int ChunkHeader = 8;
    private const int FormatSize = 16;

    public string Name => name;
    public ReadOnlyMemory<byte> Pcm => pcm;
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(pcm.Span);
    public int SampleRate => sampleRate;
    public int Channels => channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / channels / sampleRate;

    /// <summary>Reads a 16-bit wave file without copying its samples.</summary>
    /// <exception cref="InvalidDataException">It is anything else.</exception>
    public static AudioClip FromWave(string name, ReadOnlyMemory<byte> file)
    {
        if (file.Length < 12 || !file.Span.StartsWith("RIFF"u8) || !file.Span[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException($"{name} is not a wave file.");
        var format = MemoryMarshal.Cast<byte, ushort>(Chunk(name, file, "fmt "u8).Span);
        if (format is not [1, 1 or 2, > 0, 0, _, _, _, 16, ..])
            throw new InvalidDataException($"{name} is not 16-bit mono or stereo sound.");
        return new AudioClip(name, Chunk(name, file, "data"u8), sampleRate: format[2], channels: format[1]);
    }

    public byte[] ToWave()
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(4 + ChunkHeader + FormatSize + ChunkHeader + pcm.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(pcm.Length);
        writer.Write(pcm.Span);
        return file.ToArray();
    }

    private static ReadOnlyMemory<byte> Chunk(string name, ReadOnlyMemory<byte> file, ReadOnlySpan<byte> id)
    {
        var rest = file[12..];
        while (rest.Length >= ChunkHeader)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(rest.Span[4..]);
            if (size < 0 || size > rest.Length - ChunkHeader)
                break;
            if (rest.Span.StartsWith(id))
                return rest.Slice(ChunkHeader, size);
            rest = rest[Math.Min(rest.Length, ChunkHeader + size + size % 2)..];
        }
        throw new InvalidDataException($"{name} is cut short.");
    }
}
