/// <summary>A hi-hat: high noise; notes held longer than a step ring open.</summary>
public sealed class HiHat : IMusicInstrument
{
    public void Play(float[] target, int offset, double gateSeconds, double hz, float velocity)
    {
        // Seeded by position: every hit differs a little, and the drum holds no state.
        var noise = new SynthNoise(73UL * 1_000_003 + (ulong)offset);
        double decay = gateSeconds > 0.2 ? 0.12 : 0.025;
        SynthParts.NoiseBurst(target, offset, noise, 8500, 0.9, decay, velocity);
    }
}
