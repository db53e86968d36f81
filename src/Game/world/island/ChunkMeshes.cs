/// <summary>
/// Geometry sorted into square cells of the map, so each cell becomes one renderer: few draw calls,
/// and far or off-screen cells are culled. Cells line up with the desktop renderer's static batches.
/// Each cell keeps its small detail apart (<see cref="DetailAt"/>): a cell with detail becomes a near mesh
/// (the cell with its detail) and a far one (without), see <see cref="Banded"/>.
/// </summary>
public sealed class ChunkMeshes
{
    public const float CellSize = 64f;
    const int VertexLimit = 60000;

    readonly Dictionary<(int X, int Z, bool Detail), List<MeshData>> cells = new();
    readonly Dictionary<(int X, int Z), List<OccluderBox>> occluders = new();
    readonly string name;

    public ChunkMeshes(string name) => this.name = name;

    public static (int X, int Z) CellOf(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    /// <summary>The buffer of the cell holding <paramref name="at"/>, with room for <paramref name="vertices"/> more vertices.</summary>
    public MeshData At(Vector3 at, int vertices = 64) => At(at, vertices, detail: false);

    /// <summary>The cell's buffer for its small detail, drawn near the eye only.</summary>
    public MeshData DetailAt(Vector3 at, int vertices = 64) => At(at, vertices, detail: true);

    /// <summary>A frame at <paramref name="origin"/> writing into the cell's buffers, its <see cref="LocalFrame.Detail"/> into the detail one.</summary>
    public LocalFrame Frame(Vector3 origin, float yaw, int vertices) => new(At(origin, vertices), origin, yaw, DetailAt(origin, vertices));

    MeshData At(Vector3 at, int vertices, bool detail)
    {
        var (x, z) = CellOf(at.X, at.Z);
        var key = (x, z, detail);
        if (!cells.TryGetValue(key, out List<MeshData>? list))
            cells[key] = list = new List<MeshData> { new() };
        if (list[^1].VertexCount + vertices > VertexLimit) list.Add(new MeshData());
        return list[^1];
    }

    /// <summary>
    /// A closed box the cell's meshes fill (a building's body), filed in the cell of <paramref name="at"/>, the point
    /// whose buffer holds the box's faces: its cell's meshes carry it in either band.
    /// </summary>
    public void AddOccluder(Vector3 at, OccluderBox box)
    {
        var cell = CellOf(at.X, at.Z);
        if (!occluders.TryGetValue(cell, out List<OccluderBox>? list)) occluders[cell] = list = new List<OccluderBox>();
        list.Add(box);
    }

    /// <summary>Every buffer written so far, cell by cell.</summary>
    public IEnumerable<MeshData> Buffers => cells.Values.SelectMany(list => list);

    public int TriangleCount => CountTriangles(null);

    /// <summary>Triangles of the detail buffers (or, with false, of the rest).</summary>
    public int CountTriangles(bool? detail)
    {
        int sum = 0;
        foreach (var (key, list) in cells)
            if (detail == null || key.Detail == detail)
                foreach (MeshData d in list) sum += d.Indices.Count / 3;
        return sum;
    }

    /// <summary>
    /// The finished meshes, one per cell buffer (named after their cell; detail ones in the near band);
    /// the buffers are emptied. Pure data: it may be worked out away from the main thread and placed later.
    /// </summary>
    public List<CellMesh> Finish()
    {
        var made = new List<CellMesh>();
        foreach (var (key, list) in cells)
        {
            // A cell's boxes go with its first mesh that is drawn in both bands.
            List<OccluderBox>? boxes = key.Detail ? null : occluders.GetValueOrDefault((key.X, key.Z));
            for (int i = 0; i < list.Count; i++)
                if (list[i].VertexCount > 0)
                {
                    made.Add(new CellMesh(key.X, key.Z, list[i].ToMesh($"{name}{(key.Detail ? " detail" : "")} {key.X},{key.Z}.{i}"),
                        key.Detail ? DrawBand.Near : DrawBand.Always, boxes));
                    boxes = null;
                }
        }
        cells.Clear();
        occluders.Clear();
        return made;
    }

    /// <summary>
    /// The meshes merged per cell for drawing: a cell with near or far parts becomes one near mesh (what is
    /// always drawn with the near parts) and one far mesh (with the far parts), so either band is one draw
    /// call; a cell with neither keeps its meshes as they are.
    /// </summary>
    public static List<CellMesh> Banded(string name, IEnumerable<CellMesh> parts)
    {
        var made = new List<CellMesh>();
        foreach (var cell in parts.GroupBy(p => (p.X, p.Z)).OrderBy(g => g.Key))
        {
            var (x, z) = cell.Key;
            if (cell.All(p => p.Band == DrawBand.Always))
            {
                made.AddRange(cell);
                continue;
            }
            foreach (DrawBand band in new[] { DrawBand.Near, DrawBand.Far })
            {
                var drawn = cell.Where(p => p.Band == DrawBand.Always || p.Band == band).ToList();
                if (drawn.Count == 1)
                {
                    made.Add(drawn[0] with { Band = band });
                    continue;
                }
                var merger = new MeshMerger($"{name} {(band == DrawBand.Near ? "near" : "far")} {x},{z}");
                foreach (CellMesh p in drawn) merger.Add(p.Mesh, Matrix4x4.Identity, Vector4.One);
                List<OccluderBox>? boxes = drawn.Any(p => p.Occluders is { Count: > 0 }) ? drawn.SelectMany(p => p.Occluders ?? []).ToList() : null;
                foreach (Mesh m in merger.Finish())
                {
                    made.Add(new CellMesh(x, z, m, band, boxes));
                    boxes = null;
                }
            }
        }
        return made;
    }

    /// <summary>
    /// One renderer per mesh under <paramref name="parent"/>, in its band and filed under its cell. A positive
    /// <paramref name="cullHeight"/> hides a (non-static) cell once it stands smaller than that fraction of the screen.
    /// </summary>
    public static List<MeshRenderer> Place(IReadOnlyList<CellMesh> meshes, Transform parent, Material material, bool isStatic, bool castShadows, float cullHeight = 0f)
    {
        var made = new List<MeshRenderer>(meshes.Count);
        foreach (CellMesh cell in meshes)
        {
            Mesh mesh = cell.Mesh;
            var obj = new SceneObject(mesh.Name, parent);
            MeshRenderer r = obj.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.Material = material;
                m.IsStatic = isStatic;
                m.CastShadows = castShadows;
                m.Band = cell.Band;
                m.MergeAt = cell.Centre;
                m.Occluders = cell.Occluders;
            });
            made.Add(r);
            if (cullHeight > 0f && !isStatic)
            {
                LodGroup lod = obj.AddComponent<LodGroup>();
                lod.SetLods([new Lod(cullHeight, [r])]);
                lod.RecalculateBounds();
            }
        }
        return made;
    }
}
