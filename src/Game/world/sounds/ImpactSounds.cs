/// <summary>Water and metal: the splash of a shot into the sea and the reload of a gun.</summary>
public static class ImpactSounds
{
    /// <summary>A plop, a hiss of spray, then bubbles (sines whose pitch rises as they burst).</summary>
    public static SoundData Splash()
    {
        var noise = new SynthNoise(31);
        var s = SynthBuffer.Seconds(1.2);
        SynthParts.Thump(s, 0, 160, 60, 0.02, 0.05, 0.6f);
        var spray = new SynthFilter(2500, 0.6);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            spray.Set(3500 - 2000 * Math.Min(t / 0.6, 1), 0.6);
            s[i] += 0.7f * SynthEnvelope.Hit(t, 0.015, 0.2) * spray.BandPass(noise.Next());
        }
        for (int i = 0; i < 22; i++)
        {
            double t = 0.04 + 0.75 * Math.Pow(noise.NextUnit(), 1.5);
            double hz = noise.Range(450, 1400);
            Bubble(s, SynthBuffer.Samples(t), hz, (float)(0.3 * (1 - t)));
        }
        return SynthParts.Finish(SoundNames.Splash, s, 0.2);
    }

    /// <summary>Magazine out (click), a slide scraping, magazine home (heavier clack).</summary>
    public static SoundData Reload()
    {
        var noise = new SynthNoise(32);
        var s = SynthBuffer.Seconds(0.7);
        Click(s, 0, noise, 3500, [2100, 3400], 0.6f);
        var scrape = new SynthFilter(2500, 2);
        int from = SynthBuffer.Samples(0.1), to = SynthBuffer.Samples(0.36);
        for (int i = from; i < to; i++)
        {
            double x = (i - from) / (double)(to - from);
            scrape.Set(1800 + 1400 * x, 2);
            s[i] += 0.35f * (float)Math.Sin(Math.PI * x) * scrape.BandPass(noise.Next());
        }
        int home = SynthBuffer.Samples(0.42);
        Click(s, home, noise, 1800, [2700, 4100], 1.0f);
        SynthParts.Thump(s, home, 300, 150, 0.01, 0.02, 0.6f);
        SynthBuffer.Reverb(s, 0.2, 0.6, 0.1f);
        return SynthParts.Finish(SoundNames.Reload, s, 0.1);
    }

    private static void Bubble(float[] s, int offset, double hz, float gain)
    {
        var sine = new SynthOscillator(SynthWave.Sine);
        int length = Math.Min(s.Length - offset, SynthBuffer.Samples(0.04));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            s[offset + i] += gain * SynthEnvelope.Hit(t, 0.002, 0.01) * sine.Next(hz * (1 + 30 * t));
        }
    }

    // A metal click: a very short resonant noise tick plus the parts ringing.
    private static void Click(float[] s, int offset, SynthNoise noise, double hz, double[] rings, float gain)
    {
        SynthParts.NoiseBurst(s, offset, noise, hz, 4, 0.004, gain);
        foreach (double ring in rings) SynthParts.Thump(s, offset, ring, ring, 1, 0.02, gain * 0.15f);
    }
}
