namespace Ironshore.Platform;

/// <summary>The waveforms of <see cref="SynthOscillator"/>.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
