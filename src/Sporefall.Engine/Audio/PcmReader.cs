/*
 * Hands out a clip's bytes piece by piece, with one position shared by Read, Rewind and AtEnd. A
 * null file handle means that the samples come from memory; otherwise the reader owns the handle
 * and closes it in Dispose.
 */
using Microsoft.Win32.SafeHandles;

namespace Sporefall.Engine.Audio;

/// <summary>A clip's samples, read in order from its start, from memory or from its file.</summary>
public sealed class PcmReader : IDisposable
{
    private readonly ReadOnlyMemory<byte> _pcm;
    private readonly SafeFileHandle? _file;
    private readonly long _offset;
    /// <summary>
    /// Bounds the clip, since other data may follow it in a larger file.
    /// </summary>
    private readonly int _length;
    private int _position;

    internal PcmReader(ReadOnlyMemory<byte> pcm) => (_pcm, _length) = (pcm, pcm.Length);

    internal PcmReader(SafeFileHandle file, long offset, int length) =>
        (_file, _offset, _length) = (file, offset, length);

    public bool AtEnd => _position == _length;

    /// <returns>How many bytes were read: fewer than asked only at the end.</returns>
    public int Read(Span<byte> into)
    {
        // At the end this leaves an empty span, so Read returns 0 rather than throwing.
        into = into[..Math.Min(into.Length, _length - _position)];
        int done = 0;
        while (done < into.Length)
        {
            // A file read may return fewer bytes than asked, hence the loop; 0 before the clip's
            // known length means that the file has ended too early.
            int count =
                _file == null ? Copy(into[done..]) : RandomAccess.Read(_file, into[done..], _offset + _position);
            if (count == 0)
                throw new IOException("A sound's file has been cut short.");
            (done, _position) = (done + count, _position + count);
        }
        return done;
    }

    public void Rewind() => _position = 0;

    public void Dispose() => _file?.Dispose();

    private int Copy(Span<byte> into)
    {
        // Cannot run past the samples, because Read has already cut the span to what is left.
        _pcm.Span.Slice(_position, into.Length).CopyTo(into);
        return into.Length;
    }
}
