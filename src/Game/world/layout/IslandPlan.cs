/// <summary>
/// The Island, the east zone: a high plateau with cliffs to the north and east, beaches to the west and
/// south, an old fortress in ruins, a ruined town and a lighthouse on the cliffs.
/// </summary>
public static class IslandPlan
{
    /// <summary>
    /// Stamped on the zone area, nodes, lots and checkpoints added here, so IslandLayout and
    /// RoadNetwork can pick out this zone's pieces by value.
    /// </summary>
    const IslandZone Zone = IslandZone.Island;
    public const float RoadWidth = 12f;
    public const float TrackWidth = 9f;
    public static readonly Vector2 FortressCentre = new(565f, -175f);
    public static readonly Vector2 TownCentre = new(525f, 45f);

    static Vector2 V(float x, float z) => new(x, z);

    /// <summary>
    /// Only fills the draft; IslandLayout.Build bakes the terrain after all plans have run, so the
    /// steps here may refer to ground that has no height yet.
    /// </summary>
    public static void Add(LayoutDraft d)
    {
        // The first list adds land and the second cuts a bay out of the west coast. The last lobe
        // carries the quay: its south edge is at z = 270 + 50 = 320, and LandLobe.Inside gives 30
        // m at the quay (512, 290), while the pier end at z = 382 is beyond it.
        d.Zones.Add(new ZoneArea(Zone, "The Island",
            [
                new LandLobe(V(520f, 0f), V(200f, 250f), 150f),
                new LandLobe(V(560f, -215f), V(140f, 90f), 80f),
                new LandLobe(V(610f, 210f), V(110f, 90f), 80f),
                new LandLobe(V(500f, 270f), V(60f, 50f), 40f),
            ],
            [new LandLobe(V(318f, 170f), V(40f, 60f), 35f)],
            16f));
        d.Reliefs.Add(new ZoneRelief(Zone, 10f, 7f, 120f, 25f, 150f,
            [new CliffArc(0f, 55f, 25f), new CliffArc(270f, 45f, 25f)]));
        // Each bump still has about 61% of its height one radius from its centre. This one adds
        // about 12.9 m at FortressCentre, 22 m away, before any levelling.
        d.Hills.Add(new HillBump(V(575f, -195f), 14f, 55f));
        d.Hills.Add(new HillBump(V(630f, -60f), 9f, 55f));
        d.Hills.Add(new HillBump(V(450f, -190f), 9f, 45f));
        d.Hills.Add(new HillBump(V(655f, 200f), 8f, 50f));

        AddRoads(d);
        AddRuins(d);
        AddScenery(d);
        AddCheckpoints(d);
    }

    /// <summary>
    /// Nodes come first because LayoutDraft.Road looks up both end positions at once and throws for
    /// a name not yet added.
    /// </summary>
    static void AddRoads(LayoutDraft d)
    {
        d.Node("I-Bridge", 340f, -20f, Zone);
        d.Node("I-West", 410f, -20f, Zone);
        d.Node("I-Town", TownCentre.X, TownCentre.Y, Zone);
        d.Node("I-Fortress", FortressCentre.X, FortressCentre.Y + 30f, Zone);
        d.Node("I-Lighthouse", 655f, 85f, Zone);
        d.Node("I-South", 495f, 205f, Zone);
        d.Node("I-Quay", 512f, 290f, Zone);
        d.Node("I-Battery", 630f, 190f, Zone);
        d.Node("I-Pier", 512f, 382f, Zone);

        // Four nodes here join three or more roads (I-West, I-Town, I-South, I-Lighthouse), so
        // LevelJunctions flattens them. At I-Town the widest road is 12 m, giving a half size of
        // 12 / 2 + 3 = 9 m.
        d.Road("I-Bridge", "I-West", RoadWidth, RoadKind.Road);
        d.Road("I-West", "I-Town", RoadWidth, RoadKind.Road, V(460f, 5f));
        d.Road("I-Town", "I-Fortress", TrackWidth, RoadKind.Track, V(560f, -40f));
        d.Road("I-Town", "I-Lighthouse", RoadWidth, RoadKind.Road, V(600f, 65f));
        d.Road("I-West", "I-South", TrackWidth, RoadKind.Track, V(420f, 90f), V(460f, 165f));
        d.Road("I-Town", "I-South", RoadWidth, RoadKind.Road, V(515f, 130f));
        d.Road("I-South", "I-Quay", RoadWidth, RoadKind.Road);
        d.Road("I-Quay", "I-Pier", RoadWidth, RoadKind.Pier);
        d.Road("I-South", "I-Battery", TrackWidth, RoadKind.Track, V(560f, 225f));
        d.Road("I-Battery", "I-Lighthouse", TrackWidth, RoadKind.Track, V(655f, 135f));
        d.Road("I-Fortress", "I-Lighthouse", TrackWidth, RoadKind.Track, V(630f, -110f), V(650f, 0f));
    }

    static void AddRuins(LayoutDraft d)
    {
        // NaN sets no fixed height, and IsInsideFlatArea tests for it explicitly because NaN >= 0
        // is false.
        d.Flats.Add(new FlatArea("Fortress yard", FortressCentre, V(34f, 30f), 0f, float.NaN, 40f));
        d.Flats.Add(new FlatArea("Landing", V(512f, 290f), V(26f, 14f), 0f, 2.4f, 12f));
        // Covers z 298 to 382, so it overlaps the landing (276 to 304) and ends exactly at I-Pier.
        // Move the node and this area together, or the pier road leaves its 2.4 m high base.
        d.Flats.Add(new FlatArea("Landing pier", V(512f, 340f), V(12f, 42f), 0f, 2.4f, 2.5f));

        // Fortress: broken curtain walls around the yard and a keep at the back.
        Ruin(d, FortressCentre + V(-30f, -34f), V(26f, 5f), 0f, 7f);
        Ruin(d, FortressCentre + V(28f, -34f), V(22f, 5f), 0f, 6f);
        Ruin(d, FortressCentre + V(-42f, -5f), V(5f, 30f), 0f, 5f);
        Ruin(d, FortressCentre + V(42f, -8f), V(5f, 26f), 0f, 8f);
        Ruin(d, FortressCentre + V(0f, -18f), V(16f, 14f), 0f, 12f);
        // The two south pieces stand 32 m either side of the centre line, leaving the middle open
        // for the tracks that end at I-Fortress.
        Ruin(d, FortressCentre + V(-32f, 26f), V(14f, 5f), 0f, 4f);
        Ruin(d, FortressCentre + V(32f, 26f), V(14f, 5f), 0f, 4f);

        // The old town: roofless houses on both sides of its streets.
        var rng = new LayoutRandom(808);
        // The town's four roads leave it west, north, east and south; the houses fill the corners between.
        Vector2[] houses =
        [
            V(-9f, -29f), V(-22f, -39f), V(27f, -14f), V(37f, -26f), V(17f, 25f),
            V(32f, 32f), V(14f, 40f), V(-27f, 13f), V(-43f, 12f), V(-31f, 26f),
        ];
        // Each house takes four draws in a fixed order: width, depth, yaw, height. Inserting an
        // offset reshapes the houses after it; appending one leaves the earlier houses unchanged.
        foreach (Vector2 offset in houses)
            Ruin(d, TownCentre + offset, V(rng.Range(8f, 13f), rng.Range(8f, 12f)), rng.Range(-20f, 20f), MathF.Round(rng.Range(3f, 7f)));

        // The old shore battery on the south-east headland.
        Ruin(d, V(648f, 200f), V(12f, 8f), 30f, 4f);
        Ruin(d, V(630f, 212f), V(8f, 8f), 0f, 3f);
        d.Lots.Add(new BuildingLot(Zone, BuildingKind.Lighthouse, V(672f, 92f), V(8f, 8f), 0f, 24f, 3));
    }

    static void Ruin(LayoutDraft d, Vector2 centre, Vector2 size, float yaw, float height) =>
        d.Lots.Add(new BuildingLot(Zone, BuildingKind.Ruin, centre, size, yaw, height, 7));

    /// <summary>
    /// Clusters are scattered in list order and each prop keeps its distance from those already
    /// placed, so reordering these lines changes the result.
    /// </summary>
    static void AddScenery(LayoutDraft d)
    {
        d.Clusters.Add(new PropCluster(PropKind.Pine, V(470f, -150f), 80f, 60, 6f, 80f, 7f, 31));
        d.Clusters.Add(new PropCluster(PropKind.Pine, V(640f, -20f), 60f, 40, 6f, 80f, 7f, 32));
        d.Clusters.Add(new PropCluster(PropKind.Bush, V(600f, 180f), 70f, 30, 3f, 80f, 6f, 33));
        d.Clusters.Add(new PropCluster(PropKind.Rock, V(560f, -60f), 170f, 45, 4f, 80f, 10f, 34));
        d.Clusters.Add(new PropCluster(PropKind.Rock, V(700f, -150f), 60f, 18, 1f, 80f, 8f, 35));
        // The ground limits of 0.6 to 3.5 m keep the palms on low land just above the sea,
        // wherever in the 120 m circle that occurs.
        d.Clusters.Add(new PropCluster(PropKind.Palm, V(430f, 220f), 120f, 24, 0.6f, 3.5f, 10f, 36));
        d.Clusters.Add(new PropCluster(PropKind.Palm, V(360f, 60f), 80f, 14, 0.6f, 3.5f, 10f, 37));
    }

    /// <summary>
    /// The zero y values are placeholders: IslandLayout.Grounded replaces them with the surface
    /// height at the same x and z.
    /// </summary>
    static void AddCheckpoints(LayoutDraft d)
    {
        d.Checkpoints.Add(new ZoneCheckpoint("Island Bridgehead", Zone, new WorldPose(new Vector3(360f, 0f, -20f), -90f), new Vector3(20f, 8f, 6f), "The Island"));
        d.Checkpoints.Add(new ZoneCheckpoint("Island Pier", Zone, new WorldPose(new Vector3(512f, 0f, 306f), 0f), new Vector3(30f, 8f, 6f), "The Island"));
    }
}
