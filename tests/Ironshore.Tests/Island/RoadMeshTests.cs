namespace Ironshore.Tests.Island;

/// <summary>The drawn roads, whose straight and level steps are merged into long quads.</summary>
public sealed class RoadMeshTests
{
    [Fact]
    public void Merged_road_surfaces_still_cover_every_roads_centre_line_at_its_height()
    {
        IslandLayout layout = IslandLayout.Instance;
        var roads = new ChunkMeshes("test roads");
        RoadBuilder.Build(layout, WorldPalette.Default, roads);
        var up = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (MeshData d in roads.Buffers)
            for (int t = 0; t < d.Indices.Count; t += 3)
            {
                Vector3 a = d.Positions[d.Indices[t]], b = d.Positions[d.Indices[t + 1]], c = d.Positions[d.Indices[t + 2]];
                if (Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y > 0.9f) up.Add((a, b, c));
            }
        int samples = 0, bare = 0;
        string first = "";
        foreach (RoadPath road in layout.Roads.Paths)
        {
            if (road.Kind == RoadKind.Bridge) continue;
            var strip = new RoadStrip(road.Points, 2f);
            foreach (Vector2 p in strip.Points)
            {
                samples++;
                float surface = layout.SurfaceHeightAt(p.X, p.Y);
                // A road lies a little over the ground; on a bulging slope the ground between its steps comes close.
                if (up.Any(t => HeightOver(t, p) is float h && h > surface - 0.3f && h < surface + 0.4f)) continue;
                bare++;
                if (first.Length == 0) first = $"{road.From}-{road.To} at {p}";
            }
        }
        Assert.True(samples > 1000, $"only {samples} points sampled");
        Assert.True(bare == 0, $"{bare} of {samples} centre-line points have no road drawn over them; first: {first}");
    }

    /// <summary>The triangle's height over the map point, or null where it does not cover it.</summary>
    static float? HeightOver((Vector3 A, Vector3 B, Vector3 C) t, Vector2 p)
    {
        Vector2 a = new(t.A.X, t.A.Z), b = new(t.B.X, t.B.Z), c = new(t.C.X, t.C.Z);
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return null;
        float u = Cross(b - p, c - p) / area, v = Cross(c - p, a - p) / area, w = 1f - u - v;
        const float e = -1e-4f;
        if (u < e || v < e || w < e) return null;
        return u * t.A.Y + v * t.B.Y + w * t.C.Y;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
