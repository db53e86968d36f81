using Raylib_cs;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>
/// Meshes uploaded to the GPU once, on first draw or ahead in a load; ones unused for a while are freed,
/// except those a load readied for its scene (<see cref="Keep"/>), which wait undrawn until they are needed.
/// </summary>
internal sealed class GpuMeshes
{
    const int KeepFrames = 600;
    readonly Dictionary<PMesh, Entry> uploaded = new();
    readonly List<PMesh> stale = new(1024);
    long frame;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public long LastUsed;
        public bool Kept;
    }

    public int Count => uploaded.Count;

    public Raylib_cs.Mesh Get(PMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out Entry? e))
        {
            e = new Entry { Gpu = Upload(mesh) };
            uploaded[mesh] = e;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Uploads the mesh now and keeps it however long it waits undrawn; <see cref="ForgetKept"/> lets it go.</summary>
    public void Keep(PMesh mesh)
    {
        Get(mesh);
        uploaded[mesh].Kept = true;
    }

    /// <summary>A new scene: what the last one kept is freed again once unused for a while.</summary>
    public void ForgetKept()
    {
        foreach (Entry e in uploaded.Values) e.Kept = false;
    }

    public void Release(PMesh mesh)
    {
        if (uploaded.Remove(mesh, out Entry? e)) Raylib.UnloadMesh(e.Gpu);
    }

    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var kv in uploaded)
            if (!kv.Value.Kept && frame - kv.Value.LastUsed > KeepFrames) stale.Add(kv.Key);
        foreach (PMesh m in stale) Release(m);
    }

    public void Clear()
    {
        foreach (Entry e in uploaded.Values) Raylib.UnloadMesh(e.Gpu);
        uploaded.Clear();
    }

    static unsafe Raylib_cs.Mesh Upload(PMesh mesh)
    {
        var m = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        mesh.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        mesh.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        if (mesh.Colors != null)
        {
            m.AllocColors();
            Span<Color> colors = m.ColorsAs<Color>();
            for (int i = 0; i < mesh.VertexCount; i++) colors[i] = ToColor(mesh.Colors[i]);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));
}
