/// <summary>
/// Turns a designer's rough spot anchors into valid spawn poses: each anchor moves to the nearest ground
/// that obeys the kind's <see cref="SpotRule"/> and keeps clear of every spot already placed in its zone.
/// </summary>
public sealed class SpotPlacer
{
    /// <summary>
    /// Metres between two spots on the map. The test is a strict less-than, so spots exactly 8 m
    /// apart are allowed.
    /// </summary>
    public const float MinSpacing = 8f;
    const float CheckpointClearance = 25f;
    /// <summary>
    /// Metres from the anchor to the last ring tried. A road candidate is snapped after the ring is
    /// measured, so it can end up farther away than this.
    /// </summary>
    const float SearchRadius = 40f;

    readonly IslandLayout layout;
    /// <summary>
    /// Spots already handed out, by zone. It grows over the placer's whole life, so lists keep
    /// apart only when they share one placer, and an earlier list gets first pick of the ground.
    /// </summary>
    readonly Dictionary<IslandZone, List<Vector2>> taken = new();

    public SpotPlacer(IslandLayout layout) => this.layout = layout;

    /// <summary>
    /// Returns one pose per anchor, in anchor order. An anchor with no valid ground throws instead
    /// of being skipped, so a caller never gets a short list.
    /// </summary>
    public WorldPose[] Place(IslandZone zone, SpotRule rule, IReadOnlyList<Vector2> anchors)
    {
        if (!taken.TryGetValue(zone, out List<Vector2>? used)) taken[zone] = used = new List<Vector2>();
        var poses = new WorldPose[anchors.Count];
        for (int i = 0; i < anchors.Count; i++)
        {
            Vector2 at = Find(zone, rule, anchors[i], used)
                ?? throw new InvalidOperationException($"No valid {zone} spawn spot near anchor ({anchors[i].X}, {anchors[i].Y}).");
            used.Add(at);
            // Map points are Vector2 with world z in Y, hence at.Y as the third coordinate; the
            // height comes from the ground there.
            poses[i] = new WorldPose(new Vector3(at.X, layout.HeightAt(at.X, at.Y), at.Y), YawAt(rule, at));
        }
        return poses;
    }

    /// <summary>
    /// Tries the anchor, then rings 2 m apart, and returns the first candidate that fits, or null
    /// past the last ring. Nothing is random, so the same layout, anchors and call order give the
    /// same spots.
    /// </summary>
    Vector2? Find(IslandZone zone, SpotRule rule, Vector2 anchor, List<Vector2> used)
    {
        for (float radius = 0f; radius <= SearchRadius; radius += 2f)
        {
            // More steps on wider rings keep the gaps small: radius 2 gives 9 candidates about 1.4
            // m apart, radius 40 gives 66 about 3.8 m apart.
            int steps = radius == 0f ? 1 : (int)(radius * 1.5f) + 6;
            for (int s = 0; s < steps; s++)
            {
                float a = s * MathF.Tau / steps;
                Vector2 candidate = anchor + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                // Snapping comes before the checks, so they judge the centre-line point where the
                // car will stand.
                if (rule.OnRoad) candidate = layout.NearestRoad(candidate.X, candidate.Y).Nearest(candidate.X, candidate.Y).Nearest;
                if (Fits(zone, rule, candidate, used)) return candidate;
            }
        }
        return null;
    }

    bool Fits(IslandZone zone, SpotRule rule, Vector2 p, List<Vector2> used)
    {
        if (layout.ZoneAt(p.X, p.Y) != zone) return false;
        if (layout.HeightAt(p.X, p.Y) < rule.MinGround || layout.IsOnBridge(p.X, p.Y)) return false;
        if (layout.SlopeAt(p.X, p.Y) > rule.MaxSlope) return false;
        if (layout.IsInsideBuilding(p.X, p.Y, rule.BuildingMargin)) return false;
        RoadPath road = layout.NearestRoad(p.X, p.Y);
        // This also rejects off-road spots whose nearest road is a pier or bridge.
        if (road.Kind is RoadKind.Pier or RoadKind.Bridge) return false;
        // On-road rules skip the clearance band, so the zeros in the car rule are not read here.
        if (!rule.OnRoad)
        {
            float clearance = layout.RoadClearance(p.X, p.Y);
            if (clearance < rule.MinRoadClearance || clearance > rule.MaxRoadClearance) return false;
        }
        foreach (ZoneCheckpoint c in layout.Checkpoints)
            if (Vector2.Distance(p, new Vector2(c.Pose.Position.X, c.Pose.Position.Z)) < CheckpointClearance) return false;
        foreach (PropSpot prop in layout.Props)
            if (Vector2.Distance(p, new Vector2(prop.Position.X, prop.Position.Z)) < rule.PropMargin) return false;
        // Holds this zone's spots only; neighbours across a zone border are not compared.
        foreach (Vector2 other in used)
            if (Vector2.Distance(p, other) < MinSpacing) return false;
        return true;
    }

    float YawAt(SpotRule rule, Vector2 p)
    {
        RoadPath road = layout.NearestRoad(p.X, p.Y);
        if (rule.OnRoad)
        {
            // The heading follows the order of the road's points, from its From end to its To end.
            // It is a direction, not a place, so the yaw is taken from the origin towards it.
            Vector2 dir = road.DirectionNear(p.X, p.Y);
            return WorldPose.YawFacing(Vector2.Zero, dir);
        }
        return WorldPose.YawFacing(p, road.Nearest(p.X, p.Y).Nearest);
    }
}
