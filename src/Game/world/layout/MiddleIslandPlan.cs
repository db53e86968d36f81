/// <summary>
/// The Middle Island, the centre zone: wooded hills, a military base in a levelled valley, a radar
/// station in the north, a landing pier in the south, bridges west to the City and east to the Island.
/// </summary>
public static class MiddleIslandPlan
{
    /// <summary>
    /// Shared by the helpers below, which stamp it on each node, lot and checkpoint.
    /// </summary>
    const IslandZone Zone = IslandZone.MiddleIsland;
    public const float RoadWidth = 12f;
    public const float TrackWidth = 9f;
    public static readonly Vector2 BaseCentre = new(55f, 70f);

    static Vector2 V(float x, float z) => new(x, z);

    /// <summary>
    /// Runs between CityPlan and IslandPlan in IslandLayout.Build. The private Add overload further
    /// down is told apart by its longer argument list.
    /// </summary>
    public static void Add(LayoutDraft d)
    {
        // The bays bite into the main lobe, whose sides are at x = -185 and x = 165: the east bay
        // starts at x = 155 and the west bay ends at x = -177. The southern lobe reaches z = 320,
        // so M-Quay is on land and M-Pier is past the coast.
        d.Zones.Add(new ZoneArea(Zone, "Middle Island",
            [
                new LandLobe(V(-10f, 0f), V(175f, 250f), 120f),
                new LandLobe(V(70f, -220f), V(110f, 90f), 80f),
                new LandLobe(V(-60f, 230f), V(110f, 80f), 70f),
                new LandLobe(V(0f, 280f), V(40f, 40f), 30f),
            ],
            [new LandLobe(V(205f, 120f), V(50f, 70f), 45f), new LandLobe(V(-205f, 10f), V(28f, 50f), 25f)],
            14f));
        d.Reliefs.Add(new ZoneRelief(Zone, 4f, 7f, 110f, 20f, 110f, []));
        // The base lies between the hills rather than on them: at BaseCentre this bump adds only
        // about 0.4 m and the next about 0.8 m.
        d.Hills.Add(new HillBump(V(-15f, -65f), 26f, 52f));
        d.Hills.Add(new HillBump(V(120f, 175f), 22f, 48f));
        d.Hills.Add(new HillBump(V(60f, -235f), 20f, 44f));
        d.Hills.Add(new HillBump(V(-125f, 245f), 12f, 36f));
        d.Hills.Add(new HillBump(V(145f, -140f), 15f, 38f));

        AddRoads(d);
        AddBase(d);
        AddWoods(d);
        AddCheckpoints(d);
    }

    /// <summary>
    /// As in the other plan, nodes must precede the roads that name them. RoadNetwork compares
    /// routes by length alone, so bends added to a track or road can change which way a route goes,
    /// whatever its RoadKind.
    /// </summary>
    static void AddRoads(LayoutDraft d)
    {
        d.Node("M-BridgeN", -165f, -135f, Zone);
        d.Node("M-BridgeS", -165f, 135f, Zone);
        d.Node("M-BridgeE", 165f, -20f, Zone);
        d.Node("M-North", -100f, -135f, Zone);
        d.Node("M-Cross", -100f, 20f, Zone);
        d.Node("M-SouthWest", -100f, 135f, Zone);
        d.Node("M-South", 0f, 225f, Zone);
        d.Node("M-Quay", 0f, 285f, Zone);
        d.Node("M-Pier", 0f, 372f, Zone);
        d.Node("M-BaseWest", 5f, 70f, Zone);
        // The node and the levelled area follow BaseCentre, but the base buildings and the
        // neighbouring nodes use absolute coordinates and must be moved by hand.
        d.Node("M-Base", BaseCentre.X, BaseCentre.Y, Zone);
        d.Node("M-BaseNorth", 90f, 32f, Zone);
        d.Node("M-East", 115f, -20f, Zone);
        d.Node("M-Radar", 30f, -195f, Zone);

        d.Road("M-BridgeN", "M-North", RoadWidth, RoadKind.Road);
        d.Road("M-BridgeS", "M-SouthWest", RoadWidth, RoadKind.Road);
        d.Road("M-North", "M-Cross", RoadWidth, RoadKind.Road, V(-108f, -60f));
        d.Road("M-Cross", "M-SouthWest", RoadWidth, RoadKind.Road, V(-92f, 80f));
        d.Road("M-SouthWest", "M-South", RoadWidth, RoadKind.Road, V(-70f, 190f));
        d.Road("M-South", "M-Quay", RoadWidth, RoadKind.Road);
        d.Road("M-Quay", "M-Pier", RoadWidth, RoadKind.Pier);
        d.Road("M-Cross", "M-BaseWest", RoadWidth, RoadKind.Road, V(-45f, 50f));
        d.Road("M-BaseWest", "M-Base", RoadWidth, RoadKind.Road);
        d.Road("M-Base", "M-BaseNorth", RoadWidth, RoadKind.Road);
        d.Road("M-BaseNorth", "M-East", RoadWidth, RoadKind.Road);
        d.Road("M-East", "M-BridgeE", RoadWidth, RoadKind.Road);
        d.Road("M-South", "M-Base", TrackWidth, RoadKind.Track, V(30f, 170f), V(50f, 120f));
        d.Road("M-North", "M-Radar", TrackWidth, RoadKind.Track, V(-55f, -170f));
        d.Road("M-Radar", "M-East", TrackWidth, RoadKind.Track, V(85f, -165f), V(100f, -90f));
    }

    static void AddBase(LayoutDraft d)
    {
        // Spans x 3 to 107 and z 28 to 112, which takes in M-BaseWest and M-BaseNorth as well as
        // the centre.
        d.Flats.Add(new FlatArea("Base", BaseCentre, V(52f, 42f), 0f, float.NaN, 25f));
        d.Flats.Add(new FlatArea("Landing", V(0f, 285f), V(26f, 14f), 0f, 2.4f, 12f));
        // Covers z 298 to 378, overlapping the landing (271 to 299) by just 1 m and running 6 m
        // past M-Pier. Shortening either area opens a gap under the pier road.
        d.Flats.Add(new FlatArea("Landing pier", V(0f, 338f), V(12f, 40f), 0f, 2.4f, 2.5f));
        // Only two roads meet at M-Radar, below the three that LevelJunctions needs, so the
        // station gets its level ground here.
        d.Flats.Add(new FlatArea("Radar station", V(30f, -195f), V(22f, 18f), 0f, float.NaN, 18f));

        Add(d, BuildingKind.Hangar, V(25f, 42f), V(30f, 22f), 0f, 11f, 6);
        Add(d, BuildingKind.Hangar, V(85f, 100f), V(30f, 22f), 0f, 11f, 6);
        Add(d, BuildingKind.Barracks, V(22f, 100f), V(26f, 12f), 0f, 6f, 6);
        Add(d, BuildingKind.Barracks, V(100f, 64f), V(12f, 26f), 0f, 6f, 6);
        Add(d, BuildingKind.ControlTower, V(66f, 84f), V(8f, 8f), 0f, 18f, 6);
        // Set 16 m south of the road along z = -135. That road is 12 m wide, so the bunker's
        // centre is 10 m from its edge; the next one is 8 m from the edge of the east road.
        Add(d, BuildingKind.Bunker, V(-120f, -135f + 16f), V(10f, 8f), 0f, 3.5f, 6);
        Add(d, BuildingKind.Bunker, V(130f, -20f - 14f), V(10f, 8f), 0f, 3.5f, 6);
        Add(d, BuildingKind.Bunker, V(45f, -205f), V(14f, 10f), 0f, 4f, 6);
        Add(d, BuildingKind.ControlTower, V(15f, -205f), V(6f, 6f), 0f, 14f, 6);
    }

    static void Add(LayoutDraft d, BuildingKind kind, Vector2 centre, Vector2 size, float yaw, float height, int style) =>
        d.Lots.Add(new BuildingLot(Zone, kind, centre, size, yaw, height, style));

    /// <summary>
    /// The first two woods share their centres with hills; the bumps alone stay well under
    /// PropScatter's slope limit, about 17 degrees at the steepest for the first.
    /// </summary>
    static void AddWoods(LayoutDraft d)
    {
        d.Clusters.Add(new PropCluster(PropKind.BroadleafTree, V(-15f, -65f), 70f, 70, 3f, 60f, 7f, 21));
        d.Clusters.Add(new PropCluster(PropKind.BroadleafTree, V(120f, 175f), 60f, 50, 3f, 60f, 7f, 22));
        d.Clusters.Add(new PropCluster(PropKind.Pine, V(60f, -245f), 55f, 40, 3f, 60f, 7f, 23));
        d.Clusters.Add(new PropCluster(PropKind.Pine, V(145f, -140f), 45f, 30, 3f, 60f, 7f, 24));
        d.Clusters.Add(new PropCluster(PropKind.Bush, V(-130f, 240f), 50f, 25, 2f, 60f, 6f, 25));
        // The landing and pier at 2.4 m would pass this height range; PropScatter keeps palms off
        // them through its flat area test.
        d.Clusters.Add(new PropCluster(PropKind.Palm, V(0f, 270f), 140f, 16, 0.6f, 3f, 10f, 26));
        d.Clusters.Add(new PropCluster(PropKind.Rock, V(-60f, 0f), 180f, 24, 2f, 60f, 12f, 27));
    }

    static void AddCheckpoints(LayoutDraft d)
    {
        // One trigger size for the three bridgeheads, each 20 m inland of its bridge node, such as
        // x = -145 against -165.
        var bridge = new Vector3(22f, 8f, 6f);
        d.Checkpoints.Add(new ZoneCheckpoint("Middle Island North Bridgehead", Zone, new WorldPose(new Vector3(-145f, 0f, -135f), -90f), bridge, "Middle Island"));
        d.Checkpoints.Add(new ZoneCheckpoint("Middle Island South Bridgehead", Zone, new WorldPose(new Vector3(-145f, 0f, 135f), -90f), bridge, "Middle Island"));
        d.Checkpoints.Add(new ZoneCheckpoint("Middle Island East Bridgehead", Zone, new WorldPose(new Vector3(145f, 0f, -20f), 90f), bridge, "Middle Island"));
        // On the pier, 21 m seaward of M-Quay. Its y of 0 is replaced by the surface height when
        // the layout is built.
        d.Checkpoints.Add(new ZoneCheckpoint("Middle Island Pier", Zone, new WorldPose(new Vector3(0f, 0f, 306f), 0f), new Vector3(30f, 8f, 6f), "Middle Island"));
    }
}
