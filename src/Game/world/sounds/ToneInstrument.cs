/// <summary>
/// A subtractive synth voice: detuned oscillators and a sub octave through a low pass that opens
/// on each note. Its settings make pads, basses, leads and stabs.
/// </summary>
public sealed class ToneInstrument : IMusicInstrument
{
    public SynthWave Wave { get; init; } = SynthWave.Saw;
    public int Voices { get; init; } = 1;
    public double DetuneCents { get; init; } = 8;
    public float Sub { get; init; }
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.2;
    public double Sustain { get; init; } = 0.7;
    public double Release { get; init; } = 0.1;
    public double Cutoff { get; init; } = 2000;
    /// <summary>Extra cutoff at the start of a note, falling away over <see cref="Decay"/>.</summary>
    public double CutoffBoost { get; init; }
    public double Resonance { get; init; } = 0.8;
    public double VibratoCents { get; init; }
    public double VibratoDelay { get; init; } = 0.3;
    public double Drive { get; init; }

    public void Play(float[] target, int offset, double gateSeconds, double hz, float velocity)
    {
        var oscillators = new SynthOscillator[Voices];
        var ratios = new double[Voices];
        for (int v = 0; v < Voices; v++)
        {
            oscillators[v] = new SynthOscillator(Wave, phase: v / (double)Voices);
            double spread = Voices == 1 ? 0 : (2.0 * v / (Voices - 1) - 1) * DetuneCents;
            ratios[v] = Math.Pow(2, spread / 1200);
        }
        var sub = new SynthOscillator(SynthWave.Sine);
        var filter = new SynthFilter(Cutoff, Resonance);
        float voiceGain = 1f / MathF.Sqrt(Voices);
        double driveNorm = Drive > 0 ? 1 / SynthBuffer.SoftClip(Drive) : 1;

        int length = Math.Min(target.Length - offset, SynthBuffer.Samples(gateSeconds + Release));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            if ((i & 15) == 0) filter.Set(Cutoff + CutoffBoost * Math.Exp(-t / Math.Max(Decay, 0.01) * 2), Resonance);
            double pitch = hz * Vibrato(t);
            float sum = 0;
            for (int v = 0; v < Voices; v++) sum += oscillators[v].Next(pitch * ratios[v]);
            float x = filter.LowPass(sum * voiceGain);
            if (Sub > 0) x += Sub * sub.Next(pitch / 2);
            if (Drive > 0) x = (float)(SynthBuffer.SoftClip(x * Drive) * driveNorm);
            target[offset + i] += velocity * SynthEnvelope.Adsr(t, Attack, Decay, Sustain, Release, gateSeconds) * x;
        }
    }

    private double Vibrato(double t)
    {
        if (VibratoCents <= 0 || t < VibratoDelay) return 1;
        double depth = VibratoCents * Math.Min((t - VibratoDelay) / 0.4, 1);
        // 2^(cents/1200) is 1 + cents * ln2/1200 to well under a cent at these depths.
        return 1 + depth * Math.Sin(2 * Math.PI * 5.2 * t) * (Math.Log(2) / 1200);
    }
}
