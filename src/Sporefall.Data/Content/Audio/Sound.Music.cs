/*
 * Plays music and ambience on two separate tracks of the same kind, each with its own source,
 * piece volume and pause flag. The public methods only forward to a track. Playing by id looks up
 * the resource and volume in the sound table, and an unknown id changes nothing. Each new piece
 * gets a new source, and its volume is the piece's own times the global one.
 */
using Sporefall.Data.Tables;
using Sporefall.Engine.Audio;

namespace Sporefall.Data.Content;

public static partial class Sound
{
    /// <summary>Scales music and ambience, and is heard at once.</summary>
    public static float GlobalMusicVolume
    {
        get => S.MusicVolume;
        set
        {
            // Stored first, because ApplyVolume reads the global volume back.
            S.MusicVolume = value;
            S.Music.ApplyVolume();
            S.Environment.ApplyVolume();
        }
    }

    public static void PlayMusic(int id, bool loop = true) => S.Music.Play(id, loop);

    public static void PlayMusic(string resource, bool loop, float volume) => S.Music.Play(resource, loop, volume);

    public static void StopMusic() => S.Music.Stop();

    public static void PauseMusic(bool paused) => S.Music.SetPaused(paused);

    public static void PlayEnvironmentMusic(int id, bool loop = true) => S.Environment.Play(id, loop);

    public static void StopEnvironmentMusic() => S.Environment.Stop();

    /// <summary>A track that plays one piece at a time.</summary>
    private sealed class MusicAudioSource
    {
        private AudioSource? _source;
        private float _pieceVolume;
        private bool _inPause;

        public void Play(int id, bool loop)
        {
            if (SoundDeploy.GetDeploy(id) is { } row)
                Play(row.resource, loop, row.volume);
        }

        public void Play(string resource, bool loop, float volume)
        {
            // Loaded before the old piece stops, so that a missing clip leaves the present music
            // playing. The clip is not added to the scene's cache.
            if (LoadClip(resource, keep: false) is not { } clip)
                return;
            Stop();
            (_source, _pieceVolume) = (new AudioSource { Clip = clip, Loop = loop }, volume);
            ApplyVolume();
            _source.Play();
        }

        public void Stop()
        {
            _source?.Stop();
            _source = null;
        }

        public void SetPaused(bool paused)
        {
            if (_source == null)
                return;
            // Remembered for AdResume, which must not wake a track that the game itself has
            // paused.
            _inPause = paused;
            if (paused)
                _source.Pause();
            else
                _source.Resume();
        }

        /// <summary>
        /// A piece of volume 0.8 under a global volume of 0.5 plays at 0.4.
        /// </summary>
        public void ApplyVolume() => _source?.Volume = GlobalMusicVolume * _pieceVolume;

        public void AdPause() => _source?.Pause();

        public void AdResume()
        {
            if (!_inPause)
                _source?.Resume();
        }
    }
}
