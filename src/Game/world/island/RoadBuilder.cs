/// <summary>
/// Roads as meshes just above the ground: asphalt with dashed centre lines and edge lines, city streets
/// with raised pavements and kerbs, dirt tracks, concrete piers. Markings stop short of junctions; they are
/// the cells' detail, left out far from the eye.
/// </summary>
public static class RoadBuilder
{
    public const float PavementWidth = 2.6f;
    /// <summary>
    /// Heights are layered to keep surfaces from flickering against each other: asphalt at 0.1
    /// above the ground, junction patches at 0.105, markings at 0.13 and pavements at 0.26. Keep
    /// that order when changing any of them.
    /// </summary>
    const float Lift = 0.1f;
    const float Step = 4f;
    const float Dash = 3f;
    const float Gap = 4f;

    /// <summary>
    /// Junctions are found first because markings and pavements need them to know where to stop.
    /// Bridges get no mesh here, though they still count as paths when junctions are found.
    /// </summary>
    public static void Build(IslandLayout layout, WorldPalette p, ChunkMeshes into)
    {
        var junctions = Junctions(layout);
        foreach (RoadPath road in layout.Roads.Paths)
        {
            if (road.Kind == RoadKind.Bridge) continue;
            var strip = new RoadStrip(road.Points, Step);
            Vector3 surface = road.Kind switch
            {
                RoadKind.Street => p.Street,
                RoadKind.Track => p.Dirt,
                RoadKind.Pier => p.Concrete,
                _ => p.Road,
            };
            float half = road.Width / 2f;
            // The asphalt is not cut at junctions; the roads overlap there and the patches drawn
            // at the end cover the overlap.
            Ribbon(layout, strip, into, -half, half, Lift, Rgb(surface), skirt: true, skip: null);
            bool InJunction(Vector2 q, float extra) => NearJunction(junctions, q, extra);
            if (road.Kind is RoadKind.Street or RoadKind.Road)
            {
                Vector4 white = Rgb(p.RoadMarking);
                DashedLine(layout, strip, into, 0f, 0.22f, white, q => InJunction(q, 0f));
                // Edge lines are 0.2 wide and centred 0.6 inside the asphalt: a road 8 wide has
                // them from 3.3 to 3.5 on each side.
                float edge = half - 0.6f;
                Vector4 edgeColour = road.Kind == RoadKind.Road ? Rgb(p.RoadEdgeMarking) : white;
                Ribbon(layout, strip, into, -edge - 0.1f, -edge + 0.1f, Lift + 0.03f, edgeColour, false, q => InJunction(q, 0f), detail: true);
                Ribbon(layout, strip, into, edge - 0.1f, edge + 0.1f, Lift + 0.03f, edgeColour, false, q => InJunction(q, 0f), detail: true);
            }
            if (road.Kind == RoadKind.Street)
            {
                Vector4 pave = Rgb(p.Pavement);
                // Pavements stop 3.6 further out than the junction square, since a crossing
                // street's own pavement extends beyond its asphalt and a raised band would
                // otherwise run across it.
                Ribbon(layout, strip, into, -half - PavementWidth, -half, Lift + 0.16f, pave, true, q => InJunction(q, PavementWidth + 1f));
                Ribbon(layout, strip, into, half, half + PavementWidth, Lift + 0.16f, pave, true, q => InJunction(q, PavementWidth + 1f));
            }
        }
        foreach (var (centre, radius) in junctions) JunctionPatch(layout, into, centre, radius, Rgb(p.Street));
    }

    static List<(Vector2 Centre, float Radius)> Junctions(IslandLayout layout)
    {
        var list = new List<(Vector2, float)>();
        foreach (RoadNode node in layout.Roads.Nodes)
        {
            var paths = layout.Roads.PathsAt(node.Name);
            // Two paths meeting are just a road carrying on, so markings run through. From three
            // up, the node gets a square whose half side is half the widest path plus 0.5: widths
            // 8, 6 and 6 give 4.5.
            if (paths.Count < 3) continue;
            float widest = 0f;
            foreach (RoadPath r in paths) widest = MathF.Max(widest, r.Width);
            list.Add((node.Position, widest / 2f + 0.5f));
        }
        return list;
    }

    /// <summary>
    /// Tests a square aligned to the map, borders included, not a circle. With extra at 0 it is
    /// exactly the area JunctionPatch covers, so markings end where the patch begins, to within a
    /// step.
    /// </summary>
    static bool NearJunction(List<(Vector2 Centre, float Radius)> junctions, Vector2 q, float extra)
    {
        foreach (var (c, r) in junctions)
        {
            float reach = r + extra;
            if (MathF.Abs(q.X - c.X) <= reach && MathF.Abs(q.Y - c.Y) <= reach) return true;
        }
        return false;
    }

    /// <summary>
    /// The furthest a dropped edge point may lie from the merged quad's edge. A larger value saves
    /// quads but lets the band drift from the ground and from other layers.
    /// </summary>
    const float RunTolerance = 0.02f;

    /// <summary>
    /// A flat band between two offsets from the centre line; optionally with side skirts down into the ground.
    /// Steps that run on straight and level (or evenly sloped) within a map cell are drawn as one quad.
    /// </summary>
    static void Ribbon(IslandLayout layout, RoadStrip s, ChunkMeshes into, float left, float right, float lift, Vector4 colour, bool skirt, Func<Vector2, bool>? skip, bool detail = false)
    {
        Vector4 side = colour * Rgb(204, 204, 204);
        var l = new Vector3[s.Count];
        var r = new Vector3[s.Count];
        for (int i = 0; i < s.Count; i++)
        {
            // Each edge takes the ground height at its own place, so the band tilts with a cross
            // slope.
            l[i] = At(layout, s, i, left, lift);
            r[i] = At(layout, s, i, right, lift);
        }
        Vector2 Mid(int i) => (s.Points[i - 1] + s.Points[i]) / 2f;
        for (int i = 1; i < s.Count; i++)
        {
            Vector2 mid = Mid(i);
            // The test uses the centre line's midpoint whatever the band's offset, and a step is
            // kept or dropped whole.
            if (skip != null && skip(mid)) continue;
            var cell = ChunkMeshes.CellOf(mid.X, mid.Y);
            int end = i;
            // Grows the run while the next step exists, is not skipped, has its midpoint in the
            // same cell and keeps both edges straight. OnLines checks from the run's start each
            // time, so small bends cannot add up unnoticed. Five points in a straight line give
            // one quad, from point 0 to point 4.
            while (end + 1 < s.Count && !(skip != null && skip(Mid(end + 1))) && ChunkMeshes.CellOf(Mid(end + 1).X, Mid(end + 1).Y) == cell
                   && OnLines(l, r, i - 1, end + 1))
                end++;
            Vector3 a0 = l[i - 1], a1 = r[i - 1], b0 = l[end], b1 = r[end];
            MeshData d = detail ? into.DetailAt(new Vector3(mid.X, 0f, mid.Y), 12) : into.At(new Vector3(mid.X, 0f, mid.Y), 12);
            d.AddQuad(a0, a1, b1, b0, colour);
            // Steps up to end are drawn already; the loop's own increment moves on to the first
            // one after the run.
            i = end;
            if (!skirt) continue;
            // The skirts reach below the ground even from a pavement's 0.26, closing the gap under
            // the raised edges. Only the long sides get one.
            Vector3 down = new(0f, -0.6f, 0f);
            d.AddQuad(b1, a1, a1 + down, b1 + down, side);
            d.AddQuad(a0, b0, b0 + down, a0 + down, side);
        }
    }

    /// <summary>Do the band's edge points between <paramref name="from"/> and <paramref name="to"/> lie on the straight edges between those two?</summary>
    static bool OnLines(Vector3[] l, Vector3[] r, int from, int to)
    {
        // Only points strictly between the two ends are tested, so a single step passes.
        for (int j = from + 1; j < to; j++)
            if (OffLine(l[j], l[from], l[to]) > RunTolerance || OffLine(r[j], r[from], r[to]) > RunTolerance) return false;
        return true;
    }

    static float OffLine(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        // Clamping measures to the segment, not the endless line. The small floor avoids dividing
        // by zero when both ends coincide, which leaves the distance to a.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector3.Distance(a + ab * t, p);
    }

    /// <summary>
    /// Dashes are placed by distance along the whole strip, so one can cross a step's end without a
    /// break. For a step from 4 to 8, the dash at 0 ends at 3 and is dropped, and the dash at 7
    /// draws 7 to 8; the next step draws its remaining 8 to 10.
    /// </summary>
    static void DashedLine(IslandLayout layout, RoadStrip s, ChunkMeshes into, float offset, float width, Vector4 colour, Func<Vector2, bool> skip)
    {
        float period = Dash + Gap;
        for (int i = 1; i < s.Count; i++)
        {
            float start = s.Along[i - 1], end = s.Along[i];
            // Each step is shorter than a dash period, so at most two dashes touch it.
            for (float k = MathF.Floor(start / period) * period; k < end; k += period)
            {
                float a = MathF.Max(k, start), b = MathF.Min(k + Dash, end);
                if (b <= a) continue;
                // Turns distances along the strip into fractions of this step; the floor guards
                // against a step of no length.
                float ta = (a - start) / MathF.Max(1e-4f, end - start), tb = (b - start) / MathF.Max(1e-4f, end - start);
                Vector2 pa = Vector2.Lerp(s.Points[i - 1], s.Points[i], ta), pb = Vector2.Lerp(s.Points[i - 1], s.Points[i], tb);
                if (skip((pa + pb) / 2f)) continue;
                Vector2 side = s.Side[i] * (width / 2f), off = s.Side[i] * offset;
                Vector3 P(Vector2 q) => new(q.X, layout.SurfaceHeightAt(q.X, q.Y) + Lift + 0.03f, q.Y);
                MeshData d = into.DetailAt(new Vector3(pa.X, 0f, pa.Y), 4);
                d.AddQuad(P(pa + off - side), P(pa + off + side), P(pb + off + side), P(pb + off - side), colour);
            }
        }
    }

    static void JunctionPatch(IslandLayout layout, ChunkMeshes into, Vector2 c, float r, Vector4 colour)
    {
        // All four corners take the height at the centre, so the patch is level whatever the
        // ground does beneath it.
        float y = layout.SurfaceHeightAt(c.X, c.Y) + Lift + 0.005f;
        MeshData d = into.At(new Vector3(c.X, 0f, c.Y), 4);
        d.AddQuad(new Vector3(c.X - r, y, c.Y + r), new Vector3(c.X + r, y, c.Y + r), new Vector3(c.X + r, y, c.Y - r), new Vector3(c.X - r, y, c.Y - r), colour);
    }

    static Vector3 At(IslandLayout layout, RoadStrip s, int i, float offset, float lift)
    {
        Vector2 q = s.Points[i] + s.Side[i] * offset;
        return new Vector3(q.X, layout.SurfaceHeightAt(q.X, q.Y) + lift, q.Y);
    }
}
