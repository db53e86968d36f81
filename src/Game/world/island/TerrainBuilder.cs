/// <summary>
/// The ground: height-field chunks with vertex colours (sand by the sea, grass, rock on steep slopes,
/// concrete on quays and yards), each with a matching static mesh collider. Deep sea floor is left out.
/// A process works the chunks out once: a restart or a return from the menu places the same meshes again.
/// </summary>
public static class TerrainBuilder
{
    public const float ChunkSize = 64f;
    public const float VertexStep = 4f;
    const float SkipBelow = -4f;
    const float RoadDrop = 0.35f;

    static IslandLayout? builtFor;
    static WorldPalette? builtWith;
    static readonly List<TerrainChunk> Chunks = new();
    static readonly List<int> RowEnds = new();

    /// <summary>Builds the chunks under <paramref name="parent"/>; yields after each row of chunks.</summary>
    public static IEnumerable<int> Build(IslandLayout layout, WorldPalette palette, Transform parent, List<MeshCollider> colliders)
    {
        if (builtFor != layout || builtWith != palette)
        {
            Chunks.Clear();
            RowEnds.Clear();
            builtFor = null;
            var mask = new RoadMask(layout, VertexStep);
            int cx = (int)MathF.Ceiling((IslandLayout.MapMax.X - IslandLayout.MapMin.X) / ChunkSize);
            int cz = (int)MathF.Ceiling((IslandLayout.MapMax.Y - IslandLayout.MapMin.Y) / ChunkSize);
            for (int j = 0; j < cz; j++)
            {
                int first = Chunks.Count;
                for (int i = 0; i < cx; i++)
                {
                    var origin = new Vector2(IslandLayout.MapMin.X + i * ChunkSize, IslandLayout.MapMin.Y + j * ChunkSize);
                    if (Make(layout, palette, mask, origin) is { } chunk) Chunks.Add(chunk);
                }
                RowEnds.Add(Chunks.Count);
                Place(first, parent, colliders);
                yield return j;
            }
            (builtFor, builtWith) = (layout, palette);
            yield break;
        }
        for (int j = 0; j < RowEnds.Count; j++)
        {
            Place(j == 0 ? 0 : RowEnds[j - 1], parent, colliders, RowEnds[j]);
            yield return j;
        }
    }

    static void Place(int from, Transform parent, List<MeshCollider> colliders, int to = -1)
    {
        if (to < 0) to = Chunks.Count;
        for (int c = from; c < to; c++)
        {
            TerrainChunk chunk = Chunks[c];
            var obj = new SceneObject(chunk.Mesh.Name, parent);
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = chunk.Mesh;
                r.Material = IslandMaterials.Land;
                r.IsStatic = true;
                r.CastShadows = false;
            });
            if (chunk.ColliderPositions == null) continue;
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
        int[] tris = Triangles(heights, n, 1);
        foreach (int k in tris) d.Indices.Add((ushort)k);
        var chunk = new TerrainChunk(d.ToMesh($"Terrain {origin.X:0},{origin.Y:0}"));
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
