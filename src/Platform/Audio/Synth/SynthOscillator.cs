namespace Ironshore.Platform;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP so high notes
/// and fast sweeps do not alias into harsh whistles.
/// </summary>
public sealed class SynthOscillator
{
    private readonly SynthWave wave;
    private readonly double secondsPerSample;
    private double phase;

    public SynthOscillator(SynthWave wave, double phase = 0, int sampleRate = SoundData.DefaultSampleRate)
    {
        this.wave = wave;
        this.phase = phase - Math.Floor(phase);
        secondsPerSample = 1.0 / sampleRate;
    }

    /// <summary>Pulse width of the square wave, 0.5 = square.</summary>
    public double PulseWidth { get; set; } = 0.5;

    /// <summary>The next sample at the given frequency; changing it per sample gives a clean sweep.</summary>
    public float Next(double frequency)
    {
        double dt = Math.Min(Math.Abs(frequency) * secondsPerSample, 0.5);
        double t = phase;
        double value = wave switch
        {
            SynthWave.Sine => Math.Sin(2 * Math.PI * t),
            SynthWave.Triangle => Triangle(t, dt),
            SynthWave.Saw => 2 * t - 1 - PolyBlep(t, dt),
            _ => Pulse(t, dt),
        };
        phase += dt;
        if (phase >= 1) phase -= 1;
        return (float)value;
    }

    private double Pulse(double t, double dt)
    {
        double width = PulseWidth;
        double value = t < width ? 1 : -1;
        double shifted = t + 1 - width;
        return value + PolyBlep(t, dt) - PolyBlep(shifted - Math.Floor(shifted), dt);
    }

    // The corners of a triangle are kinks, not steps: round them with PolyBLAMP.
    private static double Triangle(double t, double dt)
    {
        double value = 1 - 4 * Math.Abs(t - 0.5);
        double shifted = t + 0.5;
        return value + 4 * dt * (PolyBlamp(t, dt) - PolyBlamp(shifted - Math.Floor(shifted), dt));
    }

    private static double PolyBlamp(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t = t / dt - 1;
            return -t * t * t / 3;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt + 1;
            return t * t * t / 3;
        }
        return 0;
    }

    // Smooths the step of a naive waveform over one sample either side of the jump.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
