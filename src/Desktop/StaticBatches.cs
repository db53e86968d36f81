namespace Ironshore.Desktop;

/// <summary>
/// Merges the static renderers (those without a colour override) by material and by a 64 m grid
/// cell, so scenery costs a few draw calls and far cells are still culled. Rebuilt when the set changes.
/// </summary>
internal sealed class StaticBatches
{
    const float CellSize = 64f;
    readonly GpuMeshes gpu;
    int builtVersion = -1;
    RenderWorld? builtFor;

    public StaticBatches(GpuMeshes gpu) => this.gpu = gpu;

    public List<StaticBatch> Batches { get; } = new();

    public void Refresh(RenderWorld world)
    {
        if (world == builtFor && world.StaticVersion == builtVersion) return;
        builtFor = world;
        builtVersion = world.StaticVersion;
        foreach (StaticBatch b in Batches) gpu.Release(b.Mesh);
        Batches.Clear();

        var groups = new Dictionary<(Material, bool, int, int), MeshMerger>();
        foreach (MeshRenderer r in world.Renderers)
        {
            if (!r.IsStatic || r.HasPropertyBlock || r.Mesh == null) continue;
            Vector3 c = r.WorldBounds.Center;
            var key = (r.Material, r.CastShadows, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!groups.TryGetValue(key, out MeshMerger? merger))
                groups[key] = merger = new MeshMerger($"static {r.Material.Name}");
            merger.Add(r.Mesh, r.Transform.LocalToWorld, r.Material.Color);
        }
        foreach (var kv in groups)
            foreach (Ironshore.Platform.Mesh m in kv.Value.Finish())
                Batches.Add(new StaticBatch(m, kv.Key.Item1, kv.Key.Item2));
    }
}
