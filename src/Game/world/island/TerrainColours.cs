/// <summary>The colour of the ground at a point: the island's art direction for terrain in one place.</summary>
public static class TerrainColours
{
    static readonly string[] PavedFlats = ["Port", "Pier", "Landing", "Base", "Civic", "Radar"];

    public static Vector4 At(IslandLayout layout, WorldPalette p, float x, float z, float h)
    {
        float noise = ValueNoise.Fbm(x / 23f, z / 23f, 2, 91);
        float shade = 0.94f + 0.12f * noise;
        Vector3 c;
        if (h < -0.6f) c = Vector3.Lerp(p.WetSand, p.DeepWater, Math.Clamp(-h / 8f, 0f, 0.7f));
        else if (h < 0.5f) c = p.WetSand;
        else
        {
            float slope = layout.SlopeAt(x, z);
            string? flat = PavedAt(layout, x, z);
            if (flat != null) c = flat == "Fortress" ? p.Dirt : p.Concrete;
            else if (slope > 38f) c = Vector3.Lerp(p.Rock, p.CliffRock, noise);
            else if (h < 2.2f + noise * 1.2f) c = p.Sand;
            else
            {
                Vector3 grass = Vector3.Lerp(p.Grass, p.GrassHigh, Math.Clamp(h / 45f + (noise - 0.5f) * 0.5f, 0f, 1f));
                float woods = ValueNoise.Fbm(x / 70f, z / 70f, 2, 17);
                if (woods > 0.62f) grass = Vector3.Lerp(grass, p.Forest, Math.Clamp((woods - 0.62f) * 4f, 0f, 0.7f));
                if (slope > 26f) grass = Vector3.Lerp(grass, p.Rock, (slope - 26f) / 12f);
                c = grass;
            }
        }
        return Rgb(c, shade);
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
