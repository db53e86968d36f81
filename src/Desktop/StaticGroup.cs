namespace Ironshore.Desktop;

/// <summary>
/// The static renderers of one material, shadow flag and grid cell, and the meshes they were merged
/// into. While a member differs from what was merged (hidden by the fader, destroyed, repainted) the
/// group is split: its drawable members are drawn one by one and the merged meshes are kept for later.
/// Its <see cref="DrawBand"/> is decided on its grid cell's square, so a cell's near groups and the far ones
/// standing in for them never both show nor both hide.
/// </summary>
internal sealed class StaticGroup
{
    public StaticGroup(Material material, bool castShadows, DrawBand band, int cellX, int cellZ)
    {
        Material = material;
        CastShadows = castShadows;
        Band = band;
        CellX = cellX;
        CellZ = cellZ;
        Kind = material.Kind == MaterialKind.Unlit ? TriangleKind.Lamps
            : castShadows ? TriangleKind.Structures : TriangleKind.Ground;
    }

    public Material Material { get; }
    public bool CastShadows { get; }
    public DrawBand Band { get; }

    /// <summary>The grid cell it was merged in (<see cref="StaticBatches.CellSize"/> metres square).</summary>
    public int CellX { get; }
    public int CellZ { get; }

    /// <summary>What its triangles count as in the frame's statistics.</summary>
    public TriangleKind Kind { get; }
    public List<StaticBatch> Batches { get; } = new();
    public List<MeshRenderer> Members { get; } = new();
    public List<int> MergedVersions { get; } = new();

    /// <summary>The closed boxes its members' meshes fill (world space): while it is drawn merged, they hide what is behind them.</summary>
    public List<OccluderBox> Occluders { get; } = new();
    public Bounds Bounds { get; private set; }
    public bool Split { get; private set; }

    /// <summary>
    /// Whether its band is drawn with the eye at <paramref name="eye"/>: near means its cell's square is within
    /// <paramref name="groundDistance"/> for the ground, <paramref name="detailDistance"/> for the rest.
    /// </summary>
    public bool InBand(Vector3 eye, float detailDistance, float groundDistance)
    {
        if (Band == DrawBand.Always) return true;
        float distance = Kind == TriangleKind.Ground ? groundDistance : detailDistance;
        const float size = StaticBatches.CellSize;
        float x0 = CellX * size, z0 = CellZ * size;
        float dx = MathF.Max(MathF.Max(x0 - eye.X, eye.X - (x0 + size)), 0f);
        float dz = MathF.Max(MathF.Max(z0 - eye.Z, eye.Z - (z0 + size)), 0f);
        bool near = dx * dx + dz * dz < distance * distance;
        return near == (Band == DrawBand.Near);
    }

    public void Add(MeshRenderer r)
    {
        Members.Add(r);
        MergedVersions.Add(r.Version);
        // Boxes are given in world space, so only a member drawn where it stands brings its own.
        if (r.Occluders != null && r.Transform.LocalToWorld.IsIdentity) Occluders.AddRange(r.Occluders);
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
