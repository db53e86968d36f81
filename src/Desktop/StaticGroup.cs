namespace Ironshore.Desktop;

/// <summary>
/// The static renderers of one material, shadow flag and grid cell, and the meshes they were merged
/// into. While a member differs from what was merged (hidden by the fader, destroyed, repainted) the
/// group is split: its drawable members are drawn one by one and the merged meshes are kept for later.
/// </summary>
internal sealed class StaticGroup
{
    public StaticGroup(Material material, bool castShadows)
    {
        Material = material;
        CastShadows = castShadows;
    }

    public Material Material { get; }
    public bool CastShadows { get; }
    public List<StaticBatch> Batches { get; } = new();
    public List<MeshRenderer> Members { get; } = new();
    public List<int> MergedVersions { get; } = new();
    public Bounds Bounds { get; private set; }
    public bool Split { get; private set; }

    public void Add(MeshRenderer r)
    {
        Members.Add(r);
        MergedVersions.Add(r.Version);
    }

    public void Merged()
    {
        for (int i = 0; i < Batches.Count; i++)
            Bounds = i == 0 ? Batches[i].Bounds : Bounds.Encapsulate(Batches[i].Bounds);
    }

    /// <summary>Looks again at the members; returns how many differ from what was merged.</summary>
    public int Recheck()
    {
        int stale = 0;
        for (int i = 0; i < Members.Count; i++)
            if (!StaticBatches.Mergeable(Members[i]) || Members[i].Version != MergedVersions[i]) stale++;
        Split = stale > 0;
        return stale;
    }
}
