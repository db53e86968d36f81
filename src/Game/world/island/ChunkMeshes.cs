/// <summary>
/// Geometry sorted into square cells of the map, so each cell becomes one renderer: few draw calls,
/// and far or off-screen cells are culled. Cells line up with the desktop renderer's static batches.
/// </summary>
public sealed class ChunkMeshes
{
    public const float CellSize = 64f;
    const int VertexLimit = 60000;

    readonly Dictionary<(int X, int Z), List<MeshData>> cells = new();
    readonly string name;

    public ChunkMeshes(string name) => this.name = name;

    public static (int X, int Z) CellOf(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    /// <summary>The buffer of the cell holding <paramref name="at"/>, with room for <paramref name="vertices"/> more vertices.</summary>
    public MeshData At(Vector3 at, int vertices = 64)
    {
        var key = CellOf(at.X, at.Z);
        if (!cells.TryGetValue(key, out List<MeshData>? list))
            cells[key] = list = new List<MeshData> { new() };
        if (list[^1].VertexCount + vertices > VertexLimit) list.Add(new MeshData());
        return list[^1];
    }

    /// <summary>Every buffer written so far, cell by cell.</summary>
    public IEnumerable<MeshData> Buffers => cells.Values.SelectMany(list => list);

    public int TriangleCount
    {
        get
        {
            int sum = 0;
            foreach (var list in cells.Values)
                foreach (MeshData d in list) sum += d.Indices.Count / 3;
            return sum;
        }
    }

    /// <summary>
    /// The finished meshes, one per cell buffer (named after their cell); the buffers are emptied. Pure
    /// data: it may be worked out away from the main thread and placed later.
    /// </summary>
    public List<Mesh> Finish()
    {
        var made = new List<Mesh>();
        foreach (var (key, list) in cells)
            for (int i = 0; i < list.Count; i++)
                if (list[i].VertexCount > 0) made.Add(list[i].ToMesh($"{name} {key.X},{key.Z}.{i}"));
        cells.Clear();
        return made;
    }

    /// <summary>
    /// One renderer per mesh under <paramref name="parent"/>. A positive <paramref name="cullHeight"/>
    /// hides a (non-static) cell once it stands smaller than that fraction of the screen.
    /// </summary>
    public static List<MeshRenderer> Place(IReadOnlyList<Mesh> meshes, Transform parent, Material material, bool isStatic, bool castShadows, float cullHeight = 0f)
    {
        var made = new List<MeshRenderer>(meshes.Count);
        foreach (Mesh mesh in meshes)
        {
            var obj = new SceneObject(mesh.Name, parent);
            MeshRenderer r = obj.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.Material = material;
                m.IsStatic = isStatic;
                m.CastShadows = castShadows;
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
