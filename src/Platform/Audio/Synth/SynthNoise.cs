namespace Ironshore.Platform;

/// <summary>Seeded white noise, so every build of a clip gives the same samples.</summary>
public sealed class SynthNoise
{
    private ulong state;

    public SynthNoise(ulong seed)
    {
        state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (float)(NextUnit() * 2.0 - 1.0);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit()
    {
        // SplitMix64: tiny, fast and well distributed.
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
