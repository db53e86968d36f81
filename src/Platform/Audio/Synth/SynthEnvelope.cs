namespace Ironshore.Platform;

/// <summary>Amplitude envelopes as functions of time in seconds.</summary>
public static class SynthEnvelope
{
    /// <summary>
    /// Attack-decay-sustain-release: rises over <paramref name="attack"/>, falls to
    /// <paramref name="sustain"/> over <paramref name="decay"/>, holds until <paramref name="gate"/>,
    /// then falls to zero over <paramref name="release"/>.
    /// </summary>
    public static float Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return (float)HeldLevel(t, attack, decay, sustain);
        double released = t - gate;
        if (released >= release) return 0;
        return (float)(HeldLevel(gate, attack, decay, sustain) * (1 - released / release));
    }

    /// <summary>A short linear attack into an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Hit(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / tau);
    }

    private static double HeldLevel(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        double d = t - attack;
        if (d < decay) return 1 - (1 - sustain) * (d / decay);
        return sustain;
    }
}
