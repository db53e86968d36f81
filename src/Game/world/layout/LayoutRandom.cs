/// <summary>A small seeded generator (xorshift) so the layout is the same on every machine and runtime.</summary>
public sealed class LayoutRandom
{
    uint state;

    public LayoutRandom(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform in [min, max).</summary>
    public int Range(int min, int max) => min + (int)(Next() * (max - min));
}
