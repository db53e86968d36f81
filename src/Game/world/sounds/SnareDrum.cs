/// <summary>A snare: a short tone for the shell and bright noise for the wires.</summary>
public sealed class SnareDrum : IMusicInstrument
{
    public void Play(float[] target, int offset, double gateSeconds, double hz, float velocity)
    {
        // Seeded by position: every hit differs a little, and the drum holds no state.
        var noise = new SynthNoise(72UL * 1_000_003 + (ulong)offset);
        SynthParts.Thump(target, offset, 220, 170, 0.01, 0.05, 0.6f * velocity);
        SynthParts.NoiseBurst(target, offset, noise, 3200, 0.5, 0.09, velocity);
    }
}
