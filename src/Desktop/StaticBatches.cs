namespace Ironshore.Desktop;

/// <summary>
/// Merges the static renderers (those without a colour override) by material, shadow flag, draw band
/// and a 64 m grid cell, so scenery costs a few draw calls, far cells are culled and far detail is left out. A few changed renderers
/// (the obstruction fader hiding a wall in a fight) only split their own group, drawn part by part
/// until they are back, with nothing merged or allocated; a new scene's worth of change rebuilds all.
/// </summary>
internal sealed class StaticBatches
{
    public const float CellSize = 64f;
    const int SplitLimit = 256;
    readonly GpuMeshes gpu;
    readonly HashSet<MeshRenderer> merged = new();
    int builtVersion = -1;
    RenderWorld? builtFor;

    public StaticBatches(GpuMeshes gpu) => this.gpu = gpu;

    public List<StaticGroup> Groups { get; } = new();

    /// <summary>Static renderers that came after the merge: drawn one by one.</summary>
    public List<MeshRenderer> Loose { get; } = new();

    /// <summary>How many times everything was merged again (a scene's load, not a fight).</summary>
    public int FullBuilds { get; private set; }

    /// <summary>
    /// Grows when the merged meshes drawn whole change: a full merge, or a group split or joined again
    /// (what the static shadow cache holds; split groups and loose renderers are drawn every frame).
    /// </summary>
    public int MergedVersion { get; private set; }

    /// <summary>
    /// A mesh already in world space, with its own colours and a white material, merges into a copy of
    /// itself: the group draws the mesh as it is (the island's cells come merged from the game).
    /// </summary>
    static bool DrawsAsItIs(MeshRenderer r) =>
        r.Mesh!.Colors != null && r.Material.Color == Vector4.One && r.Transform.LocalToWorld.IsIdentity && r.Mesh.VertexCount > 0;

    public static bool Mergeable(MeshRenderer r) =>
        !r.IsDestroyed && r.IsActiveAndEnabled && r.IsStatic && !r.HasPropertyBlock && r.Mesh != null;

    public void Refresh(RenderWorld world)
    {
        if (world == builtFor && world.StaticVersion == builtVersion) return;
        bool sameWorld = world == builtFor;
        builtFor = world;
        builtVersion = world.StaticVersion;
        if (sameWorld && Recheck(world) <= SplitLimit) return;
        Rebuild(world);
    }

    int Recheck(RenderWorld world)
    {
        int stale = 0;
        foreach (StaticGroup g in Groups)
        {
            bool wasSplit = g.Split;
            stale += g.Recheck();
            if (g.Split != wasSplit) MergedVersion++;
        }
        Loose.Clear();
        IReadOnlyList<MeshRenderer> all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (Mergeable(all[i]) && !merged.Contains(all[i])) Loose.Add(all[i]);
        return stale + Loose.Count;
    }

    void Rebuild(RenderWorld world)
    {
        FullBuilds++;
        MergedVersion++;
        // Merged meshes are this build's own; a member's own mesh drawn as its batch stays uploaded for
        // the next load that places it again (unused, it is freed like any other).
        foreach (StaticGroup g in Groups)
            foreach (StaticBatch b in g.Batches)
                if (!b.IsMembersOwn) gpu.Release(b.Mesh);
        Groups.Clear();
        Loose.Clear();
        merged.Clear();

        var groups = new Dictionary<(Material, bool, DrawBand, int, int), StaticGroup>();
        foreach (MeshRenderer r in world.Renderers)
        {
            if (!Mergeable(r)) continue;
            Vector3 c = r.MergeAt ?? r.WorldBounds.Center;
            int cx = (int)MathF.Floor(c.X / CellSize), cz = (int)MathF.Floor(c.Z / CellSize);
            var key = (r.Material, r.CastShadows, r.Band, cx, cz);
            if (!groups.TryGetValue(key, out StaticGroup? group))
                groups[key] = group = new StaticGroup(r.Material, r.CastShadows, r.Band, cx, cz);
            group.Add(r);
            merged.Add(r);
        }
        foreach (StaticGroup group in groups.Values)
        {
            if (group.Members.Count == 1 && DrawsAsItIs(group.Members[0]))
                group.Batches.Add(new StaticBatch(SurfaceMesh.For(group.Members[0].Mesh!, group.Material), group.Material, group.CastShadows, isMembersOwn: true));
            else
            {
                var merger = new MeshMerger($"static {group.Material.Name}");
                foreach (MeshRenderer r in group.Members) merger.Add(SurfaceMesh.For(r.Mesh!, r.Material), r.Transform.LocalToWorld, r.Material.Color);
                foreach (Ironshore.Platform.Mesh m in merger.Finish())
                    group.Batches.Add(new StaticBatch(m, group.Material, group.CastShadows));
            }
            if (group.Batches.Count == 0) continue;
            group.Merged();
            Groups.Add(group);
        }
    }
}
