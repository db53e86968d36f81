namespace Ironshore.Platform;

/// <summary>A one-pole low pass (6 dB/octave); its high pass is the input minus the low pass.</summary>
public sealed class SynthOnePole
{
    private readonly double sampleRate;
    private double coefficient;
    private double state;

    public SynthOnePole(double cutoff, int sampleRate = SoundData.DefaultSampleRate)
    {
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff)
    {
        coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Max(cutoff, 1) / sampleRate);
    }

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return (float)state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
