/// <summary>Menu feedback: short clean blips. Going on and agreeing rise; going back and refusing fall or clash.</summary>
public static class UiSounds
{
    private const double C6 = 1046.5, E6 = 1318.5, G6 = 1568.0, B5 = 987.8;

    public static SoundData Forward()
    {
        var s = SynthBuffer.Seconds(0.09);
        SynthParts.Blip(s, 0, SynthWave.Triangle, 660, 990, 0.09, 1f);
        SynthParts.Blip(s, 0, SynthWave.Sine, 1320, 1980, 0.09, 0.2f);
        return SynthParts.Finish(SoundNames.UiForward, s, 0.005);
    }

    public static SoundData Back()
    {
        var s = SynthBuffer.Seconds(0.09);
        SynthParts.Blip(s, 0, SynthWave.Triangle, 880, 587, 0.09, 1f);
        return SynthParts.Finish(SoundNames.UiBack, s, 0.005);
    }

    /// <summary>A rising major arpeggio.</summary>
    public static SoundData Confirm()
    {
        var s = SynthBuffer.Seconds(0.26);
        double[] notes = [C6, E6, G6];
        for (int i = 0; i < notes.Length; i++)
        {
            int at = SynthBuffer.Samples(0.05 * i);
            SynthParts.Blip(s, at, SynthWave.Triangle, notes[i], notes[i], 0.15, 0.7f);
            SynthParts.Blip(s, at, SynthWave.Sine, notes[i] * 2, notes[i] * 2, 0.1, 0.15f);
        }
        return SynthParts.Finish(SoundNames.UiConfirm, s, 0.01);
    }

    /// <summary>The coin: a short note jumping up a fourth and ringing out.</summary>
    public static SoundData Buy()
    {
        var s = SynthBuffer.Seconds(0.28);
        var tone = new SynthOscillator(SynthWave.Square) { PulseWidth = 0.25 };
        var soften = new SynthFilter(5000, 0.7);
        int jump = SynthBuffer.Samples(0.06);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double hz = i < jump ? B5 : E6;
            // The second note carries straight on from the first, with no new attack to click.
            float envelope = i < jump
                ? SynthEnvelope.Hit(t, 0.003, 1)
                : (float)Math.Exp(-(t - 0.06) / 0.07);
            s[i] = 0.6f * envelope * soften.LowPass(tone.Next(hz));
        }
        return SynthParts.Finish(SoundNames.UiBuy, s, 0.02);
    }

    /// <summary>Two low falling tones, each a slightly detuned pair that beats sourly.</summary>
    public static SoundData CantBuy()
    {
        var s = SynthBuffer.Seconds(0.28);
        Sour(s, 0, 311.1, 0.12);
        Sour(s, SynthBuffer.Samples(0.13), 233.1, 0.15);
        Soften(s, 1800);
        return SynthParts.Finish(SoundNames.UiCantBuy, s, 0.01);
    }

    /// <summary>A double buzz on a tritone.</summary>
    public static SoundData Error()
    {
        var s = SynthBuffer.Seconds(0.22);
        for (int pulse = 0; pulse < 2; pulse++)
        {
            int at = SynthBuffer.Samples(0.11 * pulse);
            SynthParts.Blip(s, at, SynthWave.Square, 220, 220, 0.09, 0.5f);
            SynthParts.Blip(s, at, SynthWave.Square, 311.1, 311.1, 0.09, 0.5f);
        }
        Soften(s, 2200);
        return SynthParts.Finish(SoundNames.UiError, s, 0.005);
    }

    /// <summary>One key of a keyboard: a tiny bright tick with a hollow knock under it.</summary>
    public static SoundData Typing()
    {
        var noise = new SynthNoise(41);
        var s = SynthBuffer.Seconds(0.035);
        SynthParts.NoiseBurst(s, 0, noise, 4000, 1, 0.002, 0.8f);
        SynthParts.NoiseBurst(s, 0, noise, 1800, 3, 0.004, 0.5f);
        SynthParts.Thump(s, 0, 600, 300, 0.003, 0.004, 0.3f);
        return SynthParts.Finish(SoundNames.Typing, s, 0.005);
    }

    private static void Sour(float[] s, int offset, double hz, double seconds)
    {
        SynthParts.Blip(s, offset, SynthWave.Square, hz, hz * 0.94, seconds, 0.4f);
        SynthParts.Blip(s, offset, SynthWave.Square, hz * 1.03, hz * 0.97, seconds, 0.4f);
    }

    private static void Soften(float[] s, double cutoff)
    {
        var filter = new SynthFilter(cutoff, 0.7);
        for (int i = 0; i < s.Length; i++) s[i] = filter.LowPass(s[i]);
    }
}
