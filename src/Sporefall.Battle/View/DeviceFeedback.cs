/*
 * Plays a battle's sounds, camera shakes and vibrations by handing each request to the matching
 * device helper.
 */
namespace Sporefall.Battle.View;

/// <summary>Brings a battle to the speakers, the camera and the player's hands.</summary>
public sealed class DeviceFeedback : IBattleFeedback
{
    private const float RumbleStrength = 1;
    private const float RumbleSeconds = 0.5f;

    public void Play(PlaySoundBuffer sound)
    {
        // The loop flag is tested first, so it wins over a stop if both are set.
        if (sound.IsLoop)
            Sound.PlayLoop(sound.SoundId);
        else if (sound.IsStop)
            Sound.StopLoop(sound.SoundId);
        else
            Sound.PlayAudio(sound.SoundId);
    }

    public void Shake(PlayCameraShakeBuffer shake) =>
        CameraHelper.ShakeRandomCircle(shake.Time, shake.Radius, shake.Pos);

    public void Vibrate(ControllerShakeBuffer vibration)
    {
        PhoneVibrateHelper.Vibrate(vibration.ShakeType);
        // The controller rumbles alike for every ShakeType; only the phone tells them apart.
        PcController.Vibrate(RumbleStrength, RumbleSeconds);
    }
}
