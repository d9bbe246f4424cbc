/*
 * Filters samples in place and carries two state values from call to call, so each stream of sound
 * needs its own instance and its blocks in order.
 */
namespace Sporefall.Packer.Sound;

internal enum Pass
{
    Low,
    High,
    Band,
}

/// <summary>A two-pole state-variable filter, which stays stable however fast it is swept.</summary>
internal sealed class Filter(Pass pass, float resonance = Filter.Flat)
{
    public const float Flat = 0.707f;

    private readonly float _damping = 1 / resonance;
    private float _band;
    private float _low;

    public void Apply(Span<float> samples, float hertz)
    {
        // The cap keeps the tangent finite, as it runs to infinity at half the sample rate.
        float g = MathF.Tan(MathF.PI * Math.Min(hertz / Synthesizer.SampleRate, 0.45f));
        float scale = 1 / (1 + g * (g + _damping));
        foreach (ref float sample in samples)
        {
            float band = (_band + g * (sample - _low)) * scale;
            float low = _low + g * band;
            (_band, _low) = (2 * band - _band, 2 * low - _low);
            // The damping factor holds the band's peak at 1 whatever the resonance.
            sample = pass switch
            {
                Pass.Low => low,
                Pass.Band => band * _damping,
                _ => sample - _damping * band - low,
            };
        }
    }
}
