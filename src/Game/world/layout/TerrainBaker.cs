/// <summary>
/// Turns a <see cref="LayoutDraft"/> into terrain heights: zone land with beaches, relief and cliffs,
/// then levelled areas and bridge embankments, then the roads cut level across.
/// </summary>
public static class TerrainBaker
{
    public const float SeaFloor = -10f;
    /// <summary>Grass verge beside a road over which the ground blends back to the terrain.</summary>
    public const float RoadShoulder = 7f;
    /// <summary>Half length of the window over which a road's rise and fall is evened out, in metres.</summary>
    const float ProfileSmoothing = 18f;
    const float ProfileStep = 2f;

    public static HeightGrid Bake(LayoutDraft d, Vector2 min, Vector2 max, float cellSize)
    {
        var grid = new HeightGrid(min, max, cellSize, SeaFloor);
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
                grid[c, r] = Natural(d, grid.XOf(c), grid.ZOf(r));
        foreach (FlatArea flat in d.Flats) Level(grid, flat);
        foreach (RampArea ramp in d.Ramps) Embank(grid, ramp);
        CutRoads(grid, d.Roads);
        return grid;
    }

    /// <summary>The ground before any levelling: the highest zone wins, so the channels stay open sea.</summary>
    public static float Natural(LayoutDraft d, float x, float z)
    {
        float best = float.MinValue;
        ZoneArea? zone = null;
        foreach (ZoneArea area in d.Zones)
        {
            float inland = area.Inland(x, z);
            if (inland > best) { best = inland; zone = area; }
        }
        if (zone == null) return SeaFloor;
        ZoneRelief relief = d.Reliefs.Find(r => r.Zone == zone.Zone) ?? throw new InvalidOperationException($"No relief for {zone.Zone}.");

        float relief0 = relief.BaseHeight + relief.NoiseHeight * ValueNoise.Fbm(x / relief.NoiseScale, z / relief.NoiseScale, 3, (int)zone.Zone * 31 + 7);
        foreach (HillBump hill in d.Hills) relief0 += hill.HeightAt(x, z);

        float beach = Beach(best);
        float normal = beach + relief0 * SmoothStep(relief.RiseStart, relief.RiseEnd, best);
        float cliff = CliffStrength(zone, relief, x, z);
        if (cliff <= 0f || best <= 0f) return normal;
        float wall = MathF.Max(normal, (relief0 + 1f) * SmoothStep(0f, 16f, best));
        return normal + (wall - normal) * cliff;
    }

    /// <summary>Sea floor shelving up to a gentle beach: 0 at the waterline, 1 m thirty metres inland.</summary>
    static float Beach(float inland) =>
        inland >= -30f ? -1f + 2f * SmoothStep(-30f, 30f, inland) : MathF.Max(SeaFloor, -1f + (inland + 30f) * 0.12f);

    static float CliffStrength(ZoneArea zone, ZoneRelief relief, float x, float z)
    {
        if (relief.Cliffs.Length == 0) return 0f;
        float bearing = MathF.Atan2(z - zone.Centre.Y, x - zone.Centre.X) * MathUtil.Rad2Deg;
        float strength = 0f;
        foreach (CliffArc arc in relief.Cliffs)
        {
            float off = MathF.Abs(MathUtil.Wrap(bearing - arc.Bearing));
            strength = MathF.Max(strength, 1f - SmoothStep(arc.HalfWidth, arc.HalfWidth + arc.Fade, off));
        }
        return strength;
    }

    static void Level(HeightGrid grid, FlatArea flat)
    {
        float height = float.IsNaN(flat.Height) ? grid.Sample(flat.Centre.X, flat.Centre.Y) : flat.Height;
        var (c0, c1, r0, r1) = grid.CellsAround(flat.Centre.X, flat.Centre.Y, flat.Reach);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                float w = flat.Weight(grid.XOf(c), grid.ZOf(r));
                if (w > 0f) grid[c, r] += (height - grid[c, r]) * w;
            }
    }

    static void Embank(HeightGrid grid, RampArea ramp)
    {
        float foot = grid.Sample(ramp.To.X, ramp.To.Y);
        Vector2 mid = (ramp.From + ramp.To) / 2f;
        var (c0, c1, r0, r1) = grid.CellsAround(mid.X, mid.Y, ramp.Reach);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                var (along, w) = ramp.Measure(grid.XOf(c), grid.ZOf(r));
                if (w <= 0f) continue;
                float target = ramp.FromHeight + (foot - ramp.FromHeight) * SmoothStep(0f, 1f, along);
                grid[c, r] += (target - grid[c, r]) * w;
            }
    }

    /// <summary>
    /// Each road takes the height of the ground under its centre line and is level across. Where roads
    /// or the segments of a bend overlap, their heights are averaged by weight so the surface has no seam.
    /// </summary>
    static void CutRoads(HeightGrid grid, List<RoadPath> roads)
    {
        HeightGrid before = grid.Copy();
        var strongest = new float[grid.Columns * grid.Rows];
        var weightSum = new float[grid.Columns * grid.Rows];
        var heightSum = new float[grid.Columns * grid.Rows];
        foreach (RoadPath road in roads)
        {
            if (road.Kind == RoadKind.Bridge) continue;
            float half = road.Width / 2f;
            float[] profile = Profile(before, road);
            float start = 0f;
            for (int i = 1; i < road.Points.Length; i++)
            {
                Vector2 a = road.Points[i - 1], b = road.Points[i], mid = (a + b) / 2f;
                float segmentStart = start;
                start += Vector2.Distance(a, b);
                var (c0, c1, r0, r1) = grid.CellsAround(mid.X, mid.Y, Vector2.Distance(a, b) / 2f + half + RoadShoulder);
                for (int r = r0; r <= r1; r++)
                    for (int c = c0; c <= c1; c++)
                    {
                        var p = new Vector2(grid.XOf(c), grid.ZOf(r));
                        Vector2 q = RoadPath.NearestOnSegment(a, b, p);
                        float w = 1f - SmoothStep(half, half + RoadShoulder, Vector2.Distance(p, q));
                        if (w <= 0f) continue;
                        int k = r * grid.Columns + c;
                        strongest[k] = MathF.Max(strongest[k], w);
                        weightSum[k] += w;
                        heightSum[k] += w * ProfileAt(profile, segmentStart + Vector2.Distance(a, q));
                    }
            }
        }
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                int k = r * grid.Columns + c;
                if (strongest[k] > 0f) grid[c, r] += (heightSum[k] / weightSum[k] - grid[c, r]) * strongest[k];
            }
    }

    /// <summary>
    /// The ground under the road's centre line every <see cref="ProfileStep"/> metres, evened out by a
    /// centred moving average that shrinks toward the ends: the ends keep their height (junctions and
    /// bridge decks meet exactly) and a straight ramp stays straight.
    /// </summary>
    static float[] Profile(HeightGrid ground, RoadPath road)
    {
        float length = road.Length;
        int count = Math.Max(2, (int)MathF.Ceiling(length / ProfileStep) + 1);
        var raw = new float[count];
        for (int j = 0; j < count; j++)
        {
            Vector2 p = PointAlong(road, MathF.Min(j * ProfileStep, length));
            raw[j] = ground.Sample(p.X, p.Y);
        }
        var smooth = new float[count];
        for (int j = 0; j < count; j++)
        {
            float s = MathF.Min(j * ProfileStep, length);
            int reach = (int)(MathF.Min(ProfileSmoothing, MathF.Min(s, length - s)) / ProfileStep);
            int lo = Math.Max(0, j - reach), hi = Math.Min(count - 1, j + reach);
            float sum = 0f;
            for (int k = lo; k <= hi; k++) sum += raw[k];
            smooth[j] = sum / (hi - lo + 1);
        }
        return smooth;
    }

    static float ProfileAt(float[] profile, float s)
    {
        float f = Math.Clamp(s / ProfileStep, 0f, profile.Length - 1);
        int j = Math.Min((int)f, profile.Length - 2);
        return profile[j] + (profile[j + 1] - profile[j]) * (f - j);
    }

    static Vector2 PointAlong(RoadPath road, float s)
    {
        for (int i = 1; i < road.Points.Length; i++)
        {
            float len = Vector2.Distance(road.Points[i - 1], road.Points[i]);
            if (s <= len || i == road.Points.Length - 1) return Vector2.Lerp(road.Points[i - 1], road.Points[i], len > 0f ? Math.Clamp(s / len, 0f, 1f) : 0f);
            s -= len;
        }
        return road.Points[^1];
    }

    public static float SmoothStep(float edge0, float edge1, float v)
    {
        float t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
