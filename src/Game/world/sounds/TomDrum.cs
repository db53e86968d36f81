/// <summary>A tuned drum, from floor tom to timpani, at the note's pitch.</summary>
public sealed class TomDrum : IMusicInstrument
{
    public double Decay { get; init; } = 0.2;

    public void Play(float[] target, int offset, double gateSeconds, double hz, float velocity)
    {
        // Seeded by position: every hit differs a little, and the drum holds no state.
        var noise = new SynthNoise(74UL * 1_000_003 + (ulong)offset);
        SynthParts.Thump(target, offset, hz * 1.6, hz, 0.03, Decay, velocity);
        SynthParts.NoiseBurst(target, offset, noise, hz * 6, 0.8, 0.01, 0.25f * velocity);
    }
}
