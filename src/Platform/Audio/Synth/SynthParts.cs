namespace Ironshore.Platform;

/// <summary>The building blocks most effects share: a pitched thump, a filtered noise burst, a tone blip.</summary>
public static class SynthParts
{
    /// <summary>
    /// A sine whose pitch falls exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// while it decays: the body of a shot, a kick drum or a blast.
    /// </summary>
    public static void Thump(float[] target, int offset, double startHz, double endHz, double sweepTau, double decayTau, float gain)
    {
        var sine = new SynthOscillator(SynthWave.Sine);
        int length = Math.Min(target.Length - offset, SynthBuffer.Samples(decayTau * 7));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double hz = endHz + (startHz - endHz) * Math.Exp(-t / sweepTau);
            target[offset + i] += gain * SynthEnvelope.Hit(t, 0.001, decayTau) * sine.Next(hz);
        }
    }

    /// <summary>Band-passed noise with a fast attack and an exponential decay.</summary>
    public static void NoiseBurst(float[] target, int offset, SynthNoise noise, double centreHz, double q, double decayTau, float gain)
    {
        var filter = new SynthFilter(centreHz, q);
        int length = Math.Min(target.Length - offset, SynthBuffer.Samples(decayTau * 7));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            target[offset + i] += gain * SynthEnvelope.Hit(t, 0.0005, decayTau) * filter.BandPass(noise.Next());
        }
    }

    /// <summary>Low-passed noise whose cutoff falls from <paramref name="startHz"/> to <paramref name="endHz"/>: blasts and rumbles.</summary>
    public static void Rumble(float[] target, int offset, SynthNoise noise, double startHz, double endHz, double sweepTau, double decayTau, float gain)
    {
        var filter = new SynthFilter(startHz, 0.8);
        int length = Math.Min(target.Length - offset, SynthBuffer.Samples(decayTau * 7));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            filter.Set(endHz + (startHz - endHz) * Math.Exp(-t / sweepTau), 0.8);
            target[offset + i] += gain * SynthEnvelope.Hit(t, 0.002, decayTau) * filter.LowPass(noise.Next());
        }
    }

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> over <paramref name="seconds"/>, with soft edges.</summary>
    public static void Blip(float[] target, int offset, SynthWave wave, double startHz, double endHz, double seconds, float gain)
    {
        var oscillator = new SynthOscillator(wave);
        int length = Math.Min(target.Length - offset, SynthBuffer.Samples(seconds));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double x = t / seconds;
            double hz = startHz * Math.Pow(endHz / startHz, x);
            float envelope = SynthEnvelope.Adsr(t, 0.004, seconds * 0.3, 0.6, seconds * 0.6, seconds * 0.4);
            target[offset + i] += gain * envelope * oscillator.Next(hz);
        }
    }

    /// <summary>The usual finish of a one-shot: no DC, no click at the end, peak at -1 dBFS.</summary>
    public static SoundData Finish(string name, float[] samples, double fadeSeconds = 0.01)
    {
        SynthBuffer.RemoveDc(samples);
        SynthBuffer.FadeOut(samples, fadeSeconds);
        SynthBuffer.Normalize(samples);
        return new SoundData(name, samples, SynthBuffer.Rate, Loop: false);
    }

    /// <summary>The finish of a loop: mean removed (a filter would break the seam), peak at -1 dBFS.</summary>
    public static SoundData FinishLoop(string name, float[] samples)
    {
        SynthBuffer.RemoveMean(samples);
        SynthBuffer.Normalize(samples);
        return new SoundData(name, samples, SynthBuffer.Rate, Loop: true);
    }
}
