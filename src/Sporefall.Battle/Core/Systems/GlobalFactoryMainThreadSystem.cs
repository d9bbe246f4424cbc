namespace Sporefall.Battle.Core;

/// <summary>What the player hears and feels of a battle.</summary>
public interface IBattleFeedback
{
    void Play(PlaySoundBuffer sound);

    void Shake(PlayCameraShakeBuffer shake);

    void Vibrate(ControllerShakeBuffer vibration);
}

/// <summary>Passes on the sounds, camera shakes and vibrations that the last frame asked for.</summary>
public sealed class GlobalFactoryMainThreadSystem(World world) : BattleSystem(world)
{
    private readonly IBattleFeedback _feedback = world.Shared<IBattleFeedback>();

    protected override void Update(float dt)
    {
        while (Global.PlaySoundBuffer.TryPop(out var sound))
        {
            if (sound.SoundId > 0)
                _feedback.Play(sound);
        }
        while (Global.PlayCameraShakeBuffer.TryPop(out var shake))
        {
            if (shake is { Radius: > 0, Time: > 0 })
                _feedback.Shake(shake);
        }
        while (Global.ControllerShakeBuffer.TryPop(out var vibration))
            _feedback.Vibrate(vibration);
    }
}
