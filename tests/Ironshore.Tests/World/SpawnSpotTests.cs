/*
 * Holds the spawn spot lists to the island they stand on: ground, zone, roads, buildings, spacing,
 * spread and numbers. Most tests walk SpawnSpots.AllLists or single lists and query the shared
 * Layout at each spot's X and Z. The last two run SpotPlacer directly, to pin down how it treats
 * an anchor it cannot use and two anchors that coincide.
 */
namespace Ironshore.Tests.World;

public class SpawnSpotTests
{
    static readonly IslandLayout Layout = IslandLayout.Instance;

    /// <summary>
    /// Only the names go into the theory data, giving one readable case per list; the test then
    /// fetches the list itself through List.
    /// </summary>
    public static TheoryData<string> ListNames()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _, _) in SpawnSpots.AllLists) data.Add(name);
        return data;
    }

    /// <summary>
    /// Single throws if a name is missing or occurs twice, so a test cannot quietly run on the
    /// wrong list.
    /// </summary>
    static (string Name, IslandZone Zone, WorldPose[] Spots) List(string name) => SpawnSpots.AllLists.Single(l => l.Name == name);

    /// <summary>
    /// The sequences are compared in order, so moving a list fails this test as well as adding or
    /// renaming one.
    /// </summary>
    [Fact]
    public void There_are_the_eleven_spawner_lists() =>
        Assert.Equal(
            new[] { "RobotAINavMeshSpawnSpots", "CarAINavMeshSpawnSpots", "TurretsSpawnSpotsC", "RobotAISpawnSpotsMI", "CarAISpawnSpotsMI",
                "TurretsSpawnSpotsMI", "AIHelicopterSpawnSpotsMI", "RobotAISpawnSpotsI", "CarAISpawnSpotsI", "TurretsSpawnSpotsI", "AIHelicopterSpawnSpotsI" },
            SpawnSpots.AllLists.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(ListNames))]
    public void Every_spot_stands_on_land_in_its_zone_off_buildings_and_bridges(string name)
    {
        var (_, zone, spots) = List(name);
        Assert.True(spots.Length >= 8, $"{name} has {spots.Length} spots");
        foreach (WorldPose spot in spots)
        {
            float x = spot.Position.X, z = spot.Position.Z;
            string at = $"{name} spot ({x:F0}, {z:F0})";
            Assert.Equal(zone, Layout.ZoneAt(x, z));
            Assert.True(Layout.HeightAt(x, z) >= 1f, $"{at} is not on dry land");
            // The spot's own height must match the terrain to two decimals, so nothing spawns
            // floating or sunk.
            Assert.Equal(Layout.HeightAt(x, z), spot.Position.Y, 2);
            Assert.False(Layout.IsOnBridge(x, z), $"{at} is on a bridge");
            Assert.False(Layout.IsInsideBuilding(x, z, 1f), $"{at} is in a building");
            Assert.True(Layout.Zone(zone).ContainsXZ(x, z));
            // The volume is tested a metre above the spot, not at its foot on the ground.
            Assert.True(Layout.FreeModeVolumesOf(zone).Any(v => v.Contains(spot.Position + Vector3.UnitY)), $"{at} is outside its zone's free-mode volumes");
        }
    }

    [Fact]
    public void Cars_stand_on_the_roads_and_helicopter_pads_on_level_open_ground()
    {
        // A clearance of zero or less means the point lies on the road surface.
        foreach (WorldPose car in SpawnSpots.CarAINavMeshSpawnSpots.Concat(SpawnSpots.CarAISpawnSpotsMI).Concat(SpawnSpots.CarAISpawnSpotsI))
            Assert.True(Layout.RoadClearance(car.Position.X, car.Position.Z) <= 0f, $"car spot ({car.Position.X:F0}, {car.Position.Z:F0}) is off the road");
        foreach (WorldPose pad in SpawnSpots.AIHelicopterSpawnSpotsMI.Concat(SpawnSpots.AIHelicopterSpawnSpotsI))
        {
            Assert.True(Layout.SlopeAt(pad.Position.X, pad.Position.Z) <= 8f);
            // Pads need 8 m free of buildings, against 1 m for spots in general.
            Assert.False(Layout.IsInsideBuilding(pad.Position.X, pad.Position.Z, 8f));
        }
    }

    [Fact]
    public void A_helicopter_flying_level_round_its_home_clears_the_ground_within_its_leash()
    {
        foreach (WorldPose pad in SpawnSpots.AIHelicopterSpawnSpotsMI.Concat(SpawnSpots.AIHelicopterSpawnSpotsI))
        {
            // The helicopter is taken to hold one height, the pad's plus the lift, wherever it
            // goes within the leash. The ground below is therefore compared with this single
            // value.
            float flight = pad.Position.Y + SpawnSpots.Lift(nameof(AISpawn.AIHelicopterSpawnSpotsMI));
            for (float dx = -AIHeli.Leash; dx <= AIHeli.Leash; dx += 5f)
                for (float dz = -AIHeli.Leash; dz <= AIHeli.Leash; dz += 5f)
                {
                    // The loops step over a square in 5 m strides; this drops the corners that lie
                    // beyond the leash radius.
                    if (dx * dx + dz * dz > AIHeli.Leash * AIHeli.Leash) continue;
                    float ground = Layout.SurfaceHeightAt(pad.Position.X + dx, pad.Position.Z + dz);
                    Assert.True(flight - ground > 4f, $"the helicopter of the pad at ({pad.Position.X:F0}, {pad.Position.Z:F0}) meets the ground {dx:F0}, {dz:F0} from home");
                }
        }
        Assert.Equal(0f, SpawnSpots.Lift(nameof(AISpawn.CarAISpawnSpotsMI)));
    }

    [Fact]
    public void Spots_of_one_zone_keep_six_metres_apart_across_all_its_lists()
    {
        foreach (IslandZone zone in Enum.GetValues<IslandZone>())
        {
            // The lists of a zone are merged first, so a car and a turret spot that crowd each
            // other are caught too.
            var spots = SpawnSpots.AllLists.Where(l => l.Zone == zone).SelectMany(l => l.Spots.Select(s => (l.Name, s.Position))).ToList();
            for (int i = 0; i < spots.Count; i++)
                for (int j = i + 1; j < spots.Count; j++)
                {
                    // Distance is measured on the map only; a difference in height does not count
                    // as separation.
                    float d = Vector2.Distance(new(spots[i].Position.X, spots[i].Position.Z), new(spots[j].Position.X, spots[j].Position.Z));
                    Assert.True(d >= 6f, $"{spots[i].Name} and {spots[j].Name} spots are {d:F1} m apart at ({spots[i].Position.X:F0}, {spots[i].Position.Z:F0})");
                }
        }
    }

    [Fact]
    public void Every_list_holds_as_many_spots_as_any_level_or_free_mode_asks_of_its_kind()
    {
        const int freeModeCount = 5;
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            // The need is the larger of the free mode count and the greediest level: if no level
            // asks for more than 3, 5 are still required, and if one asks for 7, 7 are.
            int most = Math.Max(freeModeCount, LevelTable.Levels.Max(l => l.Count(kind)));
            foreach (IslandZone zone in Enum.GetValues<IslandZone>())
            {
                int spots = SpawnSpots.For(kind, zone).Count;
                // No spots at all is allowed and means the kind has no list in that zone; a list
                // that exists must be long enough.
                if (spots > 0) Assert.True(spots >= most, $"{kind} in {zone}: {spots} spots, a level asks for {most}");
            }
        }
    }

    [Fact]
    public void Spots_are_spread_over_their_zone()
    {
        foreach (var (name, zone, spots) in SpawnSpots.AllLists)
        {
            ZoneArea area = Layout.Zone(zone);
            float spanX = spots.Max(s => s.Position.X) - spots.Min(s => s.Position.X);
            float spanZ = spots.Max(s => s.Position.Z) - spots.Min(s => s.Position.Z);
            Vector2 size = area.Max - area.Min;
            // Both axes must pass, so spots strung along one line fail. A zone of 500 by 300 m
            // needs a spread of more than 200 by 120 m.
            Assert.True(spanX > size.X * 0.4f && spanZ > size.Y * 0.4f, $"{name} covers only {spanX:F0} x {spanZ:F0} m");
        }
    }

    [Fact]
    public void An_anchor_with_no_valid_ground_near_it_fails_with_its_position()
    {
        var placer = new SpotPlacer(Layout);
        // The placer must throw instead of returning fewer spots, and the message must carry the
        // anchor's coordinates so the bad entry can be found.
        var error = Assert.Throws<InvalidOperationException>(() => placer.Place(IslandZone.City, SpotRule.Robot, [new Vector2(-260f, 0f)]));
        Assert.Contains("(-260, 0)", error.Message);
    }

    [Fact]
    public void The_placer_moves_a_car_anchor_onto_the_road_and_keeps_a_second_one_apart()
    {
        var placer = new SpotPlacer(Layout);
        // Giving the same anchor twice forces the placer to find a second place, since the first
        // car already occupies the nearest one.
        WorldPose[] cars = placer.Place(IslandZone.City, SpotRule.Car, [new Vector2(-600f, -90f), new Vector2(-600f, -90f)]);
        Assert.All(cars, c => Assert.True(Layout.RoadClearance(c.Position.X, c.Position.Z) <= 0f));
        Assert.True(Vector3.Distance(cars[0].Position, cars[1].Position) >= SpotPlacer.MinSpacing);
        // A car on the north-south street heads along it.
        Assert.True(MathF.Abs(cars[0].Forward.Z) > 0.99f);
    }
}
