/*
 * Supplies the ground for physics benchmarks: Chunk samples Height on one shared grid, so
 * neighbouring chunks compute identical border vertices and meet without a gap, and the same
 * Height lets bodies be placed just above the surface.
 */
namespace Ironshore.Bench.Physics;

/// <summary>A rolling synthetic island: a 128 x 128-quad heightfield (32,768 triangles) in 8 x 8 chunks of 512 triangles.</summary>
internal static class BenchTerrain
{
    public const float Size = 512f;
    public const int Quads = 128;
    public const int Chunks = 8;

    public static float Height(float x, float z) => 3f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.025f) + 1.5f * MathF.Sin((x + z) * 0.011f);

    /// <summary>The triangles of one chunk in world space.</summary>
    public static (Vector3[] vertices, int[] indices) Chunk(int cx, int cz)
    {
        int q = Quads / Chunks;
        float cell = Size / Quads;
        var v = new Vector3[(q + 1) * (q + 1)];
        for (int z = 0; z <= q; z++)
        for (int x = 0; x <= q; x++)
        {
            float wx = -Size / 2 + (cx * q + x) * cell, wz = -Size / 2 + (cz * q + z) * cell;
            v[z * (q + 1) + x] = new Vector3(wx, Height(wx, wz), wz);
        }
        var idx = new int[q * q * 6];
        int k = 0;
        for (int z = 0; z < q; z++)
        for (int x = 0; x < q; x++)
        {
            // For the first cell, with q = 16, a, b, c and d are 0, 1, 17 and 18. The order a, c,
            // b makes (c - a) x (b - a) point up.
            int a = z * (q + 1) + x, b = a + 1, c = a + q + 1, d = c + 1;
            idx[k++] = a; idx[k++] = c; idx[k++] = b;
            idx[k++] = b; idx[k++] = c; idx[k++] = d;
        }
        return (v, idx);
    }
}
