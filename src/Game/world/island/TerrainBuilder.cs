/// <summary>
/// The ground: height-field chunks with vertex colours (sand by the sea, grass, rock on steep slopes,
/// concrete on quays and yards), each with a matching static mesh collider. Deep sea floor is left out.
/// Working the chunks out is pure data (<see cref="Chunks"/>); placing them makes the scene objects.
/// Far from the eye a chunk is drawn from every other vertex (a skirt round it hides the seams against
/// finer neighbours); the collider always has the whole grid's shape.
/// </summary>
public static class TerrainBuilder
{
    public const float ChunkSize = 64f;
    public const float VertexStep = 4f;
    const float SkipBelow = -4f;
    const float RoadDrop = 0.35f;

    /// <summary>Every chunk of the map, row by row; <paramref name="rowEnds"/> gets the count after each row.</summary>
    public static List<TerrainChunk> Chunks(IslandLayout layout, WorldPalette palette, List<int> rowEnds)
    {
        var chunks = new List<TerrainChunk>();
        var mask = new RoadMask(layout, VertexStep);
        int cx = (int)MathF.Ceiling((IslandLayout.MapMax.X - IslandLayout.MapMin.X) / ChunkSize);
        int cz = (int)MathF.Ceiling((IslandLayout.MapMax.Y - IslandLayout.MapMin.Y) / ChunkSize);
        for (int j = 0; j < cz; j++)
        {
            for (int i = 0; i < cx; i++)
            {
                var origin = new Vector2(IslandLayout.MapMin.X + i * ChunkSize, IslandLayout.MapMin.Y + j * ChunkSize);
                if (Make(layout, palette, mask, origin) is { } chunk) chunks.Add(chunk);
            }
            rowEnds.Add(chunks.Count);
        }
        return chunks;
    }

    /// <summary>The colliders of chunks <paramref name="from"/> to <paramref name="to"/> under <paramref name="parent"/> (the chunks are drawn merged with the roads).</summary>
    public static void Place(IReadOnlyList<TerrainChunk> chunks, int from, int to, Transform parent, List<MeshCollider> colliders)
    {
        for (int c = from; c < to; c++)
        {
            TerrainChunk chunk = chunks[c];
            if (chunk.ColliderPositions == null) continue;
            var obj = new SceneObject(chunk.Mesh.Name, parent);
            MeshCollider col = obj.AddComponent<MeshCollider>();
            col.SetTriangles(chunk.ColliderPositions, chunk.ColliderTriangles!);
            colliders.Add(col);
        }
    }

    static TerrainChunk? Make(IslandLayout layout, WorldPalette palette, RoadMask mask, Vector2 origin)
    {
        int n = (int)(ChunkSize / VertexStep) + 1;
        var heights = new float[n * n];
        float highest = float.MinValue;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float h = layout.HeightAt(origin.X + x * VertexStep, origin.Y + z * VertexStep);
                heights[z * n + x] = h;
                highest = MathF.Max(highest, h);
            }
        if (highest < SkipBelow) return null;

        var d = new MeshData();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float wx = origin.X + x * VertexStep, wz = origin.Y + z * VertexStep;
                float h = heights[z * n + x];
                float shown = mask.Covers(wx, wz) ? h - RoadDrop : h;
                d.AddVertex(new Vector3(wx, shown, wz), Vector3.UnitY, TerrainColours.At(layout, palette, wx, wz, h));
            }
        DrawnTriangles(layout, palette, mask, origin, heights, n, d);
        var chunk = new TerrainChunk(d.ToMesh($"Terrain {origin.X:0},{origin.Y:0}"), Coarse(layout, palette, mask, origin, heights, n));
        if (highest > -1.5f)
        {
            // Physics has no mid-phase for triangles: the ground collider takes every other vertex,
            // except where that would cut a quay edge or a beach below the drawn ground by the sea.
            int stride = CoarseMisses(heights, n) ? 1 : 2;
            int m = (n - 1) / stride + 1;
            var coarse = new float[m * m];
            var positions = new Vector3[m * m];
            for (int z = 0; z < m; z++)
                for (int x = 0; x < m; x++)
                {
                    float h = heights[z * stride * n + x * stride];
                    coarse[z * m + x] = h;
                    positions[z * m + x] = new Vector3(origin.X + x * stride * VertexStep, h, origin.Y + z * stride * VertexStep);
                }
            chunk.ColliderPositions = positions;
            chunk.ColliderTriangles = Triangles(coarse, m, stride);
        }
        return chunk;
    }

    const float SkirtDepth = 3f;

    /// <summary>
    /// The chunk from every other vertex, for far away. A vertex next to a road drops as the road's ground
    /// does, so the longer triangles never reach up through the road; a skirt hangs from the border.
    /// </summary>
    static Mesh Coarse(IslandLayout layout, WorldPalette palette, RoadMask mask, Vector2 origin, float[] heights, int n)
    {
        int m = (n - 1) / 2 + 1;
        float step = VertexStep * 2f;
        var d = new MeshData();
        for (int z = 0; z < m; z++)
            for (int x = 0; x < m; x++)
            {
                float wx = origin.X + x * step, wz = origin.Y + z * step;
                float h = heights[2 * z * n + 2 * x];
                bool road = false;
                for (int k = 0; k < 9 && !road; k++) road = mask.Covers(wx + (k % 3 - 1) * VertexStep, wz + (k / 3 - 1) * VertexStep);
                d.AddVertex(new Vector3(wx, road ? h - RoadDrop : h, wz), Vector3.UnitY, TerrainColours.At(layout, palette, wx, wz, h));
            }
        for (int z = 0; z < m - 1; z++)
            for (int x = 0; x < m - 1; x++)
            {
                int a = (z + 1) * m + x, b = a + 1, c = z * m + x + 1, e = z * m + x;
                Cell(d, d.Positions[a].Y, d.Positions[b].Y, d.Positions[c].Y, d.Positions[e].Y, a, b, c, e);
            }
        for (int k = 0; k < m - 1; k++)
        {
            Skirt(d, k, 0, k + 1, 0, m, -Vector3.UnitZ);
            Skirt(d, k, m - 1, k + 1, m - 1, m, Vector3.UnitZ);
            Skirt(d, 0, k, 0, k + 1, m, -Vector3.UnitX);
            Skirt(d, m - 1, k, m - 1, k + 1, m, Vector3.UnitX);
        }
        return d.ToMesh($"Terrain {origin.X:0},{origin.Y:0} far");
    }

    /// <summary>A strip hanging from the border edge between two grid vertices, facing out.</summary>
    static void Skirt(MeshData d, int x0, int z0, int x1, int z1, int m, Vector3 outward)
    {
        Vector3 p = d.Positions[z0 * m + x0], q = d.Positions[z1 * m + x1];
        Vector3 down = new(0f, SkirtDepth, 0f);
        Vector4 colour = d.Colors[z0 * m + x0];
        if (Vector3.Dot(Vector3.Cross(q - p, Vector3.UnitY), outward) > 0f) d.AddQuad(p - down, q - down, q, p, colour);
        else d.AddQuad(q - down, p - down, p, q, colour);
    }

    const float CoastBand = 4f;
    const float MissAllowed = 0.5f;

    // True when a vertex left out of the coarse collider near sea level stands well above or below
    // the line between its kept neighbours: a truck there would sink into the sand or float over the sea.
    static bool CoarseMisses(float[] h, int n)
    {
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float here = h[z * n + x];
                if (MathF.Abs(here) > CoastBand) continue;
                bool oddX = (x & 1) == 1, oddZ = (z & 1) == 1;
                if (!oddX && !oddZ) continue;
                int x0 = oddX ? x - 1 : x, x1 = oddX ? x + 1 : x, z0 = oddZ ? z - 1 : z, z1 = oddZ ? z + 1 : z;
                if (x1 >= n || z1 >= n) continue;
                float kept = 0.5f * (oddX && oddZ ? (h[z0 * n + x0] + h[z1 * n + x1] + h[z0 * n + x1] + h[z1 * n + x0]) * 0.5f
                    : h[z0 * n + x0] + h[z1 * n + x1]);
                if (MathF.Abs(here - kept) > MissAllowed) return true;
            }
        return false;
    }

    // A cell whose corners straddle the waterline on a gentle beach is drawn in four: the coast follows
    // the ground at half the grid's step instead of stepping with it. Quay and pier edges stay whole.
    static bool IsShoreCell(float h00, float h10, float h01, float h11)
    {
        float low = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11)), high = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        return low < 0.4f && high > -0.4f && high < 1.5f && low > -2.5f;
    }

    /// <summary>
    /// The drawn triangles: two per cell, shore cells four times as many. A point halfway along an edge
    /// takes the true ground only when the cells on both sides are split, so no crack opens between a
    /// split cell and a whole one.
    /// </summary>
    static void DrawnTriangles(IslandLayout layout, WorldPalette palette, RoadMask mask, Vector2 origin, float[] heights, int n, MeshData d)
    {
        float H(int x, int z) => x >= 0 && z >= 0 && x < n && z < n ? heights[z * n + x] : layout.HeightAt(origin.X + x * VertexStep, origin.Y + z * VertexStep);
        bool Shore(int x, int z) => IsShoreCell(H(x, z), H(x + 1, z), H(x, z + 1), H(x + 1, z + 1));
        int Add(float gx, float gz, float h)
        {
            float wx = origin.X + gx * VertexStep, wz = origin.Y + gz * VertexStep;
            float shown = mask.Covers(wx, wz) ? h - RoadDrop : h;
            return d.AddVertex(new Vector3(wx, shown, wz), Vector3.UnitY, TerrainColours.At(layout, palette, wx, wz, h));
        }
        int Mid(int x0, int z0, int x1, int z1, bool trueGround)
        {
            float gx = (x0 + x1) / 2f, gz = (z0 + z1) / 2f;
            if (trueGround) return Add(gx, gz, layout.HeightAt(origin.X + gx * VertexStep, origin.Y + gz * VertexStep));
            // On the straight edge of the whole cell beside it, as drawn (road drop and all).
            Vector3 p0 = d.Positions[z0 * n + x0], p1 = d.Positions[z1 * n + x1];
            return d.AddVertex((p0 + p1) / 2f, Vector3.UnitY, Vector4.Lerp(d.Colors[z0 * n + x0], d.Colors[z1 * n + x1], 0.5f));
        }

        var ids = new int[9];
        var hs = new float[9];
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = (z + 1) * n + x, b = a + 1, c = z * n + x + 1, e = z * n + x;
                if (!Shore(x, z))
                {
                    Cell(d, heights[a], heights[b], heights[c], heights[e], a, b, c, e);
                    continue;
                }
                // A 3 x 3 lattice over the cell: index i + 3 j, i along x, j along z.
                ids[0] = e; ids[2] = c; ids[6] = a; ids[8] = b;
                ids[1] = Mid(x, z, x + 1, z, Shore(x, z - 1));
                ids[3] = Mid(x, z, x, z + 1, Shore(x - 1, z));
                ids[5] = Mid(x + 1, z, x + 1, z + 1, Shore(x + 1, z));
                ids[7] = Mid(x, z + 1, x + 1, z + 1, Shore(x, z + 1));
                ids[4] = Add(x + 0.5f, z + 0.5f, layout.HeightAt(origin.X + (x + 0.5f) * VertexStep, origin.Y + (z + 0.5f) * VertexStep));
                for (int k = 0; k < 9; k++) hs[k] = d.Positions[ids[k]].Y;
                for (int j = 0; j < 2; j++)
                    for (int i = 0; i < 2; i++)
                    {
                        int sa = i + 3 * (j + 1), sb = sa + 1, sc = i + 1 + 3 * j, se = i + 3 * j;
                        Cell(d, hs[sa], hs[sb], hs[sc], hs[se], ids[sa], ids[sb], ids[sc], ids[se]);
                    }
            }
    }

    static void Cell(MeshData d, float ha, float hb, float hc, float he, int a, int b, int c, int e)
    {
        if (MathF.Abs(ha - hc) > MathF.Abs(hb - he)) d.AddTriangle(a, b, e);
        else d.AddTriangle(a, b, c);
        if (MathF.Abs(ha - hc) > MathF.Abs(hb - he)) d.AddTriangle(b, c, e);
        else d.AddTriangle(a, c, e);
    }

    /// <summary>Two triangles per grid cell, each cell split along the diagonal that follows the ground better.</summary>
    static int[] Triangles(float[] heights, int n, int stride)
    {
        var tris = new int[(n - 1) * (n - 1) * 6];
        int t = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = (z + 1) * n + x, b = a + 1, c = z * n + x + 1, e = z * n + x;
                bool flip = MathF.Abs(heights[a] - heights[c]) > MathF.Abs(heights[b] - heights[e]);
                if (flip) { tris[t++] = a; tris[t++] = b; tris[t++] = e; tris[t++] = b; tris[t++] = c; tris[t++] = e; }
                else { tris[t++] = a; tris[t++] = b; tris[t++] = c; tris[t++] = a; tris[t++] = c; tris[t++] = e; }
            }
        return tris;
    }
}
