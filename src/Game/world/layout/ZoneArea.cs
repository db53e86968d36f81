/// <summary>
/// One zone's land: rounded-rectangle lobes blended into one coast (the nominal waterline), with bays
/// cut out, wobbled by noise so the shore does not look ruled. <see cref="Min"/>/<see cref="Max"/> bound the land.
/// </summary>
public sealed record ZoneArea(IslandZone Zone, string Name, LandLobe[] Lobes, LandLobe[] Bays, float CoastWobble)
{
    const float Blend = 40f;

    public Vector2 Centre => (Min + Max) / 2f;
    public Vector2 Min => new(Lobes.Min(l => l.Min.X) - CoastWobble, Lobes.Min(l => l.Min.Y) - CoastWobble);
    public Vector2 Max => new(Lobes.Max(l => l.Max.X) + CoastWobble, Lobes.Max(l => l.Max.Y) + CoastWobble);

    public bool ContainsXZ(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Y && z <= Max.Y;

    /// <summary>Metres inland from the waterline (negative out at sea).</summary>
    public float Inland(float x, float z)
    {
        float land = float.MinValue;
        foreach (LandLobe lobe in Lobes) land = SmoothMax(land, lobe.Inside(x, z));
        foreach (LandLobe bay in Bays) land = MathF.Min(land, -bay.Inside(x, z));
        float wobble = CoastWobble * (ValueNoise.Fbm(x / 90f, z / 90f, 3, (int)Zone * 17 + 3) * 2f - 1f);
        return land + wobble;
    }

    static float SmoothMax(float a, float b)
    {
        if (a == float.MinValue) return b;
        float h = Math.Clamp(0.5f + 0.5f * (a - b) / Blend, 0f, 1f);
        return b + (a - b) * h + Blend * h * (1f - h);
    }
}
