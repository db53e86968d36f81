/// <summary>The colour of the ground at a point: the island's art direction for terrain in one place.</summary>
public static class TerrainColours
{
    static readonly string[] PavedFlats = ["Port", "Pier", "Landing", "Base", "Civic", "Radar"];

    // Heights (m) of the bands along a beach: foam at the waterline, wet sand, then dry sand.
    const float FoamTop = 0.45f, WetTop = 1.2f;

    /// <summary>
    /// Every band blends into the next over a metre or two of height (or a few degrees of slope), so the
    /// coast and the edge of the grass follow the ground smoothly instead of the grid's steps.
    /// </summary>
    public static Vector4 At(IslandLayout layout, WorldPalette p, float x, float z, float h)
    {
        float noise = ValueNoise.Fbm(x / 23f, z / 23f, 2, 91);
        float shade = 0.94f + 0.12f * noise;
        Vector3 c;
        if (h < 0f)
        {
            c = Vector3.Lerp(p.WetSand, p.DeepWater, Math.Clamp(-h / 8f, 0f, 0.7f));
            c = Vector3.Lerp(c, p.Foam, 0.5f * (1f - Smooth(-0.5f, 0f, -h)));
            return Rgb(c, shade);
        }
        float slope = layout.SlopeAt(x, z);
        string? flat = PavedAt(layout, x, z);
        if (flat != null) return Rgb(flat == "Fortress" ? p.Dirt : p.Concrete, shade);

        Vector3 grass = Vector3.Lerp(p.Grass, p.GrassHigh, Math.Clamp(h / 45f + (noise - 0.5f) * 0.5f, 0f, 1f));
        float woods = ValueNoise.Fbm(x / 70f, z / 70f, 2, 17);
        if (woods > 0.62f) grass = Vector3.Lerp(grass, p.Forest, Math.Clamp((woods - 0.62f) * 4f, 0f, 0.7f));
        grass = Vector3.Lerp(grass, p.Rock, Smooth(24f, 38f, slope) * 0.8f);

        float sandTop = 2.2f + noise * 1.2f;
        Vector3 beach = Vector3.Lerp(p.WetSand, p.Sand, Smooth(FoamTop, WetTop, h));
        beach = Vector3.Lerp(p.Foam, beach, Smooth(0f, FoamTop, h) * 0.6f + 0.4f);
        c = Vector3.Lerp(beach, grass, Smooth(sandTop - 0.8f, sandTop + 0.8f, h));
        c = Vector3.Lerp(c, Vector3.Lerp(p.Rock, p.CliffRock, noise), Smooth(34f, 42f, slope));
        return Rgb(c, shade);
    }

    static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static string? PavedAt(IslandLayout layout, float x, float z)
    {
        foreach (FlatArea f in layout.Flats)
        {
            if (!f.Contains(x, z)) continue;
            if (f.Name.StartsWith("Fortress")) return "Fortress";
            foreach (string prefix in PavedFlats)
                if (f.Name.StartsWith(prefix)) return prefix;
        }
        return null;
    }
}
