/*
 * Checks the drawn ground meshes for cracks, for true height and colour, and for holes that a
 * player could see. The first two tests run over the same lazily built chunks, once for the near
 * meshes and once for the far ones; the third casts rays from the left-out cells through a grid of
 * the finished island's triangles. GroundCover tells which cells are hidden and RoadMask where the
 * ground is lowered under a road. Faults are counted and only the first is described, so one run
 * shows both how widespread a fault is and where to look. Each test also demands a minimum of
 * checked or special items, so it cannot pass on an empty build.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>
/// The drawn ground: shore cells split finer, flat stretches drawn in larger pieces, hidden cells left out,
/// and no crack anywhere (a software rasterizer shows a T-junction as sparkles of the sky).
/// </summary>
public sealed class GroundMeshTests : EngineTest
{
    const float Step = TerrainBuilder.VertexStep;
    /// <summary>
    /// Cells along one side of a chunk in the near mesh; a side has one more vertex than this, so
    /// loops over vertices run up to and including it.
    /// </summary>
    const int Cells = (int)(TerrainBuilder.ChunkSize / Step);
    static readonly IslandLayout Layout = IslandLayout.Instance;
    /// <summary>
    /// Building all chunks is slow, so it is done once, by the first test that asks, and the result
    /// is shared; a test must only read it.
    /// </summary>
    static readonly Lazy<List<TerrainChunk>> Built = new(() => TerrainBuilder.Chunks(Layout, WorldPalette.Default, new List<int>()));
    static readonly Lazy<GroundCover> Cover = new(() => new GroundCover(Layout, Step));

    /// <summary>
    /// Counts how many triangles use each edge. In a lone square of two triangles the diagonal is
    /// used twice and each side once; a side used once must be on the chunk's outline or beside a
    /// hidden cell, or it is a crack. The outlines of neighbouring chunks are then compared edge by
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_edge_is_shared_by_two_triangles_or_lies_on_the_chunks_outline_matched_by_its_neighbour_or_round_a_hidden_cell(bool far)
    {
        List<TerrainChunk> chunks = Built.Value;
        // Filled chunk by chunk in the first pass and compared in the second, which needs the
        // neighbours' edges as well; the key is the chunk's origin.
        var outlines = new Dictionary<Vector2, HashSet<(Vector3, Vector3)>>();
        int shore = 0, pieces = 0, faults = 0;
        string first = "";
        void Fault(string what)
        {
            faults++;
            if (first.Length == 0) first = what;
        }
        float cell = far ? 2f * Step : Step;
        foreach (TerrainChunk chunk in chunks)
        {
            Mesh mesh = far ? chunk.Far : chunk.Mesh;
            var count = new Dictionary<(Vector3, Vector3), int>();
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                float area = Vector3.Cross(b - a, c - a).Length() / 2f;
                if (area < 0.01f) Fault($"{mesh.Name}: a triangle of no area at {a}");
                // The far band's skirts hang from its outline (see FarGroundTests).
                if (far && MathF.Abs(Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y) < 0.01f) continue;
                // Half of a flat cell has half a cell's area, so a flat triangle larger than a
                // whole cell must come from merging. The halves of a piece two cells by one are
                // exactly one cell and are not counted yet.
                if (area > cell * cell) pieces++;
                // The order of a triangle's corners decides which way it faces; ground must face
                // up, so the Y of this product has to be positive.
                if (Vector3.Cross(b - a, c - a).Y <= 0f) Fault($"{mesh.Name}: a triangle facing down at {a}");
                for (int k = 0; k < 3; k++)
                {
                    // The remainder closes the ring: for k = 2 the edge runs from the third corner
                    // back to the first.
                    var edge = Edge(mesh.Positions[mesh.Indices[t + k]], mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
                    count[edge] = count.GetValueOrDefault(edge) + 1;
                }
            }
            // A vertex half a step off the grid in both directions is the middle of a cell, which
            // is how a cell split finer is recognised.
            foreach (Vector3 p in mesh.Positions)
                if (MathF.Abs(Frac((p.X - chunk.Origin.X) / Step) - 0.5f) < 0.01f && MathF.Abs(Frac((p.Z - chunk.Origin.Y) / Step) - 0.5f) < 0.01f) shore++;
            var outline = outlines[chunk.Origin] = new HashSet<(Vector3, Vector3)>();
            foreach (var (edge, uses) in count)
            {
                // Two uses close an edge, more than two mean overlapping pieces, and a single use
                // leaves it open and in need of a reason.
                if (uses == 2) continue;
                if (uses > 2)
                {
                    Fault($"{mesh.Name}: the edge {edge} belongs to {uses} triangles");
                    continue;
                }
                if (OnOutline(edge, chunk.Origin)) outline.Add(edge);
                else if (!BesideHiddenCells(edge)) Fault($"{mesh.Name}: an open edge {edge.Item1} - {edge.Item2}");
            }
        }
        // Side by side, two chunks' outlines have the same edges wherever both draw the ground beside them.
        foreach (var (origin, outline) in outlines)
            foreach (Vector2 dir in new[] { Vector2.UnitX, Vector2.UnitY })
            {
                // Looking only towards higher X and higher Z meets each pair of neighbours once.
                // Where no chunk lies on that side there is nothing to match.
                if (!outlines.TryGetValue(origin + dir * TerrainBuilder.ChunkSize, out var next)) continue;
                float line = (dir.X > 0f ? origin.X : origin.Y) + TerrainBuilder.ChunkSize;
                bool OnLine((Vector3 A, Vector3 B) e) => dir.X > 0f
                    ? MathF.Abs(e.A.X - line) < 0.01f && MathF.Abs(e.B.X - line) < 0.01f
                    : MathF.Abs(e.A.Z - line) < 0.01f && MathF.Abs(e.B.Z - line) < 0.01f;
                var here = outline.Where(OnLine).ToHashSet();
                var there = next.Where(OnLine).ToHashSet();
                // Takes the edges that only one side has. If one chunk draws a single edge from 0
                // to 4 and its neighbour two, 0 to 2 and 2 to 4, all three are unmatched: this is
                // the T-junction that shows as a crack.
                foreach (var e in here.Where(e => !there.Contains(e)).Concat(there.Where(e => !here.Contains(e))))
                    if (!BesideHiddenCells(e)) Fault($"the chunks at {origin} and {origin + dir * TerrainBuilder.ChunkSize} meet unmatched at {e.Item1} - {e.Item2}");
            }
        if (!far) Assert.True(shore > 200, $"only {shore} shore cells are split");
        Assert.True(pieces > (far ? 200 : 2000), $"only {pieces} triangles are larger than a cell: the flat ground is not merged");
        Assert.True(faults == 0, $"{faults} faults in the drawn ground; first: {first}");
    }

    /// <summary>
    /// Reads the mesh back at each grid vertex and compares it with the layout itself, so a merged
    /// piece that flattened a slope or spread one colour over another is found even when its edges
    /// match.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wherever_cells_are_merged_the_ground_keeps_its_height_and_colour_at_every_grid_vertex(bool far)
    {
        int checkedVertices = 0, faults = 0;
        string first = "";
        RoadMask mask = new(Layout, Step);
        // Far away every other vertex is drawn, dropped as a road's ground when a road covers a vertex round it.
        bool Dropped(float x, float z)
        {
            if (!far) return mask.Covers(x, z);
            for (int k = 0; k < 9; k++)
                if (mask.Covers(x + (k % 3 - 1) * Step, z + (k / 3 - 1) * Step)) return true;
            return false;
        }
        int stride = far ? 2 : 1;
        foreach (TerrainChunk chunk in Built.Value)
        {
            Mesh mesh = far ? chunk.Far : chunk.Mesh;
            // Both borders are included, but the nudge below moves the last row and column just
            // outside this mesh, so they are normally read from the neighbour's first ones.
            for (int z = 0; z <= Cells; z += stride)
                for (int x = 0; x <= Cells; x += stride)
                {
                    float wx = chunk.Origin.X + x * Step, wz = chunk.Origin.Y + z * Step;
                    // The point is nudged off the vertex so that it falls inside one triangle and
                    // not on the corner of several. Where nothing is drawn, as in a hidden cell,
                    // the vertex is skipped.
                    if (!Drawn(mesh, wx + 0.013f, wz + 0.017f, out float y, out Vector4 colour)) continue;
                    float h = Layout.HeightAt(wx, wz);
                    float shown = Dropped(wx, wz) ? h - TerrainBuilder.RoadDrop : h;
                    // The colour is asked for at the layout's own height, not the lowered one: a
                    // road's drop moves the ground but must not change its colour.
                    Vector4 want = TerrainColours.At(Layout, WorldPalette.Default, wx, wz, h);
                    // Red, green and blue may each be off by 6 steps of 255; the fourth channel is
                    // not compared.
                    Vector4 off = Vector4.Abs(colour - want);
                    checkedVertices++;
                    // Beside the nudged point the ground slopes on by at most a few centimetres.
                    if (MathF.Abs(y - shown) > 0.08f || MathF.Max(off.X, MathF.Max(off.Y, off.Z)) > 6f / 255f)
                    {
                        faults++;
                        if (first.Length == 0) first = $"{mesh.Name} at ({wx}, {wz}): drawn {y:0.000} m {colour}, the grid {shown:0.000} m {want}";
                    }
                }
        }
        // Skipped vertices are not counted, so this fails when large parts of the ground are
        // missing.
        Assert.True(checkedVertices > (far ? 12000 : 50000), $"only {checkedVertices} grid vertices checked");
        Assert.True(faults == 0, $"{faults} grid vertices drawn away from the ground; first: {first}");
    }

    /// <summary>No eye this far above the island's surface may see hidden ground from this many degrees above its horizon or more.</summary>
    const float EyeAbove = 1f, LowestView = 3f;

    /// <summary>
    /// Leaving a cell out is right only if nobody can look into the hole. From five points in each
    /// hidden cell, 65 rays go out as lines of sight turned round: if one gets to where an eye may
    /// be before it meets a triangle, that eye would see the hole.
    /// </summary>
    [Fact]
    public void Cells_left_out_are_hidden_from_every_eye_above_them_by_a_footing_or_a_road()
    {
        IslandParts parts = IslandParts.For(Layout, WorldPalette.Default);
        var blockers = new TriangleGrid(4f);
        // Far meshes are not taken as cover, since the ground has to be hidden from an eye close
        // by, when the near and the always drawn meshes are shown.
        foreach (CellMesh m in parts.Structures.Concat(parts.Ground))
            if (m.Band != DrawBand.Far) blockers.Add(m.Mesh);
        GroundCover cover = Cover.Value;
        Assert.True(cover.HiddenCount > 2000, $"only {cover.HiddenCount} cells are hidden");
        RoadMask mask = new(Layout, Step);
        var rays = new List<Vector3>();
        // Sixteen directions round the compass for each height angle; straight up they would all
        // be the same, so one is enough. That makes 4 times 16 plus 1, or 65 rays.
        foreach (float up in new[] { LowestView, 8f, 20f, 45f, 90f })
            for (int k = 0; k < (up == 90f ? 1 : 16); k++)
            {
                float a = k * MathF.PI / 8f, e = up * MathF.PI / 180f;
                rays.Add(new Vector3(MathF.Cos(a) * MathF.Cos(e), MathF.Sin(e), MathF.Sin(a) * MathF.Cos(e)));
            }
        int hidden = 0, seen = 0;
        string first = "";
        for (float z = IslandLayout.MapMin.Y; z < IslandLayout.MapMax.Y; z += Step)
            for (float x = IslandLayout.MapMin.X; x < IslandLayout.MapMax.X; x += Step)
            {
                if (!cover.Hides(x, z)) continue;
                hidden++;
                // Samples 0 to 3 are the corners, drawn in by 5 cm: the low bit of s picks the
                // side in X and the next bit the side in Z, so s = 2 is low X and high Z. Sample 4
                // is near the middle.
                for (int s = 0; s < 5; s++)
                {
                    // Off the grid lines by a little, so no ray runs exactly along a seam of two faces.
                    float px = s == 4 ? x + Step / 2f + 0.013f : x + 0.05f + (s & 1) * (Step - 0.1f), pz = s == 4 ? z + Step / 2f + 0.017f : z + 0.05f + (s >> 1) * (Step - 0.1f);
                    // The ray starts where the ground would have been drawn, so under a road it
                    // starts lower by the road's drop.
                    float h = Layout.HeightAt(px, pz) - (mask.Covers(px, pz) ? TerrainBuilder.RoadDrop : 0f);
                    // No eye is inside a building: a ray from its footing need only meet a face on its way out.
                    // Ground level with the footing's top (a ruin's floor) is hidden by that top, drawn in its place.
                    bool footing = Layout.IsInsideBuilding(px, pz);
                    // Crossing ignores a hit within a tenth of a millimetre of the start, so a top
                    // at exactly this height would be missed without starting a centimetre lower.
                    var from = new Vector3(px, h - (footing ? 0.01f : 0f), pz);
                    foreach (Vector3 dir in rays)
                    {
                        float hit = blockers.FirstHit(from, dir, 300f);
                        // FirstHit returns 300 when it meets nothing. From a footing any hit
                        // passes; elsewhere the ray may also run free, as long as it stays too low
                        // for an eye up to its first hit.
                        if (footing ? hit < 300f : !ReachesAnEye(from, dir, hit)) continue;
                        seen++;
                        if (first.Length == 0) first = $"the hidden ground at {from} is seen along {dir}";
                    }
                }
            }
        Assert.True(seen == 0, $"{seen} rays from {hidden} hidden cells reach an eye; first: {first}");
    }

    /// <summary>Does the ray pass a point at least <see cref="EyeAbove"/> over the island's surface before it meets anything?</summary>
    static bool ReachesAnEye(Vector3 from, Vector3 dir, float clear)
    {
        // Looks at a point each quarter metre, stopping short of the first hit. Straight up from
        // ground 0.1 m under a road, a blocker at 0.1 m leaves only the start to test and the
        // answer is no; without one, the point at 1.25 m is high enough. At 3 degrees over level
        // ground that takes about 19 m.
        for (float t = 0f; t < clear; t += 0.25f)
        {
            Vector3 p = from + dir * t;
            if (p.Y >= Layout.SurfaceHeightAt(p.X, p.Z) + EyeAbove) return true;
        }
        return false;
    }

    /// <summary>
    /// Finds the first triangle that covers the point as seen from above, and blends its corners'
    /// heights and colours by their weights u, v and w, which add up to 1. It tries the triangles
    /// in turn, so the mesh must have a colour for each vertex it uses.
    /// </summary>
    static bool Drawn(Mesh mesh, float x, float z, out float y, out Vector4 colour)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            Vector3 a = mesh.Positions[ia], b = mesh.Positions[ib], c = mesh.Positions[ic];
            float det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            // Seen from above, an upright triangle such as a skirt has no area; it cannot hold the
            // point, and dividing by this value would give useless weights.
            if (MathF.Abs(det) < 1e-3f) continue;
            float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / det;
            float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / det;
            float w = 1f - u - v;
            // A negative weight means outside. The small allowance keeps a point on a shared edge
            // from being refused by both triangles through rounding.
            if (u < -1e-5f || v < -1e-5f || w < -1e-5f) continue;
            y = u * a.Y + v * b.Y + w * c.Y;
            colour = u * mesh.Colors![ia] + v * mesh.Colors[ib] + w * mesh.Colors[ic];
            return true;
        }
        y = 0f;
        colour = default;
        return false;
    }

    /// <summary>
    /// Flooring keeps the result from 0 up to 1 for negative values as well: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Two triangles that share an edge run along it in opposite directions, so the ends are put in
    /// a fixed order; both then give the same key.
    /// </summary>
    static (Vector3, Vector3) Edge(Vector3 p, Vector3 q)
    {
        p = Key(p);
        q = Key(q);
        return Less(p, q) ? (p, q) : (q, p);
    }

    /// <summary>
    /// Rounds to whole millimetres, so that 1.2341 and 1.2339 both become 1.234 and the same corner
    /// reached by two calculations compares as equal.
    /// </summary>
    static Vector3 Key(Vector3 v) => new(MathF.Round(v.X * 1000f) / 1000f, MathF.Round(v.Y * 1000f) / 1000f, MathF.Round(v.Z * 1000f) / 1000f);

    /// <summary>
    /// Orders by X, then Z, then Y. The exact comparisons work because Edge rounds both points
    /// first.
    /// </summary>
    static bool Less(Vector3 a, Vector3 b) => a.X < b.X || (a.X == b.X && (a.Z < b.Z || (a.Z == b.Z && a.Y < b.Y)));

    /// <summary>
    /// Both ends must lie on the same side of the chunk; an edge that cuts across a corner, with
    /// its ends on two different sides, is not part of the outline.
    /// </summary>
    static bool OnOutline((Vector3 A, Vector3 B) e, Vector2 origin)
    {
        bool Same(float u, float v, float edge) => MathF.Abs(u - edge) < 0.01f && MathF.Abs(v - edge) < 0.01f;
        float size = TerrainBuilder.ChunkSize;
        return Same(e.A.X, e.B.X, origin.X) || Same(e.A.X, e.B.X, origin.X + size) || Same(e.A.Z, e.B.Z, origin.Y) || Same(e.A.Z, e.B.Z, origin.Y + size);
    }

    /// <summary>Does the edge run along grid lines with a hidden cell on one side all the way?</summary>
    static bool BesideHiddenCells((Vector3 A, Vector3 B) e)
    {
        GroundCover cover = Cover.Value;
        Vector3 d = e.B - e.A;
        bool alongX = MathF.Abs(d.Z) < 0.01f, alongZ = MathF.Abs(d.X) < 0.01f;
        // Hidden cells are whole grid squares, so a slanting edge cannot be the border of one.
        if (!alongX && !alongZ) return false;
        // Goes to the nearest grid line counted from the map's corner, so that rounding in a
        // vertex does not make Hides look at the wrong cell.
        float Snap(float v, float min) => min + MathF.Round((v - min) / Step) * Step;
        float length = alongX ? MathF.Abs(d.X) : MathF.Abs(d.Z);
        // The sides are followed separately, because one of them must be hidden for the whole
        // length; hidden cells that change sides halfway do not explain an open edge.
        bool left = true, right = true;
        // Takes the middle of each step. An edge from 2 to 4 steps is sampled at 2.5 and 3.5,
        // which go back to the low corners of cells 2 and 3.
        for (float t = Step / 2f; t < length; t += Step)
        {
            Vector3 p = Vector3.Lerp(e.A, e.B, t / length);
            float cx = alongX ? Snap(p.X - Step / 2f, IslandLayout.MapMin.X) : Snap(p.X, IslandLayout.MapMin.X);
            float cz = alongX ? Snap(p.Z, IslandLayout.MapMin.Y) : Snap(p.Z - Step / 2f, IslandLayout.MapMin.Y);
            left &= cover.Hides(cx, cz);
            // The first cell lies on the higher side of the edge; the one opposite is a step
            // lower, in Z for an edge along X and in X for one along Z.
            right &= alongX ? cover.Hides(cx, cz - Step) : cover.Hides(cx - Step, cz);
        }
        return left || right;
    }

    /// <summary>Triangles filed by the map squares their bounds touch, for rays a few metres long.</summary>
    sealed class TriangleGrid
    {
        /// <summary>
        /// The side of a square in metres, and also the length of the legs in which FirstHit walks
        /// a ray.
        /// </summary>
        readonly float size;
        readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> squares = new();

        public TriangleGrid(float size) => this.size = size;

        public void Add(Mesh mesh)
        {
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
                // Files the triangle under each square its bounds touch. Flooring matters for
                // negative coordinates: -0.5 belongs to square -1, while a plain cast would put it
                // in square 0. One filed in several squares may be tested more than once, which
                // cannot change a nearest distance.
                for (int i = (int)MathF.Floor(min.X / size); i <= (int)MathF.Floor(max.X / size); i++)
                    for (int j = (int)MathF.Floor(min.Z / size); j <= (int)MathF.Floor(max.Z / size); j++)
                    {
                        if (!squares.TryGetValue((i, j), out var list)) squares[(i, j)] = list = new();
                        list.Add((a, b, c));
                    }
            }
        }

        /// <summary>How far along the ray its first triangle is (<paramref name="length"/> when none is that near); walked in short legs.</summary>
        public float FirstHit(Vector3 from, Vector3 dir, float length)
        {
            // Each leg needs only the squares round itself, so a ray that is stopped early never
            // looks at those farther on.
            for (float start = 0f; start < length; start += size)
            {
                Vector3 a = from + dir * start, b = from + dir * MathF.Min(length, start + size);
                Vector3 min = Vector3.Min(a, b), max = Vector3.Max(a, b);
                // The full length stands for no hit, both here and in Crossing, so taking the
                // minimum needs no special case.
                float nearest = length;
                for (int i = (int)MathF.Floor(min.X / size); i <= (int)MathF.Floor(max.X / size); i++)
                    for (int j = (int)MathF.Floor(min.Z / size); j <= (int)MathF.Floor(max.Z / size); j++)
                    {
                        if (!squares.TryGetValue((i, j), out var list)) continue;
                        foreach (var (p, q, r) in list) nearest = MathF.Min(nearest, Crossing(from, dir, length, p, q, r));
                    }
                // A triangle met in a later leg's squares may lie nearer than this leg's end: it is found all the same.
                if (nearest < length) return nearest;
            }
            return length;
        }

        // Either face: an eye outside sees a face's front wherever this ray would meet its back.
        static float Crossing(Vector3 o, Vector3 d, float length, Vector3 a, Vector3 b, Vector3 c)
        {
            // Solves for the place where the ray meets the triangle's plane: u and v are the
            // shares of the second and third corner, and t is the distance along the ray, in
            // metres because the directions have length 1.
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // Near zero the ray runs along the triangle's plane or the triangle has no area, so
            // there is no single point to find. The sign is ignored, which lets both faces count.
            if (MathF.Abs(det) < 1e-9f) return length;
            float inv = 1f / det;
            Vector3 s = o - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) return length;
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) * inv;
            if (v < 0f || u + v > 1f) return length;
            float t = Vector3.Dot(e2, q) * inv;
            // Drops what lies behind the start or right at it, so a ray is not stopped by the very
            // surface it leaves.
            return t > 1e-4f && t < length ? t : length;
        }
    }
}
