/*
 * Reads the envelope options of one line and gives the loudness at a given time; Layer checks
 * HasRoomToFade on construction, since At divides by the time left after attack and hold.
 */
namespace Sporefall.Packer.Sound;

/// <summary>A layer's loudness over time, in seconds. With a length it dies away alone; without, it follows its note.</summary>
internal sealed class Envelope(Statement line)
{
    private readonly float _attack = line.Take("attack", 0.0005f, 20) ?? 0.003f;
    private readonly float _hold = line.Take("hold", 0, 20) ?? 0;
    private readonly float _curve = line.Take("curve", 0.5f, 12) ?? 2.5f;
    private readonly float _decay = line.Take("decay", 0.001f, 20) ?? 0.2f;
    private readonly float _sustain = line.Take("sustain", 0, 1) ?? 0.7f;
    private readonly float _release = line.Take("release", 0.005f, 8) ?? 0.06f;

    public float? Length { get; } = line.Take("len", 0.005f, 30);

    public bool HasRoomToFade => Length is not { } length || _attack + _hold < length;

    public float Duration(float held) => Length ?? held + _release;

    public float At(float time, float held)
    {
        float rise = Math.Min(time / _attack, 1);
        float sincePeak = Math.Max(time - _attack - _hold, 0);
        if (Length is { } length)
            return rise * Fade(sincePeak / (length - _attack - _hold));
        // While the note is held the fade's progress is not above zero, so it stays at full level.
        // One decay time past the peak the level has gone 95% of the way to sustain: with 0.7, to
        // about 0.715.
        return rise * float.Lerp(1, _sustain, 1 - MathF.Exp(-3 * sincePeak / _decay)) * Fade((time - held) / _release);
    }

    private float Fade(float progress) => MathF.Pow(1 - Math.Clamp(progress, 0, 1), _curve);
}
