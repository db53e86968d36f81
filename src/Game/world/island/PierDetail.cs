/// <summary>
/// The piers and the port quay up close. Where the drawn ground would slope from a pier or the quay into
/// the sea, a quay wall with a capping strip, a painted kerb, a waterline and fenders stands instead;
/// bollards and lamps line the edge; the piers get timber boardwalks beside the lane, a painted lane edge,
/// a stop zone at the end, and crates and barrels clear of the lane. Drawn only: the ground collider is
/// the pier, and nothing here stands in the lane. The walls, cappings and boardwalks are the cells' shells;
/// fittings, seams and cargo their detail.
/// </summary>
public static class PierDetail
{
    const float Step = TerrainBuilder.VertexStep;
    const float Cap = 2.4f, Kerb = 0.4f, KerbHeight = 0.25f, WallFoot = -5f;
    const float LaneHalf = 6f;

    static readonly Vector4 Stone = Rgb(168, 162, 150), Weed = Rgb(58, 76, 62), Rubber = Rgb(34, 34, 38);
    static readonly Vector4 Iron = Rgb(52, 56, 62), Timber = Rgb(150, 112, 74), Seam = Rgb(96, 70, 46), Paint = Rgb(236, 190, 52), Dark = Rgb(40, 40, 44);
    static readonly Vector4[] CrateColours = [Rgb(168, 128, 76), Rgb(140, 104, 64), Rgb(70, 110, 150), Rgb(80, 130, 88), Rgb(180, 70, 52)];

    static readonly (int X, int Z)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>Paint goes into <paramref name="paint"/> (drawn flat, casting no shadow), the rest into <paramref name="into"/> and <paramref name="glow"/>.</summary>
    public static void Build(IslandLayout layout, ChunkMeshes paint, ChunkMeshes into, ChunkMeshes glow)
    {
        foreach (FlatArea f in layout.Flats)
        {
            // Every pier and quay is laid out square to the map, as the terrain grid is.
            if (f.Yaw != 0f || float.IsNaN(f.Height)) continue;
            bool pier = f.Name.Contains("ier");
            if (!pier && f.Name != "Port quay") continue;
            foreach (var (x, z) in Sides) Edge(layout, f, x, z, into, glow);
            if (pier) Deck(layout, f, paint, into);
        }
    }

    /// <summary>The drawn deck's last full-height grid line from the middle outward along (dx, dz), at a point along the side.</summary>
    static float InnerEdge(IslandLayout layout, FlatArea f, int dx, int dz, float along)
    {
        float centre = dx != 0 ? f.Centre.X : f.Centre.Y;
        float o = MathF.Round(centre / Step) * Step;
        int sign = dx + dz;
        // Only this flat's own edge: a pier running on from the quay is the pier's to wall.
        float reach = (dx != 0 ? f.HalfSize.X : f.HalfSize.Y) + f.Falloff + Step;
        for (int i = 0; i < 64; i++)
        {
            float next = o + sign * Step;
            if (MathF.Abs(next - centre) > reach) break;
            float h = dx != 0 ? layout.HeightAt(next, along) : layout.HeightAt(along, next);
            if (h < f.Height - 0.05f) break;
            o = next;
        }
        return o;
    }

    /// <summary>Where the side's wall runs for the segment from <paramref name="t"/>: its inner edge, or NaN where no sea lies beyond.</summary>
    static float WallLine(IslandLayout layout, FlatArea f, int dx, int dz, float t, float len)
    {
        int sign = dx + dz;
        float inner = sign * InnerEdge(layout, f, dx, dz, t);
        for (float k = Step; k <= len + 0.01f; k += Step) inner = MathF.Min(inner, sign * InnerEdge(layout, f, dx, dz, t + k));
        inner *= sign;
        float beyond = inner + sign * (Cap + 3f), mid = t + len / 2f;
        float seaHeight = dx != 0 ? layout.HeightAt(beyond, mid) : layout.HeightAt(mid, beyond);
        return seaHeight > -0.3f ? float.NaN : inner;
    }

    static void Edge(IslandLayout layout, FlatArea f, int dx, int dz, ChunkMeshes into, ChunkMeshes glow)
    {
        const float span = 2f * Step;
        float c = dx != 0 ? f.Centre.Y : f.Centre.X, half = dx != 0 ? f.HalfSize.Y : f.HalfSize.X;
        float deck = f.Height;
        float first = MathF.Ceiling((c - half) / Step) * Step, last = c + half + 0.01f;
        float Length(float t) => MathF.Floor(MathF.Min(span, last - t) / Step) * Step;
        int n = 0;
        for (float t = first; t + Step <= last; t += span, n++)
        {
            float len = Length(t);
            float inner = WallLine(layout, f, dx, dz, t, len);
            if (float.IsNaN(inner)) continue;
            float mid = t + len / 2f;
            // The segment's frame: +Z runs along the side, +X points out to sea.
            Vector3 at = dx != 0 ? new Vector3(inner, deck, mid) : new Vector3(mid, deck, inner);
            float yaw = dx == 1 ? 0f : dx == -1 ? 180f : dz == 1 ? -90f : 90f;
            float alongSign = dx == 1 || dz == -1 ? 1f : -1f;
            LocalFrame s = into.Frame(at, yaw, 300), fit = s.Detail;
            // A wall across the map's z closes the corner where its run ends, reaching a capping width past
            // the side walls, and sits a little higher than them so the meeting never flickers.
            float low = -len / 2f, high = len / 2f, lift = dz != 0 ? 0.04f : 0f;
            if (dz != 0)
            {
                bool before = t - span < first - 0.01f || float.IsNaN(WallLine(layout, f, dx, dz, t - span, Length(t - span)));
                bool after = t + span + Step > last || float.IsNaN(WallLine(layout, f, dx, dz, t + span, Length(t + span)));
                if (before) { if (alongSign > 0) low -= Cap; else high += Cap; }
                if (after) { if (alongSign > 0) high += Cap; else low -= Cap; }
            }
            float length = high - low, centre = (low + high) / 2f, top = -0.03f + lift;
            if (dz != 0) s.Box(new Vector3(Cap / 2f - 0.1f, WallFoot - deck, centre), new Vector3(Cap + 0.2f, top - (WallFoot - deck), length), Stone);
            else
            {
                // A long side shows only its face and its capping: its ends meet the quay and the end wall.
                s.Flat(new Vector3(Cap / 2f - 0.1f, top, centre), Cap + 0.2f, length, Stone);
                s.Quad(new Vector3(Cap, (top + WallFoot - deck) / 2f, centre), Vector3.UnitX, length, top - (WallFoot - deck), Stone);
            }
            fit.Quad(new Vector3(Cap + 0.02f, -deck - 0.15f, centre), Vector3.UnitX, length, 0.9f, Weed);
            fit.Box(new Vector3(Cap - Kerb / 2f, top, centre), new Vector3(Kerb, KerbHeight, length), n % 4 == 3 ? Dark : Paint);
            if (n % 3 != 2)
                fit.Box(new Vector3(Cap + 0.25f, -deck - 0.4f, 0f), new Vector3(0.4f, deck + 0.3f, 0.7f), Rubber);
            // Bollards and lamps stand on the capping, never where a lane runs out onto it.
            Vector3 post = s.ToWorld(new Vector3(Cap - 1.1f, 0f, 0f));
            if (layout.RoadClearance(post.X, post.Z) < 1.5f) continue;
            if (n % 2 == 1) fit.Cylinder(new Vector3(Cap - 1.1f, 0f, 0f), 0.22f, 0.6f, 5, Iron);
            // No lamp across a pier's end: the truck starts there and its camera looks past that edge.
            bool pierEnd = dz != 0 && f.Name.Contains("ier");
            if (n % 3 == 1 && !pierEnd) Lamp(fit, new LocalFrame(glow.DetailAt(at, 24), at, yaw));
        }
    }

    /// <summary>A quay lamp on the capping strip, its head reaching in over the deck.</summary>
    static void Lamp(LocalFrame s, LocalFrame glow)
    {
        s.Box(new Vector3(Cap - 0.9f, 0f, 0f), new Vector3(0.2f, 5.5f, 0.2f), Iron);
        s.Box(new Vector3(Cap - 1.6f, 5.3f, 0f), new Vector3(1.6f, 0.14f, 0.14f), Iron);
        s.Box(new Vector3(Cap - 2.3f, 5.0f, 0f), new Vector3(0.7f, 0.3f, 0.45f), Iron);
        glow.Box(new Vector3(Cap - 2.3f, 4.92f, 0f), new Vector3(0.56f, 0.08f, 0.36f), Rgb(255, 235, 178));
    }

    /// <summary>Boardwalks each side of the lane, a painted lane edge, a stop zone at the seaward end and some cargo.</summary>
    static void Deck(IslandLayout layout, FlatArea f, ChunkMeshes paint, ChunkMeshes into)
    {
        float deck = f.Height + 0.01f;
        float root = f.Centre.Y - f.HalfSize.Y + 1f;
        float end = InnerEdge(layout, f, 0, 1, f.Centre.X) - 0.2f;
        var rng = new RandomSource((int)(f.Centre.X * 31f + f.Centre.Y));
        foreach (int side in new[] { -1, 1 })
        {
            float edge = InnerEdge(layout, f, side, 0, f.Centre.Y);
            float from = LaneHalf + 0.4f, to = MathF.Abs(edge - f.Centre.X) - 0.1f;
            if (to - from < 1.5f) continue;
            float across = (from + to) / 2f * side + f.Centre.X, width = to - from;
            for (float z = root; z < end - 0.5f; z += 8f)
            {
                float len = MathF.Min(8f, end - z);
                var at = new Vector3(across, deck, z + len / 2f);
                LocalFrame s = into.Frame(at, 0f, 200);
                s.Box(Vector3.Zero, new Vector3(width, 0.07f, len), Timber);
                for (float k = 1.6f; k < len; k += 1.6f)
                    s.Detail.Flat(new Vector3(0f, 0.075f, -len / 2f + k), width, 0.09f, Seam);
                new LocalFrame(paint.At(at, 4), at, 0f).Flat(new Vector3(-side * (width / 2f + 0.3f), 0.02f, 0f), 0.22f, len, Paint);
            }
            // Cargo waits near the root and near the end, on the boardwalk.
            foreach (float z in new[] { root + 7f + rng.Range(0f, 6f), end - 9f - rng.Range(0f, 5f) })
                Cargo(new LocalFrame(into.DetailAt(new Vector3(across, deck, z), 400), new Vector3(across, deck + 0.07f, z), rng.Range(-8f, 8f)), width, rng);
        }
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(f.Centre.X, deck + 0.13f, end - 1.2f - i * 1.1f);
            new LocalFrame(paint.At(at, 8), at, 0f).Flat(Vector3.Zero, LaneHalf * 2f - 1f, 0.5f, i % 2 == 0 ? Paint : Dark);
        }
    }

    static void Cargo(LocalFrame f, float room, RandomSource rng)
    {
        float span = MathF.Min(room - 0.6f, 2.6f);
        int crates = rng.Range(2, 5);
        for (int i = 0; i < crates; i++)
        {
            float size = rng.Range(0.8f, 1.3f);
            var at = new Vector3(rng.Range(-0.5f, 0.5f) * (span - size), 0f, i * 1.4f - crates * 0.7f);
            Vector4 colour = ModelKit.Shade(CrateColours[rng.Range(0, CrateColours.Length)], 0.9f + 0.2f * rng.Value());
            f.Box(at, new Vector3(size, size, size), rng.Range(-10f, 10f), colour);
            if (rng.Value() < 0.4f) f.Box(at + new Vector3(0f, size, 0f), new Vector3(size * 0.8f, size * 0.8f, size * 0.8f), rng.Range(-20f, 20f), ModelKit.Shade(colour, 1.1f));
        }
        Vector4 drum = rng.Value() < 0.5f ? Rgb(60, 96, 150) : Rgb(176, 60, 44);
        for (int i = 0; i < rng.Range(1, 4); i++)
            f.Cylinder(new Vector3(rng.Range(-0.3f, 0.3f) * span, 0f, crates * 0.7f + 0.6f + i * 0.75f), 0.34f, 0.95f, 7, drum);
    }
}
