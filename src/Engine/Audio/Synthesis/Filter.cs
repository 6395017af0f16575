/*
 * Filters one signal sample by sample: Tune turns a cutoff into coefficients, which Pass needs
 * beforehand, and the two states carry over from sample to sample, across retunings too.
 */
namespace Flockshot.Engine;

internal enum FilterKind
{
    Low,
    Band,
    High,
}

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
internal sealed class Filter(FilterKind kind, float resonance)
{
    private const float HighestCutoff = Mixer.SampleRate * 0.45f;

    private readonly float _damping = 1 / resonance;
    private float _slope;
    private float _scale;
    private float _bandState;
    private float _lowState;

    public void Tune(float cutoff)
    {
        // The tangent grows without bound towards half the sample rate, hence the cap.
        _slope = float.TanPi(MathF.Min(cutoff, HighestCutoff) / Mixer.SampleRate);
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public float Pass(float input)
    {
        var band = _scale * (_bandState + _slope * (input - _lowState));
        var low = _lowState + _slope * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        // Times the damping, the band has a gain of 1 at the cutoff.
        return kind switch
        {
            FilterKind.Low => low,
            FilterKind.Band => band * _damping,
            _ => input - band * _damping - low,
        };
    }
}
