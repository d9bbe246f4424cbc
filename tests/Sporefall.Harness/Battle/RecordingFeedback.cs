using Sporefall.Battle.Core;

namespace Sporefall.Harness;

/// <summary>Keeps a battle's sounds, shakes and vibrations for a test to read. Each arrives a frame after its cause.</summary>
public sealed class RecordingFeedback : IBattleFeedback
{
    public List<PlaySoundBuffer> Sounds { get; } = [];
    public List<PlayCameraShakeBuffer> Shakes { get; } = [];
    public List<ControllerShakeBuffer> Vibrations { get; } = [];

    public void Play(PlaySoundBuffer sound) => Sounds.Add(sound);

    public void Shake(PlayCameraShakeBuffer shake) => Shakes.Add(shake);

    public void Vibrate(ControllerShakeBuffer vibration) => Vibrations.Add(vibration);
}
