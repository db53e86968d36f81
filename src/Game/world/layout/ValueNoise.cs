/// <summary>Deterministic smooth value noise in [0, 1]: the same map on every machine and every run.</summary>
public static class ValueNoise
{
    public static float Sample(float x, float z, int seed)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        float u = fx * fx * (3f - 2f * fx), v = fz * fz * (3f - 2f * fz);
        float a = Hash(x0, z0, seed), b = Hash(x0 + 1, z0, seed);
        float c = Hash(x0, z0 + 1, seed), d = Hash(x0 + 1, z0 + 1, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Octaves of <see cref="Sample"/>, each twice as fine and half as strong; still in [0, 1].</summary>
    public static float Fbm(float x, float z, int octaves, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, z, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f;
            z *= 2f;
        }
        return sum / total;
    }

    static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)z * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
