using Microsoft.Xna.Framework.Audio;
using Sporefall.Engine.Audio;

namespace Sporefall.Desktop;

/// <summary>A long clip sent to the sound device a piece at a time, so that its samples are never all in memory.</summary>
internal sealed class ClipStream : IDisposable
{
    private const float SecondsAPiece = 0.25f;

    /// <summary>A second ahead: a slow frame, such as a battle's loading, leaves the device enough to play.</summary>
    private const int PiecesAhead = 4;

    private readonly PcmReader _pcm;
    private readonly bool _loops;
    private readonly byte[] _piece;
    private readonly int _frameBytes;

    public ClipStream(AudioClip clip, bool loops)
    {
        (_pcm, _loops) = (clip.OpenPcm(), loops);
        _frameBytes = clip.Channels * sizeof(short);
        _piece = new byte[(int)(clip.SampleRate * SecondsAPiece) * _frameBytes];
        try
        {
            Player = new DynamicSoundEffectInstance(clip.SampleRate, (AudioChannels)clip.Channels);
            Fill();
        }
        catch
        {
            _pcm.Dispose();
            throw;
        }
    }

    public DynamicSoundEffectInstance Player { get; }

    public bool IsOver => !_loops && _pcm.AtEnd && Player.PendingBufferCount == 0;

    /// <summary>Tops the device's queue up; called every frame.</summary>
    public void Fill()
    {
        while (Player.PendingBufferCount < PiecesAhead && ReadPiece() is > 0 and int count)
            Player.SubmitBuffer(_piece, 0, count);
    }

    public void Dispose()
    {
        Player.Stop();
        Player.Dispose();
        _pcm.Dispose();
    }

    private int ReadPiece()
    {
        int count = _pcm.Read(_piece);
        if (count < _piece.Length && _loops)
        {
            _pcm.Rewind();
            count += _pcm.Read(_piece.AsSpan(count));
        }
        // A damaged clip may end inside a sample; the device takes whole ones only.
        return count - count % _frameBytes;
    }
}
