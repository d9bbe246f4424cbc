/*
 * Holds a whole clip on the device and lends out players for it: Rent hands out a free one or
 * makes another, and Return stops it and keeps it for the next caller.
 */
using Microsoft.Xna.Framework.Audio;
using Sporefall.Engine.Audio;

namespace Sporefall.Desktop;

/// <summary>A clip on the sound device, with the players that have been made for it.</summary>
internal sealed class LoadedClip(AudioClip clip) : IDisposable
{
    private readonly SoundEffect _effect = new(clip.Pcm.ToArray(), clip.SampleRate, (AudioChannels)clip.Channels);
    private readonly List<SoundEffectInstance> _players = [];
    private readonly Stack<SoundEffectInstance> _free = [];
    private int _lastHeard;

    /// <summary>
    /// Equal counts mean that no player is out on loan; the last return must also lie before the
    /// given frame.
    /// </summary>
    public bool IsIdleSince(int frame) => _free.Count == _players.Count && _lastHeard < frame;

    public SoundEffectInstance Rent()
    {
        if (_free.TryPop(out var player))
            return player;
        _players.Add(_effect.CreateInstance());
        return _players[^1];
    }

    public void Return(SoundEffectInstance player, int frame)
    {
        player.Stop();
        _free.Push(player);
        _lastHeard = frame;
    }

    public void Dispose()
    {
        foreach (var player in _players)
        {
            player.Stop();
            player.Dispose();
        }
        _effect.Dispose();
    }
}
