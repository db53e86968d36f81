/// <summary>Scatters the props of each cluster on open ground: off roads, bridges and buildings, on gentle slopes.</summary>
public static class PropScatter
{
    const float RoadClearance = 3f;
    const float BuildingClearance = 3f;
    const float MaxSlope = 28f;

    /// <summary>
    /// Reads roads, lots, flats and terrain from the layout, so the IslandLayout constructor must
    /// call it after setting them. Fixed props skip the Fits test, but scattered ones keep clear of
    /// them.
    /// </summary>
    public static List<PropSpot> Scatter(IslandLayout layout, IReadOnlyList<PropCluster> clusters, IEnumerable<PropSpot> fixedProps)
    {
        var placed = new List<PropSpot>();
        foreach (PropSpot prop in fixedProps)
            placed.Add(prop with { Position = Ground(layout, prop.Position.X, prop.Position.Z) });

        foreach (PropCluster cluster in clusters)
        {
            var rng = new LayoutRandom(cluster.Seed);
            int made = 0;
            // Stops after 15 tries per wanted prop, so a crowded cluster ends up short instead of
            // looping forever: 60 pines get at most 900 tries.
            for (int attempt = 0; attempt < cluster.Count * 15 && made < cluster.Count; attempt++)
            {
                // The square root spreads points evenly by area; a draw of 0.25 gives half the
                // radius, which encloses a quarter of the circle.
                float angle = rng.Range(0f, MathF.Tau), radius = cluster.Radius * MathF.Sqrt(rng.Next());
                float x = cluster.Centre.X + MathF.Cos(angle) * radius, z = cluster.Centre.Y + MathF.Sin(angle) * radius;
                if (!Fits(layout, cluster, placed, x, z)) continue;
                placed.Add(new PropSpot(cluster.Kind, Ground(layout, x, z), rng.Range(0f, 360f), rng.Range(0.8f, 1.3f)));
                made++;
            }
        }
        return placed;
    }

    static bool Fits(IslandLayout layout, PropCluster cluster, List<PropSpot> placed, float x, float z)
    {
        float h = layout.HeightAt(x, z);
        if (h < cluster.MinGround || h > cluster.MaxGround) return false;
        if (layout.SlopeAt(x, z) > MaxSlope) return false;
        if (layout.RoadClearance(x, z) < RoadClearance) return false;
        if (layout.IsInsideBuilding(x, z, BuildingClearance)) return false;
        if (layout.IsInsideFlatArea(x, z)) return false;
        foreach (PropSpot other in placed)
        {
            float dx = other.Position.X - x, dz = other.Position.Z - z;
            // Uses the new cluster's spacing against props of every kind, comparing squares and
            // ignoring height.
            if (dx * dx + dz * dz < cluster.Spacing * cluster.Spacing) return false;
        }
        return true;
    }

    static Vector3 Ground(IslandLayout layout, float x, float z) => new(x, layout.HeightAt(x, z), z);
}
