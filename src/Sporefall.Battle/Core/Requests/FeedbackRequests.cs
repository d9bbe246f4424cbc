namespace Sporefall.Battle.Core;

/// <summary>Asks for a sound to be played once, or for its loop to start or stop.</summary>
public record struct PlaySoundBuffer(int SoundId, bool IsLoop = false, bool IsStop = false) : IBufferElement;

/// <summary>Asks for the camera to shake for <c>Time</c> seconds, if <c>Pos</c> is in view.</summary>
public record struct PlayCameraShakeBuffer(float Radius, float Time, Vector3 Pos) : IBufferElement;

/// <summary>Asks for a vibration in one of the device's patterns, from 0 (a tick) to 6 (a heavy impact).</summary>
public record struct ControllerShakeBuffer(int ShakeType) : IBufferElement;
