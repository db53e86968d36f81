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
    public const float RoadDrop = 0.35f;

    /// <summary>Every chunk of the map, row by row; <paramref name="rowEnds"/> gets the count after each row.</summary>
    public static List<TerrainChunk> Chunks(IslandLayout layout, WorldPalette palette, List<int> rowEnds)
    {
        var chunks = new List<TerrainChunk>();
        var mask = new RoadMask(layout, VertexStep);
        var cover = new GroundCover(layout, VertexStep);
        int cx = (int)MathF.Ceiling((IslandLayout.MapMax.X - IslandLayout.MapMin.X) / ChunkSize);
        int cz = (int)MathF.Ceiling((IslandLayout.MapMax.Y - IslandLayout.MapMin.Y) / ChunkSize);
        for (int j = 0; j < cz; j++)
        {
            for (int i = 0; i < cx; i++)
            {
                var origin = new Vector2(IslandLayout.MapMin.X + i * ChunkSize, IslandLayout.MapMin.Y + j * ChunkSize);
                if (Make(layout, palette, mask, cover, origin) is { } chunk) chunks.Add(chunk);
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

    static TerrainChunk? Make(IslandLayout layout, WorldPalette palette, RoadMask mask, GroundCover cover, Vector2 origin)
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

        var shown = new float[n * n];
        var colours = new Vector4[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float wx = origin.X + x * VertexStep, wz = origin.Y + z * VertexStep, h = heights[z * n + x];
                shown[z * n + x] = mask.Covers(wx, wz) ? h - RoadDrop : h;
                colours[z * n + x] = TerrainColours.At(layout, palette, wx, wz, h);
            }
        var grid = new GroundGrid(origin, n, VertexStep, heights, shown, colours, SplitShore: true);
        Mesh drawn = GroundMesh.Build(layout, palette, mask, cover, grid).Data.ToMesh($"Terrain {origin.X:0},{origin.Y:0}");
        var chunk = new TerrainChunk(origin, drawn, Coarse(layout, palette, mask, cover, origin, heights, n));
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
    /// <summary>How far a border vertex may stand off the straight line of a skirt hung past it.</summary>
    const float SkirtTolerance = 0.02f;

    /// <summary>
    /// The chunk from every other vertex, for far away, drawn as the near grid is (hidden cells left out,
    /// flat squares merged). A vertex next to a road drops as the road's ground does, so the longer triangles
    /// never reach up through the road; a skirt hangs from the border, one strip along each straight run.
    /// </summary>
    static Mesh Coarse(IslandLayout layout, WorldPalette palette, RoadMask mask, GroundCover cover, Vector2 origin, float[] heights, int n)
    {
        int m = (n - 1) / 2 + 1;
        float step = VertexStep * 2f;
        var coarse = new float[m * m];
        var shown = new float[m * m];
        var colours = new Vector4[m * m];
        for (int z = 0; z < m; z++)
            for (int x = 0; x < m; x++)
            {
                float wx = origin.X + x * step, wz = origin.Y + z * step;
                float h = heights[2 * z * n + 2 * x];
                bool road = false;
                for (int k = 0; k < 9 && !road; k++) road = mask.Covers(wx + (k % 3 - 1) * VertexStep, wz + (k / 3 - 1) * VertexStep);
                coarse[z * m + x] = h;
                shown[z * m + x] = road ? h - RoadDrop : h;
                colours[z * m + x] = TerrainColours.At(layout, palette, wx, wz, h);
            }
        GroundMesh g = GroundMesh.Build(layout, palette, mask, cover, new GroundGrid(origin, m, step, coarse, shown, colours, SplitShore: false));
        // Along each side: (x, z) of the k-th border vertex, the border cell beside the k-th step, and the outward direction.
        Skirts(g, m, k => (k, 0), k => (k, 0), -Vector3.UnitZ);
        Skirts(g, m, k => (k, m - 1), k => (k, m - 2), Vector3.UnitZ);
        Skirts(g, m, k => (0, k), k => (0, k), -Vector3.UnitX);
        Skirts(g, m, k => (m - 1, k), k => (m - 2, k), Vector3.UnitX);
        return g.Data.ToMesh($"Terrain {origin.X:0},{origin.Y:0} far");
    }

    /// <summary>Strips hanging from one side's border, one along each straight run beside drawn cells.</summary>
    static void Skirts(GroundMesh g, int m, Func<int, (int X, int Z)> vertex, Func<int, (int X, int Z)> cell, Vector3 outward)
    {
        MeshData d = g.Data;
        Vector3 At(int k)
        {
            var (x, z) = vertex(k);
            return d.Positions[g.VertexAt(x, z)];
        }
        for (int k = 0; k < m - 1; k++)
        {
            var (cx, cz) = cell(k);
            if (g.Hidden(cx, cz)) continue;
            int end = k + 1;
            while (end + 1 < m && !g.Hidden(cell(end).X, cell(end).Z) && OnLine(At, k, end + 1)) end++;
            var (x0, z0) = vertex(k);
            // A strip past several vertices starts a little higher, so none of them stands above its top.
            Vector3 lift = end > k + 1 ? new Vector3(0f, SkirtTolerance, 0f) : Vector3.Zero;
            Skirt(d, At(k) + lift, At(end) + lift, d.Colors[g.VertexAt(x0, z0)], outward);
            k = end - 1;
        }
    }

    static bool OnLine(Func<int, Vector3> at, int from, int to)
    {
        Vector3 a = at(from), b = at(to);
        for (int j = from + 1; j < to; j++)
            if (MathF.Abs(at(j).Y - float.Lerp(a.Y, b.Y, (j - from) / (float)(to - from))) > SkirtTolerance) return false;
        return true;
    }

    /// <summary>A strip hanging from the border edge between two border vertices, facing out.</summary>
    static void Skirt(MeshData d, Vector3 p, Vector3 q, Vector4 colour, Vector3 outward)
    {
        Vector3 down = new(0f, SkirtDepth, 0f);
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

    /// <summary>A grid cell's two triangles, split along the diagonal that follows the ground better.</summary>
    public static void Cell(MeshData d, float ha, float hb, float hc, float he, int a, int b, int c, int e)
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
