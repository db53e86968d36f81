namespace Ironshore.Platform;

/// <summary>
/// A state-variable filter (trapezoidal, after Simper): low, band and high pass from one core.
/// It stays stable while the cutoff moves every sample, which sweeps need.
/// </summary>
public sealed class SynthFilter
{
    private readonly double _sampleRate;
    private double _a1, _a2, _a3, _k;
    private double _ic1, _ic2;
    private double _low, _band, _high;

    public SynthFilter(double cutoff, double q = 0.707, int sampleRate = SoundData.DefaultSampleRate)
    {
        _sampleRate = sampleRate;
        Set(cutoff, q);
    }

    public void Set(double cutoff, double q)
    {
        double fc = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / _sampleRate);
        _k = 1 / Math.Max(q, 0.05);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float LowPass(float x)
    {
        Step(x);
        return (float)_low;
    }

    /// <summary>Band pass with unity gain at the centre frequency.</summary>
    public float BandPass(float x)
    {
        Step(x);
        return (float)(_band * _k);
    }

    public float HighPass(float x)
    {
        Step(x);
        return (float)_high;
    }

    private void Step(double x)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        _low = v2;
        _band = v1;
        _high = x - _k * v1 - v2;
    }
}
