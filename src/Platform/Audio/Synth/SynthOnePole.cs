namespace Ironshore.Platform;

/// <summary>A one-pole low pass (6 dB/octave); its high pass is the input minus the low pass.</summary>
public sealed class SynthOnePole
{
    private readonly double _sampleRate;
    private double _coefficient;
    private double _state;

    public SynthOnePole(double cutoff, int sampleRate = SoundData.DefaultSampleRate)
    {
        _sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff)
    {
        _coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Max(cutoff, 1) / _sampleRate);
    }

    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return (float)_state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
