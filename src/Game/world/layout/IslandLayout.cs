/// <summary>
/// The island map as data: zones, terrain, sea, roads, bridges, buildings, props, checkpoint and
/// free-mode volumes. Built once (deterministic); every query is cheap. Map coordinates are metres,
/// x east, z south (forward -Z is north); sea level is y = 0.
/// </summary>
public sealed class IslandLayout
{
    public static readonly Vector2 MapMin = new(-800f, -500f);
    public static readonly Vector2 MapMax = new(800f, 500f);
    public const float CellSize = 2f;

    /// <summary>
    /// The top of the sea trigger: a truck whose body sinks this far below sea level has fallen in.
    /// Shallow surf above it is still drivable.
    /// </summary>
    public const float SeaTriggerTop = -0.3f;

    static readonly Lazy<IslandLayout> BuiltOnce = new(Build);

    /// <summary>The one layout of the game, built on first use.</summary>
    public static IslandLayout Instance => BuiltOnce.Value;

    readonly HeightGrid grid;
    readonly Dictionary<IslandZone, ZoneArea> zoneAreas;

    public static IslandLayout Build()
    {
        var draft = new LayoutDraft();
        CityPlan.Add(draft);
        MiddleIslandPlan.Add(draft);
        IslandPlan.Add(draft);
        BridgePlan.Add(draft);
        LevelJunctions(draft);
        return new IslandLayout(draft);
    }

    /// <summary>Where three or more roads meet the ground is levelled, so no road tilts into another.</summary>
    static void LevelJunctions(LayoutDraft draft)
    {
        foreach (RoadNode node in draft.Nodes)
        {
            var roads = draft.Roads.Where(r => r.From == node.Name || r.To == node.Name).ToList();
            if (roads.Count < 3) continue;
            float half = roads.Max(r => r.Width) / 2f + 3f;
            draft.Flats.Add(new FlatArea("Junction " + node.Name, node.Position, new Vector2(half), 0f, float.NaN, 14f));
        }
    }

    IslandLayout(LayoutDraft draft)
    {
        grid = TerrainBaker.Bake(draft, MapMin, MapMax, CellSize);
        Zones = draft.Zones.ToArray();
        zoneAreas = draft.Zones.ToDictionary(z => z.Zone);
        Roads = new RoadNetwork(draft.Nodes, draft.Roads);
        Bridges = draft.Bridges.ToArray();
        Lots = draft.Lots.ToArray();
        Flats = draft.Flats.ToArray();
        Ramps = draft.Ramps.ToArray();
        Checkpoints = draft.Checkpoints.Select(Grounded).ToArray();
        CityCheckpoints = CheckpointsOf(IslandZone.City);
        MICheckpoints = CheckpointsOf(IslandZone.MiddleIsland);
        IslandCheckpoints = CheckpointsOf(IslandZone.Island);
        CityFreeModeVolumes = [FreeModeBox(IslandZone.City)];
        MIFreeModeVolumes = [FreeModeBox(IslandZone.MiddleIsland)];
        IslandFreeModeVolumes = [FreeModeBox(IslandZone.Island)];
        Props = PropScatter.Scatter(this, draft.Clusters, draft.Props).ToArray();
    }

    public IReadOnlyList<ZoneArea> Zones { get; }
    public RoadNetwork Roads { get; }
    public IReadOnlyList<BridgeSpan> Bridges { get; }
    public IReadOnlyList<BuildingLot> Lots { get; }
    public IReadOnlyList<FlatArea> Flats { get; }
    public IReadOnlyList<RampArea> Ramps { get; }
    public IReadOnlyList<PropSpot> Props { get; }

    /// <summary>Every checkpoint volume; the three lists below split them by zone.</summary>
    public IReadOnlyList<ZoneCheckpoint> Checkpoints { get; }
    public IReadOnlyList<ZoneCheckpoint> CityCheckpoints { get; }
    public IReadOnlyList<ZoneCheckpoint> MICheckpoints { get; }
    public IReadOnlyList<ZoneCheckpoint> IslandCheckpoints { get; }

    /// <summary>Free-mode volumes: while the truck is inside one and no enemy is left, its zone gets a new wave.</summary>
    public IReadOnlyList<BoxVolume> CityFreeModeVolumes { get; }
    public IReadOnlyList<BoxVolume> MIFreeModeVolumes { get; }
    public IReadOnlyList<BoxVolume> IslandFreeModeVolumes { get; }

    /// <summary>The "Water" trigger: one box under the whole sea, its top at <see cref="SeaTriggerTop"/>.</summary>
    public BoxVolume SeaTrigger => new(
        new Vector3((MapMin.X + MapMax.X) / 2f, SeaTriggerTop - 15f, (MapMin.Y + MapMax.Y) / 2f),
        new Vector3(MapMax.X - MapMin.X + 400f, 30f, MapMax.Y - MapMin.Y + 400f), 0f);

    public ZoneArea Zone(IslandZone zone) => zoneAreas[zone];

    public IReadOnlyList<ZoneCheckpoint> CheckpointsOf(IslandZone zone) => Checkpoints.Where(c => c.Zone == zone).ToArray();

    public IReadOnlyList<BoxVolume> FreeModeVolumesOf(IslandZone zone) => zone switch
    {
        IslandZone.City => CityFreeModeVolumes,
        IslandZone.MiddleIsland => MIFreeModeVolumes,
        _ => IslandFreeModeVolumes,
    };

    /// <summary>Terrain height (m above sea level; negative under the sea).</summary>
    public float HeightAt(float x, float z) => grid.Sample(x, z);

    /// <summary>What a wheel stands on: a bridge deck where there is one, else the terrain.</summary>
    public float SurfaceHeightAt(float x, float z)
    {
        float ground = grid.Sample(x, z);
        foreach (BridgeSpan bridge in Bridges)
            if (bridge.Contains(x, z)) ground = MathF.Max(ground, bridge.DeckHeight);
        return ground;
    }

    /// <summary>Is the terrain here under the sea? (A bridge deck above it does not change that; see <see cref="IsDrivable"/>.)</summary>
    public bool IsWater(float x, float z) => grid.Sample(x, z) < 0f;

    public bool IsOnBridge(float x, float z) => Bridges.Any(b => b.Contains(x, z));

    /// <summary>Can a truck stand here without falling into the sea: land, or a bridge deck?</summary>
    public bool IsDrivable(float x, float z) => !IsWater(x, z) || IsOnBridge(x, z);

    /// <summary>The steepest slope of the terrain here, in degrees.</summary>
    public float SlopeAt(float x, float z)
    {
        const float e = 1f;
        float dx = (grid.Sample(x + e, z) - grid.Sample(x - e, z)) / (2f * e);
        float dz = (grid.Sample(x, z + e) - grid.Sample(x, z - e)) / (2f * e);
        return MathF.Atan(MathF.Sqrt(dx * dx + dz * dz)) * MathUtil.Rad2Deg;
    }

    /// <summary>The zone whose land this is (the nearest coast wins out at sea).</summary>
    public IslandZone ZoneAt(float x, float z)
    {
        IslandZone best = IslandZone.City;
        float bestInland = float.MinValue;
        foreach (ZoneArea area in Zones)
        {
            float inland = area.Inland(x, z);
            if (inland > bestInland) { bestInland = inland; best = area.Zone; }
        }
        return best;
    }

    public bool IsInsideBuilding(float x, float z, float margin = 0f) => Lots.Any(l => l.Contains(x, z, margin));

    public bool IsInsideFlatArea(float x, float z) => Flats.Any(f => (float.IsNaN(f.Height) || f.Height >= 0f) && f.Contains(x, z));

    /// <summary>Metres from (x, z) to the edge of the nearest road or bridge (negative on the road).</summary>
    public float RoadClearance(float x, float z)
    {
        float best = float.MaxValue;
        foreach (RoadPath road in Roads.Paths)
            best = MathF.Min(best, road.Nearest(x, z).Distance - road.Width / 2f);
        return best;
    }

    /// <summary>The road nearest to (x, z).</summary>
    public RoadPath NearestRoad(float x, float z) => Roads.Paths.MinBy(r => r.Nearest(x, z).Distance - r.Width / 2f)!;

    /// <summary>A point on the driving surface: (x, surface height, z).</summary>
    public Vector3 OnSurface(float x, float z) => new(x, SurfaceHeightAt(x, z), z);

    ZoneCheckpoint Grounded(ZoneCheckpoint c) =>
        c with { Pose = c.Pose with { Position = OnSurface(c.Pose.Position.X, c.Pose.Position.Z) } };

    BoxVolume FreeModeBox(IslandZone zone)
    {
        ZoneArea area = zoneAreas[zone];
        Vector2 centre = (area.Min + area.Max) / 2f, size = area.Max - area.Min;
        return new BoxVolume(new Vector3(centre.X, 40f, centre.Y), new Vector3(size.X, 90f, size.Y), 0f);
    }
}
