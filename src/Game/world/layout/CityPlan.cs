/// <summary>
/// The City, the west zone: a grid of streets and blocks on flat ground, a port with two piers on the
/// south shore, and two avenues running east to the bridges.
/// </summary>
public static class CityPlan
{
    /// <summary>North-south streets, west to east.</summary>
    public static readonly float[] StreetX = [-680f, -590f, -500f, -410f];

    /// <summary>East-west streets, north to south; the 2nd and 5th lead to the bridges.</summary>
    public static readonly float[] StreetZ = [-225f, -135f, -45f, 45f, 135f, 225f];

    /// <summary>
    /// Full kerb-to-kerb width in metres, so block edges are found by stepping half of it, plus the
    /// pavement, off the street's centre line.
    /// </summary>
    public const float StreetWidth = 14f;
    public const float AvenueWidth = 18f;
    const float Pavement = 4f;
    const float PortHeight = 3f;

    /// <summary>
    /// Turns zero-based indices into a letter and a one-based number: column 3, row 1 gives "CD2".
    /// Other nodes here start with "C-", so they can't clash with the grid's names.
    /// </summary>
    public static string GridNode(int column, int row) => $"C{(char)('A' + column)}{row + 1}";

    public static void Add(LayoutDraft d)
    {
        d.Zones.Add(new ZoneArea(IslandZone.City, "The City",
            [
                new LandLobe(new Vector2(-525f, 0f), new Vector2(195f, 300f), 60f),
                new LandLobe(new Vector2(-700f, -200f), new Vector2(60f, 80f), 50f),
                new LandLobe(new Vector2(-380f, -250f), new Vector2(70f, 70f), 50f),
            ],
            [new LandLobe(new Vector2(-760f, 120f), new Vector2(45f, 60f), 40f)],
            10f));
        d.Reliefs.Add(new ZoneRelief(IslandZone.City, 2.5f, 2.5f, 160f, 15f, 60f, []));

        // Streets go first because the port's roads start from grid nodes. BridgePlan reads the
        // positions of "C-BridgeN" and "C-BridgeS", so this plan has to run before that one.
        AddStreets(d);
        AddPort(d);
        AddBlocks(d);
        AddWaterfront(d);
        AddCheckpoints(d);
    }

    /// <summary>
    /// The avenue column is the one at x = -500, which leads down to the east pier.
    /// </summary>
    static float WidthOfColumn(int c) => c == 2 ? AvenueWidth : StreetWidth;
    static float WidthOfRow(int r) => r == 1 || r == 4 ? AvenueWidth : StreetWidth;

    static void AddStreets(LayoutDraft d)
    {
        // All 24 nodes are laid before any road names them. The two loops after this join each
        // node to its southern and then its eastern neighbour, stopping one short so no road
        // leaves the grid.
        for (int c = 0; c < StreetX.Length; c++)
            for (int r = 0; r < StreetZ.Length; r++)
                d.Node(GridNode(c, r), StreetX[c], StreetZ[r], IslandZone.City);

        for (int c = 0; c < StreetX.Length; c++)
            for (int r = 0; r + 1 < StreetZ.Length; r++)
                d.Road(GridNode(c, r), GridNode(c, r + 1), WidthOfColumn(c), RoadKind.Street);
        for (int r = 0; r < StreetZ.Length; r++)
            for (int c = 0; c + 1 < StreetX.Length; c++)
                d.Road(GridNode(c, r), GridNode(c + 1, r), WidthOfRow(r), RoadKind.Street);

        // BridgePlan finds the bridge ends by these exact names. Both share z with an avenue row,
        // -135 and 135, so the approach road runs straight on from the grid.
        d.Node("C-BridgeN", -345f, -135f, IslandZone.City);
        d.Node("C-BridgeS", -345f, 135f, IslandZone.City);
        d.Road(GridNode(3, 1), "C-BridgeN", AvenueWidth, RoadKind.Street);
        d.Road(GridNode(3, 4), "C-BridgeS", AvenueWidth, RoadKind.Street);
    }

    /// <summary>
    /// Flat names matter here: TerrainColours paints a flat as concrete when its name starts with
    /// "Port", "Pier" or "Civic", so renaming one can change the colour of its ground.
    /// </summary>
    static void AddPort(LayoutDraft d)
    {
        // The apron levels the port into the streets; the basin is dredged after it so the quay and
        // piers that follow stand in deep water with a wall, not a beach, at their edge.
        d.Flats.Add(new FlatArea("Port apron", new Vector2(-550f, 250f), new Vector2(160f, 50f), 0f, PortHeight, 35f));
        // With its 60 m falloff the basin's pull reaches north to z = 255, well into the apron.
        // The quay, which covers z = 234 to 302, lifts that strip back to port height.
        d.Flats.Add(new FlatArea("Harbour basin", new Vector2(-550f, 345f), new Vector2(150f, 30f), 0f, -5f, 60f));
        d.Flats.Add(new FlatArea("Port quay", new Vector2(-550f, 268f), new Vector2(158f, 34f), 0f, PortHeight, 3f));
        foreach (var (name, x) in new[] { ("W", -590f), ("E", -500f) })
        {
            // Half sizes: the pier is 24 m wide and runs from z = 300 to 380, overlapping the quay
            // by 2 m so that no gap opens between them. Its road takes the middle 12 m.
            d.Flats.Add(new FlatArea($"Pier {name}", new Vector2(x, 340f), new Vector2(12f, 40f), 0f, PortHeight, 2.5f));
            d.Node($"C-Quay{name}", x, 292f, IslandZone.City);
            d.Node($"C-Pier{name}", x, 372f, IslandZone.City);
            // Must match the x given above: -590 is column 1 and -500 is column 2. Otherwise the
            // road from the last street row would run aslant.
            int column = name == "W" ? 1 : 2;
            d.Road(GridNode(column, 5), $"C-Quay{name}", WidthOfColumn(column), RoadKind.Street);
            d.Road($"C-Quay{name}", $"C-Pier{name}", 12f, RoadKind.Pier);
        }

        // Warehouses along the quay, clear of the two port roads.
        float[] sheds = [-668f, -632f, -545f, -455f, -420f];
        // Heights cycle through 9, 11 and 13 m, so neighbouring sheds differ.
        for (int i = 0; i < sheds.Length; i++)
            d.Lots.Add(new BuildingLot(IslandZone.City, BuildingKind.Warehouse, new Vector2(sheds[i], 252f), new Vector2(26f, 22f), 0f, 9f + (i % 3) * 2f, 5));

        // Container stacks and cranes on the quay front.
        var rng = new LayoutRandom(77);
        for (float x = -690f; x <= -405f; x += 7f)
        {
            // Keeps 7 m clear beyond each road's edge: 7 + 7 for the street, 9 + 7 for the wider
            // avenue. Skipped places draw no random number, so changing these limits also
            // reshuffles the containers after them.
            if (MathF.Abs(x - -590f) < 14f || MathF.Abs(x - -500f) < 16f) continue;
            if (rng.Next() < 0.35f) continue;
            float z = rng.Next() < 0.5f ? 280f : 289f;
            d.Props.Add(new PropSpot(PropKind.Container, new Vector3(x, 0f, z), rng.Next() < 0.8f ? 0f : 90f, 1f + rng.Range(0, 3)));
        }
        foreach (float x in new[] { -655f, -545f, -440f })
            d.Props.Add(new PropSpot(PropKind.Crane, new Vector3(x, 0f, 297f), 0f, 1f));
    }

    static void AddBlocks(LayoutDraft d)
    {
        // One fixed-seed sequence serves every block in turn. An extra or missing draw anywhere
        // changes all the buildings that follow it.
        var rng = new LayoutRandom(2024);
        var downtown = new Vector2(-545f, -20f);
        for (int c = 0; c + 1 < StreetX.Length; c++)
        {
            for (int r = 0; r + 1 < StreetZ.Length; r++)
            {
                // The buildable rectangle inside the pavements. For column 0, -680 + 7 + 4 = -669
                // and -590 - 7 - 4 = -601, which leaves 68 m.
                float x0 = StreetX[c] + WidthOfColumn(c) / 2f + Pavement, x1 = StreetX[c + 1] - WidthOfColumn(c + 1) / 2f - Pavement;
                float z0 = StreetZ[r] + WidthOfRow(r) / 2f + Pavement, z1 = StreetZ[r + 1] - WidthOfRow(r + 1) / 2f - Pavement;
                var centre = new Vector2((x0 + x1) / 2f, (z0 + z1) / 2f);
                // The square and the park leave the loop before any draw, so their contents can
                // change without disturbing other blocks.
                if (c == 1 && r == 2) { AddSquare(d, centre, x1 - x0, z1 - z0); continue; }
                if (c == 0 && r == 0) { AddPark(d, centre, x1 - x0, z1 - z0); continue; }
                // Falls in a straight line from 1 at the downtown point to 0 at 260 m. The block
                // just north of the square lies about 69 m away and gets 0.73.
                float nearness = Math.Clamp(1f - Vector2.Distance(centre, downtown) / 260f, 0f, 1f);
                FillBlock(d, rng, x0, x1, z0, z1, nearness);
            }
        }
    }

    /// <summary>Cuts a block into one, two, three or four lots; taller toward downtown.</summary>
    static void FillBlock(LayoutDraft d, LayoutRandom rng, float x0, float x1, float z0, float z1, float nearness)
    {
        const float gap = 5f;
        float mx = (x0 + x1) / 2f, mz = (z0 + z1) / 2f;
        int pattern = rng.Range(0, 4);
        var lots = new List<(float X0, float X1, float Z0, float Z1)>();
        // Pattern 0 makes four quarter lots. The others make three, with one lot taking the whole
        // west, north or south half. Half the gap comes off each side of a cut.
        switch (pattern)
        {
            case 0:
                lots.Add((x0, mx - gap / 2f, z0, mz - gap / 2f)); lots.Add((mx + gap / 2f, x1, z0, mz - gap / 2f));
                lots.Add((x0, mx - gap / 2f, mz + gap / 2f, z1)); lots.Add((mx + gap / 2f, x1, mz + gap / 2f, z1));
                break;
            case 1:
                lots.Add((x0, mx - gap / 2f, z0, z1)); lots.Add((mx + gap / 2f, x1, z0, mz - gap / 2f)); lots.Add((mx + gap / 2f, x1, mz + gap / 2f, z1));
                break;
            case 2:
                lots.Add((x0, x1, z0, mz - gap / 2f)); lots.Add((x0, mx - gap / 2f, mz + gap / 2f, z1)); lots.Add((mx + gap / 2f, x1, mz + gap / 2f, z1));
                break;
            default:
                lots.Add((x0, mx - gap / 2f, z0, mz - gap / 2f)); lots.Add((mx + gap / 2f, x1, z0, mz - gap / 2f)); lots.Add((x0, x1, mz + gap / 2f, z1));
                break;
        }
        foreach (var (a0, a1, b0, b1) in lots)
        {
            // A lot is not always built edge to edge: a little setback varies the street wall.
            float inset = rng.Range(0f, 3f);
            var size = new Vector2(a1 - a0 - inset * 2f, b1 - b0 - inset * 2f);
            var centre = new Vector2((a0 + a1) / 2f, (b0 + b1) / 2f);
            // Squaring keeps the tall buildings close to the centre. A nearness of 0.73 becomes
            // 0.54, giving heights of about 16 to 42 m; at 0 the range is 8 to 18 m.
            float tall = nearness * nearness;
            float height = 8f + rng.Range(0f, 10f) + tall * rng.Range(15f, 45f);
            float footprint = MathF.Min(size.X, size.Y);
            (BuildingKind kind, int style) = height switch
            {
                > 38f when footprint < 34f => (BuildingKind.Tower, 2),
                > 24f => (BuildingKind.Office, rng.Next() < 0.5f ? 0 : 3),
                > 15f => (BuildingKind.Apartment, rng.Next() < 0.5f ? 4 : 1),
                _ => rng.Next() < 0.5f ? (BuildingKind.Brick, 1) : (BuildingKind.Shop, 4),
            };
            // Shrinks only after the footprint test above has picked the kind. The tower arm draws
            // no random number while the other arms draw one, so moving its limits shifts every
            // later lot.
            if (kind == BuildingKind.Tower) size *= 0.8f;
            // The height is rounded after the kind is chosen, so an office drawn at 24.3 m is
            // stored as 24.
            d.Lots.Add(new BuildingLot(IslandZone.City, kind, centre, size, 0f, MathF.Round(height), style));
        }
    }

    static void AddSquare(LayoutDraft d, Vector2 centre, float width, float depth)
    {
        // The extra 8 m covers the 4 m pavement and 4 m of each street around. The height is NaN,
        // which never equals anything, so a reader has to test it with float.IsNaN.
        d.Flats.Add(new FlatArea("Civic Square", centre, new Vector2(width / 2f + 8f, depth / 2f + 8f), 0f, float.NaN, 12f));
        // Centred 9 m in from the north edge and 14 m deep, the office stands 2 m back from the
        // pavement and leaves the south side open.
        d.Lots.Add(new BuildingLot(IslandZone.City, BuildingKind.Office, centre + new Vector2(0f, -depth / 2f + 9f), new Vector2(width * 0.7f, 14f), 0f, 16f, 3));
        foreach (float dx in new[] { -0.35f, 0.35f })
            d.Props.Add(new PropSpot(PropKind.BroadleafTree, new Vector3(centre.X + dx * width, 0f, centre.Y + depth * 0.3f), 0f, 1.1f));
    }

    /// <summary>
    /// Half the shorter side, 33 m for this 68 by 66 m block, so a circle of that radius stays
    /// inside the pavements.
    /// </summary>
    static void AddPark(LayoutDraft d, Vector2 centre, float width, float depth) =>
        d.Clusters.Add(new PropCluster(PropKind.BroadleafTree, centre, MathF.Min(width, depth) / 2f, 22, 0.5f, 50f, 7f, 11));

    /// <summary>Low buildings along the east shore, between the grid and the sea.</summary>
    static void AddWaterfront(LayoutDraft d)
    {
        var rng = new LayoutRandom(515);
        for (int r = 0; r + 1 < StreetZ.Length; r++)
        {
            // Uses the same z limits as the blocks, which keeps the lots 4 m clear of the two
            // avenues running east to the bridges.
            float z0 = StreetZ[r] + WidthOfRow(r) / 2f + Pavement, z1 = StreetZ[r + 1] - WidthOfRow(r + 1) / 2f - Pavement;
            float mid = (z0 + z1) / 2f;
            foreach (var (a, b) in new[] { (z0, mid - 3f), (mid + 3f, z1) })
                d.Lots.Add(new BuildingLot(IslandZone.City, rng.Next() < 0.5f ? BuildingKind.Brick : BuildingKind.Apartment,
                    new Vector2(-382f, (a + b) / 2f), new Vector2(30f, b - a), 0f, MathF.Round(rng.Range(9f, 18f)), rng.Next() < 0.5f ? 1 : 4));
        }
        // North shore: a row of flats facing the sea.
        for (int c = 0; c + 1 < StreetX.Length; c++)
        {
            // Splits each block's width into two lots with 6 m between them; column 0 gives two of
            // 31 m. Heights continue the sequence begun by the east shore, so changes there alter
            // these too.
            float x0 = StreetX[c] + WidthOfColumn(c) / 2f + Pavement, x1 = StreetX[c + 1] - WidthOfColumn(c + 1) / 2f - Pavement;
            float mid = (x0 + x1) / 2f;
            foreach (var (a, b) in new[] { (x0, mid - 3f), (mid + 3f, x1) })
                d.Lots.Add(new BuildingLot(IslandZone.City, BuildingKind.Apartment, new Vector2((a + b) / 2f, -249f), new Vector2(b - a, 24f), 0f,
                    MathF.Round(rng.Range(10f, 20f)), 4));
        }
        d.Clusters.Add(new PropCluster(PropKind.Palm, new Vector2(-520f, -282f), 190f, 26, 0.6f, 3f, 10f, 12));
        d.Clusters.Add(new PropCluster(PropKind.Palm, new Vector2(-705f, 0f), 200f, 18, 0.6f, 3f, 12f, 13));
    }

    static void AddCheckpoints(LayoutDraft d)
    {
        // Width across, height, and depth along the heading. The pier boxes overhang the 24 m deck
        // by 3 m a side, and the bridge boxes overhang the 18 m avenue by 2 m.
        var across = new Vector3(30f, 8f, 6f);
        var bridge = new Vector3(22f, 8f, 6f);
        d.Checkpoints.Add(new ZoneCheckpoint("City West Pier", IslandZone.City, new WorldPose(new Vector3(-590f, 0f, 310f), 0f), across, "The City"));
        d.Checkpoints.Add(new ZoneCheckpoint("City East Pier", IslandZone.City, new WorldPose(new Vector3(-500f, 0f, 310f), 0f), across, "The City"));
        // Yaw 90 turns the box's wide side north-south, across the east-west avenue.
        d.Checkpoints.Add(new ZoneCheckpoint("City North Bridgehead", IslandZone.City, new WorldPose(new Vector3(-368f, 0f, -135f), 90f), bridge, "The City"));
        d.Checkpoints.Add(new ZoneCheckpoint("City South Bridgehead", IslandZone.City, new WorldPose(new Vector3(-368f, 0f, 135f), 90f), bridge, "The City"));
    }
}
