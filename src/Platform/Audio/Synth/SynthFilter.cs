namespace Ironshore.Platform;

/// <summary>
/// A state-variable filter (trapezoidal, after Simper): low, band and high pass from one core.
/// It stays stable while the cutoff moves every sample, which sweeps need.
/// </summary>
public sealed class SynthFilter
{
    private readonly double sampleRate;
    private double a1, a2, a3, k;
    private double ic1, ic2;
    private double low, band, high;

    public SynthFilter(double cutoff, double q = 0.707, int sampleRate = SoundData.DefaultSampleRate)
    {
        this.sampleRate = sampleRate;
        Set(cutoff, q);
    }

    public void Set(double cutoff, double q)
    {
        double fc = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        k = 1 / Math.Max(q, 0.05);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float x)
    {
        Step(x);
        return (float)low;
    }

    /// <summary>Band pass with unity gain at the centre frequency.</summary>
    public float BandPass(float x)
    {
        Step(x);
        return (float)(band * k);
    }

    public float HighPass(float x)
    {
        Step(x);
        return (float)high;
    }

    private void Step(double x)
    {
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        low = v2;
        band = v1;
        high = x - k * v1 - v2;
    }
}
