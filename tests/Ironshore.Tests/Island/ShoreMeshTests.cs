using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>The drawn ground where shore cells are split finer than their neighbours.</summary>
public sealed class ShoreMeshTests : EngineTest
{
    [Fact]
    public void Shore_cells_are_split_and_leave_no_crack_against_the_whole_cells_beside_them()
    {
        int split = 0, cracks = 0;
        string first = "";
        foreach (TerrainChunk chunk in TerrainBuilder.Chunks(IslandLayout.Instance, WorldPalette.Default, new List<int>()))
        {
            Mesh mesh = chunk.Mesh;
            Bounds b = mesh.Bounds;
            const int cells = (int)(TerrainBuilder.ChunkSize / TerrainBuilder.VertexStep);
            split += (mesh.TriangleCount - cells * cells * 2) / 6;
            // An edge only one triangle has, inside the chunk, must lie along another such edge: a split
            // cell's two half edges against a whole cell's one. Anything else is a hole in the ground.
            var once = new Dictionary<(Vector3, Vector3), int>();
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                for (int k = 0; k < 3; k++)
                {
                    Vector3 p = Key(mesh.Positions[mesh.Indices[t + k]]), q = Key(mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
                    var edge = Less(p, q) ? (p, q) : (q, p);
                    once[edge] = once.GetValueOrDefault(edge) + 1;
                }
            var lone = once.Where(e => e.Value == 1 && !OnBorder(e.Key.Item1, e.Key.Item2, b)).Select(e => e.Key).ToList();
            foreach (var (p, q) in lone)
            {
                bool matched = lone.Any(o => o != (p, q) && ((Inside(p, o) && Inside(q, o)) || (Inside(o.Item1, (p, q)) && Inside(o.Item2, (p, q)))));
                if (matched) continue;
                cracks++;
                if (first.Length == 0) first = $"{mesh.Name}: an open edge {p} - {q}";
            }
        }
        Assert.True(split > 200, $"only {split} shore cells are split");
        Assert.True(cracks == 0, $"{cracks} open edges in the ground; first: {first}");
    }

    static Vector3 Key(Vector3 v) => new(MathF.Round(v.X * 100f) / 100f, MathF.Round(v.Y * 100f) / 100f, MathF.Round(v.Z * 100f) / 100f);

    static bool Less(Vector3 a, Vector3 b) => a.X < b.X || (a.X == b.X && (a.Z < b.Z || (a.Z == b.Z && a.Y < b.Y)));

    static bool OnBorder(Vector3 a, Vector3 b, Bounds box)
    {
        bool Same(float u, float v, float edge) => MathF.Abs(u - edge) < 0.01f && MathF.Abs(v - edge) < 0.01f;
        return Same(a.X, b.X, box.Min.X) || Same(a.X, b.X, box.Max.X) || Same(a.Z, b.Z, box.Min.Z) || Same(a.Z, b.Z, box.Max.Z);
    }

    /// <summary>Does <paramref name="p"/> lie on the segment (within a centimetre)?</summary>
    static bool Inside(Vector3 p, (Vector3 A, Vector3 B) s)
    {
        Vector3 ab = s.B - s.A;
        float t = Math.Clamp(Vector3.Dot(p - s.A, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(s.A + ab * t, p) < 0.02f;
    }
}
