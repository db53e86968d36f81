/// <summary>
/// The drawn mesh of one ground chunk. Cells no eye can see (<see cref="GroundCover"/>) are left out; an
/// aligned square of up to <see cref="MaxMerge"/> cells a side whose vertices lie on one plane and whose
/// colours blend evenly between its corners is drawn as one piece; shore cells are split in four. A piece
/// takes every vertex on its outline that a neighbour has as a corner (a fan round the outline), so no
/// vertex ever sits on another piece's edge, where the rasterizer would open a crack; the chunk's outline
/// keeps every grid vertex, as the chunks beside it do.
/// </summary>
public sealed class GroundMesh
{
    public const int MaxMerge = 4;
    const float PlaneTolerance = 0.05f;
    const float ColourTolerance = 4f / 255f;

    readonly IslandLayout layout;
    readonly WorldPalette palette;
    readonly RoadMask mask;
    readonly GroundCover cover;
    readonly GroundGrid grid;
    readonly Vector2 origin;
    readonly float[] heights;
    readonly float[] shown;
    readonly Vector4[] colours;
    readonly int n;
    readonly float step;
    readonly int[] gridIds;
    readonly int[] midIds;
    readonly bool[] used;
    readonly List<(int X, int Z, int Size)> leaves = new();
    readonly List<int> ring = new();

    GroundMesh(IslandLayout layout, WorldPalette palette, RoadMask mask, GroundCover cover, GroundGrid grid)
    {
        this.layout = layout;
        this.palette = palette;
        this.mask = mask;
        this.cover = cover;
        this.grid = grid;
        origin = grid.Origin;
        heights = grid.Heights;
        shown = grid.Shown;
        colours = grid.Colours;
        n = grid.N;
        step = grid.Step;
        gridIds = new int[n * n];
        Array.Fill(gridIds, -1);
        midIds = new int[(2 * n - 1) * (2 * n - 1)];
        Array.Fill(midIds, -1);
        used = new bool[n * n];
    }

    /// <summary>The vertices and triangles drawn.</summary>
    public MeshData Data { get; } = new();

    /// <summary>The drawn ground of <paramref name="grid"/> (whole, should the cover hide every cell of it).</summary>
    public static GroundMesh Build(IslandLayout layout, WorldPalette palette, RoadMask mask, GroundCover cover, GroundGrid grid)
    {
        var g = new GroundMesh(layout, palette, mask, cover, grid);
        int n = grid.N, cells = n - 1;
        for (int z = 0; z < cells; z += MaxMerge)
            for (int x = 0; x < cells; x += MaxMerge) g.Split(x, z, Math.Min(MaxMerge, cells - Math.Max(x, z)));
        foreach (var (x, z, s) in g.leaves)
        {
            g.used[z * n + x] = g.used[z * n + x + s] = g.used[(z + s) * n + x] = g.used[(z + s) * n + x + s] = true;
        }
        for (int k = 0; k < n; k++) g.used[k] = g.used[(n - 1) * n + k] = g.used[k * n] = g.used[k * n + n - 1] = true;
        foreach (var (x, z, s) in g.leaves)
        {
            if (s == 1 && g.Shore(x, z)) g.ShoreCell(x, z);
            else g.Piece(x, z, s);
        }
        if (g.Data.Indices.Count == 0 && cover != GroundCover.None) return Build(layout, palette, mask, GroundCover.None, grid);
        return g;
    }

    /// <summary>Is the grid cell (x, z) left out?</summary>
    public bool Hidden(int x, int z) => cover.HidesSquare(origin.X + x * step, origin.Y + z * step, step);

    /// <summary>The drawn vertex at grid vertex (x, z).</summary>
    public int VertexAt(int x, int z) => Grid(x, z);

    void Split(int x, int z, int s)
    {
        if (AllHidden(x, z, s)) return;
        if (s == 1 || Flat(x, z, s))
        {
            leaves.Add((x, z, s));
            return;
        }
        int h = s / 2;
        Split(x, z, h);
        Split(x + h, z, h);
        Split(x, z + h, h);
        Split(x + h, z + h, h);
    }

    bool AllHidden(int x, int z, int s)
    {
        for (int j = 0; j < s; j++)
            for (int i = 0; i < s; i++)
                if (!Hidden(x + i, z + j)) return false;
        return true;
    }

    /// <summary>No cell hidden or on the shore, every vertex on the corners' plane, every colour the corners' blend.</summary>
    bool Flat(int x, int z, int s)
    {
        for (int j = 0; j < s; j++)
            for (int i = 0; i < s; i++)
                if (Hidden(x + i, z + j) || Shore(x + i, z + j)) return false;
        int c00 = z * n + x, c10 = c00 + s, c01 = (z + s) * n + x, c11 = c01 + s;
        // Untwisted corners: however the piece is cut into triangles, it stays on the corners' blend.
        if (MathF.Abs(shown[c00] + shown[c11] - shown[c10] - shown[c01]) > PlaneTolerance) return false;
        Vector4 twist = Vector4.Abs(colours[c00] + colours[c11] - colours[c10] - colours[c01]);
        if (MathF.Max(MathF.Max(twist.X, twist.Y), twist.Z) > ColourTolerance) return false;
        for (int j = 0; j <= s; j++)
            for (int i = 0; i <= s; i++)
            {
                float u = i / (float)s, v = j / (float)s;
                int k = (z + j) * n + x + i;
                float h = Blend(shown[c00], shown[c10], shown[c01], shown[c11], u, v);
                if (MathF.Abs(shown[k] - h) > PlaneTolerance) return false;
                Vector4 c = Blend(colours[c00], colours[c10], colours[c01], colours[c11], u, v);
                Vector4 off = Vector4.Abs(colours[k] - c);
                if (MathF.Max(MathF.Max(off.X, off.Y), off.Z) > ColourTolerance) return false;
            }
        return true;
    }

    static float Blend(float a, float b, float c, float e, float u, float v) => (a * (1f - u) + b * u) * (1f - v) + (c * (1f - u) + e * u) * v;

    static Vector4 Blend(Vector4 a, Vector4 b, Vector4 c, Vector4 e, float u, float v) => Vector4.Lerp(Vector4.Lerp(a, b, u), Vector4.Lerp(c, e, u), v);

    float H(int x, int z) => x >= 0 && z >= 0 && x < n && z < n ? heights[z * n + x] : layout.HeightAt(origin.X + x * step, origin.Y + z * step);

    // A cell whose corners straddle the waterline on a gentle beach is drawn in four: the coast follows
    // the ground at half the grid's step instead of stepping with it. Quay and pier edges stay whole.
    bool Shore(int x, int z)
    {
        if (!grid.SplitShore) return false;
        float h00 = H(x, z), h10 = H(x + 1, z), h01 = H(x, z + 1), h11 = H(x + 1, z + 1);
        float low = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11)), high = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        return low < 0.4f && high > -0.4f && high < 1.5f && low > -2.5f;
    }

    int Grid(int x, int z)
    {
        int k = z * n + x;
        if (gridIds[k] < 0) gridIds[k] = Data.AddVertex(new Vector3(origin.X + x * step, shown[k], origin.Y + z * step), Vector3.UnitY, colours[k]);
        return gridIds[k];
    }

    int Add(float gx, float gz, float h)
    {
        float wx = origin.X + gx * step, wz = origin.Y + gz * step;
        float drawn = mask.Covers(wx, wz) ? h - TerrainBuilder.RoadDrop : h;
        return Data.AddVertex(new Vector3(wx, drawn, wz), Vector3.UnitY, TerrainColours.At(layout, palette, wx, wz, h));
    }

    /// <summary>Is the point halfway along this unit edge a vertex: is a cell on either side of it split?</summary>
    bool MidUsed(int x0, int z0, int x1, int z1) =>
        z0 == z1 ? Shore(x0, z0 - 1) || Shore(x0, z0) : Shore(x0 - 1, z0) || Shore(x0, z0);

    /// <summary>
    /// The point halfway along a unit edge: the true ground when the cells on both sides are split, else on
    /// the straight edge of the whole cell beside it, as drawn (road drop and all). Made once, shared by both sides.
    /// </summary>
    int Mid(int x0, int z0, int x1, int z1)
    {
        int k = (z0 + z1) * (2 * n - 1) + x0 + x1;
        if (midIds[k] >= 0) return midIds[k];
        bool bothSplit = z0 == z1 ? Shore(x0, z0 - 1) && Shore(x0, z0) : Shore(x0 - 1, z0) && Shore(x0, z0);
        float gx = (x0 + x1) / 2f, gz = (z0 + z1) / 2f;
        if (bothSplit) return midIds[k] = Add(gx, gz, layout.HeightAt(origin.X + gx * step, origin.Y + gz * step));
        int a = Grid(x0, z0), b = Grid(x1, z1);
        return midIds[k] = Data.AddVertex((Data.Positions[a] + Data.Positions[b]) / 2f, Vector3.UnitY, Vector4.Lerp(Data.Colors[a], Data.Colors[b], 0.5f));
    }

    void ShoreCell(int x, int z)
    {
        Span<int> ids = stackalloc int[9];
        Span<float> hs = stackalloc float[9];
        // A 3 x 3 lattice over the cell: index i + 3 j, i along x, j along z.
        ids[0] = Grid(x, z); ids[2] = Grid(x + 1, z); ids[6] = Grid(x, z + 1); ids[8] = Grid(x + 1, z + 1);
        ids[1] = Mid(x, z, x + 1, z);
        ids[3] = Mid(x, z, x, z + 1);
        ids[5] = Mid(x + 1, z, x + 1, z + 1);
        ids[7] = Mid(x, z + 1, x + 1, z + 1);
        ids[4] = Add(x + 0.5f, z + 0.5f, layout.HeightAt(origin.X + (x + 0.5f) * step, origin.Y + (z + 0.5f) * step));
        for (int k = 0; k < 9; k++) hs[k] = Data.Positions[ids[k]].Y;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int sa = i + 3 * (j + 1), sb = sa + 1, sc = i + 1 + 3 * j, se = i + 3 * j;
                TerrainBuilder.Cell(Data, hs[sa], hs[sb], hs[sc], hs[se], ids[sa], ids[sb], ids[sc], ids[se]);
            }
    }

    /// <summary>A whole cell or a merged square: two triangles, or a fan round every vertex on its outline.</summary>
    void Piece(int x, int z, int s)
    {
        // Round the outline from (x, z): up its x side, along its far z side, down, and back; the corners
        // (x, z), (x, z + s), (x + s, z + s), (x + s, z) are e, a, b, c of the two-triangle cell.
        ring.Clear();
        Span<int> corner = stackalloc int[4];
        int[] cx = [x, x, x + s, x + s], cz = [z, z + s, z + s, z];
        for (int side = 0; side < 4; side++)
        {
            corner[side] = ring.Count;
            ring.Add(Grid(cx[side], cz[side]));
            int ex = cx[(side + 1) % 4], ez = cz[(side + 1) % 4];
            int dx = Math.Sign(ex - cx[side]), dz = Math.Sign(ez - cz[side]);
            for (int t = 0; t < s; t++)
            {
                int px = cx[side] + dx * t, pz = cz[side] + dz * t, qx = px + dx, qz = pz + dz;
                if (t > 0 && used[pz * n + px]) ring.Add(Grid(px, pz));
                if (MidUsed(Math.Min(px, qx), Math.Min(pz, qz), Math.Max(px, qx), Math.Max(pz, qz)))
                    ring.Add(Mid(Math.Min(px, qx), Math.Min(pz, qz), Math.Max(px, qx), Math.Max(pz, qz)));
            }
        }
        int e = ring[corner[0]], a = ring[corner[1]], b = ring[corner[2]], c = ring[corner[3]];
        float ha = heights[(z + s) * n + x], hb = heights[(z + s) * n + x + s], hc = heights[z * n + x + s], he = heights[z * n + x];
        if (ring.Count == 4)
        {
            TerrainBuilder.Cell(Data, ha, hb, hc, he, a, b, c, e);
            return;
        }
        if (s == 1)
        {
            // A whole cell beside split ones keeps its own diagonal: each of its two triangles takes the
            // points halfway along its sides, on the same plane, so it looks just as before.
            bool diagonalBE = MathF.Abs(ha - hc) > MathF.Abs(hb - he);
            if (diagonalBE)
            {
                Triangle(corner[0], corner[1], corner[2]);
                Triangle(corner[2], corner[3], corner[0]);
            }
            else
            {
                Triangle(corner[1], corner[2], corner[3]);
                Triangle(corner[3], corner[0], corner[1]);
            }
            return;
        }
        // A merged piece lies on one plane: a fan from a corner whose two sides have nothing between their ends,
        Span<int> between = stackalloc int[4];
        for (int k = 0; k < 4; k++) between[k] = (k < 3 ? corner[k + 1] : ring.Count) - corner[k] - 1;
        for (int k = 0; k < 4; k++)
            if (between[k] == 0 && between[(k + 3) % 4] == 0)
            {
                Fan(corner[k]);
                return;
            }
        // or from the one vertex between the ends of a side,
        for (int side = 0; side < 4; side++)
            if (between[side] == 1)
            {
                Fan(corner[side] + 1);
                return;
            }
        // or from a new vertex at its centre.
        int mid = Data.AddVertex((Data.Positions[a] + Data.Positions[b] + Data.Positions[c] + Data.Positions[e]) / 4f, Vector3.UnitY,
            (Data.Colors[a] + Data.Colors[b] + Data.Colors[c] + Data.Colors[e]) / 4f);
        for (int i = 0; i < ring.Count; i++) Data.AddTriangle(mid, ring[i], ring[(i + 1) % ring.Count]);
    }

    /// <summary>
    /// The triangle of a whole cell from ring position <paramref name="p"/> round through <paramref name="q"/> to
    /// <paramref name="r"/> (two sides of the cell, each with at most one point halfway along), cut at those points.
    /// </summary>
    void Triangle(int p, int q, int r)
    {
        int k = ring.Count;
        int m1 = (p + 1) % k != q ? (p + 1) % k : -1, m2 = (q + 1) % k != r ? (q + 1) % k : -1;
        if (m1 < 0 && m2 < 0) Data.AddTriangle(ring[p], ring[q], ring[r]);
        else if (m2 < 0)
        {
            Data.AddTriangle(ring[r], ring[p], ring[m1]);
            Data.AddTriangle(ring[r], ring[m1], ring[q]);
        }
        else if (m1 < 0)
        {
            Data.AddTriangle(ring[p], ring[q], ring[m2]);
            Data.AddTriangle(ring[p], ring[m2], ring[r]);
        }
        else
        {
            Data.AddTriangle(ring[m1], ring[q], ring[m2]);
            Data.AddTriangle(ring[m1], ring[m2], ring[r]);
            Data.AddTriangle(ring[m1], ring[r], ring[p]);
        }
    }

    void Fan(int from)
    {
        int k = ring.Count;
        for (int i = 1; i < k - 1; i++) Data.AddTriangle(ring[from], ring[(from + i) % k], ring[(from + i + 1) % k]);
    }
}
