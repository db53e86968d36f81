using PMaterial = Ironshore.Platform.Material;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>
/// The small moving things of a fight (rounds, tracers, spent cases, enemy parts, tyres, wreck pieces)
/// gathered per pass into a few <see cref="DynamicBatch"/> runs, one per material (and per kind of normals), instead of a draw
/// call each. Runs are never reused within a frame, so no buffer is rewritten after it was drawn from;
/// they are made on first need and kept.
/// </summary>
internal sealed class DynamicBatches
{
    /// <summary>Meshes up to this size are packed; bigger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 1024;
    /// <summary>Runs made at the start, enough for a busy fight, so the first one allocates nothing.</summary>
    public const int Reserved = 24;
    readonly List<DynamicBatch> pool = new();
    int used, passStart;

    public DynamicBatches()
    {
        for (int i = 0; i < Reserved; i++) pool.Add(new DynamicBatch());
    }

    /// <summary>Whether a renderer's mesh (or the copy of it drawn) goes into a run (static renderers have batches of their own).</summary>
    public static bool Takes(MeshRenderer r, PMesh mesh) => !r.IsStatic && Fits(SurfaceMesh.For(mesh, r.Material));

    static bool Fits(PMesh m) => m.VertexCount <= MaxMeshVertices && m.Indices.Length <= DynamicBatch.Indices;

    public void BeginFrame() => used = passStart = 0;

    /// <summary>Starts a pass: the runs packed from now on are the ones <see cref="Pass"/> gives.</summary>
    public void BeginPass() => passStart = used;

    public int PassCount => used - passStart;
    public DynamicBatch Pass(int i) => pool[passStart + i];

    public void Add(PMesh mesh, PMaterial? material, Vector4 color, in Matrix4x4 localToWorld)
    {
        // Depth needs no normals: the shadow pass packs the mesh with its shared corners.
        if (material != null) mesh = SurfaceMesh.For(mesh, material);
        for (int i = passStart; i < used; i++)
        {
            DynamicBatch b = pool[i];
            if (b.Material == material && (material == null || b.FaceNormals == mesh.FaceNormals) && b.Add(mesh, color, localToWorld)) return;
        }
        if (used == pool.Count) pool.Add(new DynamicBatch());
        DynamicBatch fresh = pool[used++];
        fresh.Begin(material, material != null && mesh.FaceNormals);
        fresh.Add(mesh, color, localToWorld);
    }

    /// <summary>Frees the runs' buffers; they are made again when next drawn.</summary>
    public void Unload()
    {
        foreach (DynamicBatch b in pool) b.Unload();
        used = passStart = 0;
    }

    /// <summary>How many runs there are, the reserved ones included.</summary>
    public int Made => pool.Count;
}
