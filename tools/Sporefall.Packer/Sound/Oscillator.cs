namespace Sporefall.Packer.Sound;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>One running wave. Its jumps are rounded off, or high notes would alias into a harsh fizz.</summary>
internal struct Oscillator(Wave wave, float duty, float phase, uint seed)
{
    private float _phase = phase;
    private float _modulatorPhase;
    private uint _noise = seed | 1;

    /// <param name="step">Cycles in a sample.</param>
    /// <param name="ratio">Of the modulator's frequency to the wave's.</param>
    /// <param name="index">How far the modulator bends the phase, in radians.</param>
    public float Next(float step, float ratio, float index)
    {
        float at = _phase;
        _phase = Wrap(_phase + step);
        if (index > 0)
        {
            at = Wrap(at + index / MathF.Tau * MathF.Sin(MathF.Tau * _modulatorPhase));
            _modulatorPhase = Wrap(_modulatorPhase + step * ratio);
        }
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * at),
            Wave.Triangle => 1 - 4 * Math.Abs(Wrap(at + 0.25f) - 0.5f),
            Wave.Saw => 2 * at - 1 - Rounding(at, step),
            Wave.Square => (at < duty ? 1 : -1) + 1 - 2 * duty + Rounding(at, step) - Rounding(Wrap(at - duty), step),
            _ => NextNoise(),
        };
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Rounding(float at, float step) =>
        at < step ? -Square(1 - at / step)
        : at > 1 - step ? Square(1 - (1 - at) / step)
        : 0;

    private static float Square(float x) => x * x;

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (int)_noise / (float)int.MaxValue;
    }
}
