/// <summary>A kick: a sine falling fast in pitch, with a small click on top.</summary>
public sealed class KickDrum : IMusicInstrument
{
    public double Decay { get; init; } = 0.16;

    public void Play(float[] target, int offset, double gateSeconds, double hz, float velocity)
    {
        // Seeded by position: every hit differs a little, and the drum holds no state.
        var noise = new SynthNoise(71UL * 1_000_003 + (ulong)offset);
        SynthParts.Thump(target, offset, 160, 45, 0.025, Decay, velocity);
        SynthParts.NoiseBurst(target, offset, noise, 3000, 0.7, 0.002, 0.3f * velocity);
    }
}
