/*
 * Verifies the generated island map by querying it at many points and comparing the answers with
 * its own lists of zones, bridges, roads, lots, props and checkpoints. The tests share one
 * read-only layout, and the road tests draw their points from a common sampler. Ground height,
 * surface height and road clearance are the main measures: ground ignores bridge decks, surface
 * includes them, and clearance is zero or less on a road. One test builds a second layout to prove
 * that generation is repeatable.
 */
namespace Ironshore.Tests.World;

public class IslandLayoutTests
{
    static readonly IslandLayout Layout = IslandLayout.Instance;

    /// <summary>
    /// Walks each road segment by segment and yields evenly spaced points, both ends included, so
    /// inner joints come out twice. The division rounds down, so spacing can exceed the step: a 10
    /// m segment at step 3 gives n = 3 and points 3.33 m apart. The minimum of 1 keeps very short
    /// segments sampled and avoids dividing by zero.
    /// </summary>
    static IEnumerable<(RoadPath Road, Vector2 Point)> RoadSamples(float step)
    {
        foreach (RoadPath road in Layout.Roads.Paths)
            for (int i = 1; i < road.Points.Length; i++)
            {
                Vector2 a = road.Points[i - 1], b = road.Points[i];
                int n = Math.Max(1, (int)(Vector2.Distance(a, b) / step));
                for (int s = 0; s <= n; s++) yield return (road, Vector2.Lerp(a, b, s / (float)n));
            }
    }

    [Fact]
    public void The_map_has_three_zones_parted_by_sea_and_fits_a_couple_of_minutes_drive()
    {
        // The order is part of the check, because the loop below treats neighbours in this list as
        // neighbours from west to east.
        Assert.Equal(new[] { IslandZone.City, IslandZone.MiddleIsland, IslandZone.Island }, Layout.Zones.Select(z => z.Zone));
        float width = Layout.Zones.Max(z => z.Max.X) - Layout.Zones.Min(z => z.Min.X);
        Assert.InRange(width, 1200f, 1700f);
        for (int i = 1; i < Layout.Zones.Count; i++)
        {
            Vector2 a = Layout.Zones[i - 1].Centre, b = Layout.Zones[i].Centre;
            // Tests 200 points on the straight line between the two centres; one point of water is
            // enough.
            bool sea = Enumerable.Range(0, 200).Any(k => Layout.IsWater(a.X + (b.X - a.X) * k / 200f, a.Y + (b.Y - a.Y) * k / 200f));
            Assert.True(sea, $"no sea between {Layout.Zones[i - 1].Name} and {Layout.Zones[i].Name}");
            Assert.True(Layout.Zones[i - 1].Max.X < Layout.Zones[i].Min.X, "zone bounds overlap");
        }
        // Five metres inside the western edge the ground must already be more than 5 m below zero.
        Assert.True(Layout.HeightAt(IslandLayout.MapMin.X + 5f, 0f) < -5f, "the map edge is open sea");
    }

    [Fact]
    public void Every_bridge_spans_open_water_between_two_zones_with_its_ends_on_land_at_deck_height()
    {
        Assert.Contains(Layout.Bridges, b => b.StartZone == IslandZone.City && b.EndZone == IslandZone.MiddleIsland);
        Assert.Contains(Layout.Bridges, b => b.StartZone == IslandZone.MiddleIsland && b.EndZone == IslandZone.Island);
        foreach (BridgeSpan bridge in Layout.Bridges)
        {
            Vector2 mid = (bridge.Start + bridge.End) / 2f;
            Assert.True(Layout.IsWater(mid.X, mid.Y), $"{bridge.Name} has no water under it");
            Assert.True(Layout.IsDrivable(mid.X, mid.Y));
            // The surface query must return the deck here, although the ground below is under
            // water.
            Assert.Equal(bridge.DeckHeight, Layout.SurfaceHeightAt(mid.X, mid.Y));
            // The bare ground at each end must come within half a metre of the deck, or a truck
            // would meet a step when driving on.
            foreach (Vector2 end in new[] { bridge.Start, bridge.End })
                Assert.InRange(Layout.HeightAt(end.X, end.Y), bridge.DeckHeight - 0.5f, bridge.DeckHeight + 0.5f);
            Assert.Equal(bridge.StartZone, Layout.ZoneAt(bridge.Start.X, bridge.Start.Y));
            Assert.Equal(bridge.EndZone, Layout.ZoneAt(bridge.End.X, bridge.End.Y));
        }
    }

    [Fact]
    public void Every_road_is_on_dry_ground_and_drivable_along_its_length()
    {
        foreach (var (road, p) in RoadSamples(3f))
        {
            // Bridge roads are skipped because the ground under them is sea, which would fail the
            // height check.
            if (road.Kind == RoadKind.Bridge) continue;
            Assert.True(Layout.HeightAt(p.X, p.Y) > 0.5f, $"road {road.From}-{road.To} is awash at ({p.X:F0}, {p.Y:F0})");
            Assert.True(Layout.SlopeAt(p.X, p.Y) < 20f, $"road {road.From}-{road.To} is {Layout.SlopeAt(p.X, p.Y):F1} deg steep at ({p.X:F0}, {p.Y:F0})");
        }
    }

    [Fact]
    public void Buildings_stand_on_land_clear_of_the_roads_and_the_City_is_drawable()
    {
        foreach (BuildingLot lot in Layout.Lots)
        {
            var corners = new BoxVolume(new Vector3(lot.Centre.X, 0f, lot.Centre.Y), new Vector3(lot.Size.X, 1f, lot.Size.Y), lot.Yaw).FootprintCorners();
            // The corners are turned by the lot's yaw, so a rotated building is tested where it
            // really stands. The centre is added to catch a road or inlet running under the
            // middle.
            foreach (Vector2 c in corners.Append(lot.Centre))
            {
                Assert.True(Layout.HeightAt(c.X, c.Y) > 0.5f, $"{lot.Kind} at ({lot.Centre.X:F0}, {lot.Centre.Y:F0}) stands in the sea");
                Assert.True(Layout.RoadClearance(c.X, c.Y) > 0f, $"{lot.Kind} at ({lot.Centre.X:F0}, {lot.Centre.Y:F0}) is on a road");
            }
            Assert.Equal(lot.Zone, Layout.ZoneAt(lot.Centre.X, lot.Centre.Y));
            Assert.InRange(lot.Style, 0, WorldPalette.Default.BuildingStyles.Length - 1);
            Assert.True(lot.Height > 0f && lot.Size.X > 0f && lot.Size.Y > 0f);
        }
        Assert.InRange(Layout.Lots.Count(l => l.Zone == IslandZone.City), 60, 120);
        Assert.True(Layout.Lots.Select(l => l.Style).Distinct().Count() >= 6, "too little variety");
        Assert.Contains(Layout.Lots, l => l.Zone == IslandZone.MiddleIsland && l.Kind == BuildingKind.Hangar);
        Assert.Contains(Layout.Lots, l => l.Zone == IslandZone.Island && l.Kind == BuildingKind.Ruin);
    }

    [Fact]
    public void Props_grow_on_land_off_the_roads_and_out_of_buildings()
    {
        Assert.True(Layout.Props.Count(p => p.Kind is PropKind.BroadleafTree or PropKind.Pine) >= 150);
        foreach (PropSpot prop in Layout.Props)
        {
            float x = prop.Position.X, z = prop.Position.Z;
            Assert.True(Layout.HeightAt(x, z) > 0f, $"{prop.Kind} at ({x:F0}, {z:F0}) is in the sea");
            // Compared to two decimals, so a prop may neither float nor sink visibly.
            Assert.Equal(Layout.HeightAt(x, z), prop.Position.Y, 2);
            // Containers, cranes and crates may stand near roads and buildings; they have already
            // passed the land and height checks.
            if (prop.Kind is PropKind.Container or PropKind.Crane or PropKind.Crate) continue;
            Assert.True(Layout.RoadClearance(x, z) >= 2f, $"{prop.Kind} at ({x:F0}, {z:F0}) blocks a road");
            Assert.False(Layout.IsInsideBuilding(x, z, 1f), $"{prop.Kind} at ({x:F0}, {z:F0}) is inside a building");
        }
    }

    [Fact]
    public void Checkpoints_stand_across_roads_inside_their_zone()
    {
        foreach (IslandZone zone in Enum.GetValues<IslandZone>())
            Assert.NotEmpty(Layout.CheckpointsOf(zone));
        // The three per-zone lists must add up to the full list, so a checkpoint left out of its
        // zone list fails here.
        Assert.Equal(Layout.Checkpoints.Count, Layout.CityCheckpoints.Count + Layout.MICheckpoints.Count + Layout.IslandCheckpoints.Count);
        foreach (ZoneCheckpoint c in Layout.Checkpoints)
        {
            Vector3 at = c.Pose.Position;
            Assert.Equal(c.Zone, Layout.ZoneAt(at.X, at.Z));
            RoadPath road = Layout.NearestRoad(at.X, at.Z);
            Assert.True(Layout.RoadClearance(at.X, at.Z) <= 0f, $"{c.Name} is off the road");
            Assert.True(c.Size.X >= road.Width, $"{c.Name} is narrower than its road");
            // Across the road: the box's long side is square to the road's direction.
            Vector3 across = Vector3.Transform(Vector3.UnitX, c.Box.Rotation);
            Vector2 dir = road.DirectionNear(at.X, at.Z);
            // The dot product of two unit vectors at right angles is 0; a limit of 0.1 allows
            // about 6 degrees off square.
            Assert.True(MathF.Abs(Vector2.Dot(new Vector2(across.X, across.Z), dir)) < 0.1f, $"{c.Name} is not across its road");
            Assert.True(c.Box.Contains(at + Vector3.UnitY));
            Assert.False(string.IsNullOrWhiteSpace(c.Caption));
        }
    }

    [Fact]
    public void Free_mode_volumes_cover_each_zone_and_the_sea_trigger_lies_under_every_road()
    {
        foreach (ZoneArea zone in Layout.Zones)
        {
            IReadOnlyList<BoxVolume> volumes = Layout.FreeModeVolumesOf(zone.Zone);
            Assert.NotEmpty(volumes);
            // The point is lifted one metre so that it lies within the volume's height and not on
            // its lower face.
            foreach (ZoneCheckpoint c in Layout.CheckpointsOf(zone.Zone))
                Assert.Contains(volumes, v => v.Contains(c.Pose.Position + Vector3.UnitY));
            // The centres of the other zones must stay outside, so that one zone's volumes do not
            // open another.
            foreach (ZoneArea other in Layout.Zones.Where(o => o != zone))
                Assert.DoesNotContain(volumes, v => v.Contains(new Vector3(other.Centre.X, 5f, other.Centre.Y)));
        }
        BoxVolume sea = Layout.SeaTrigger;
        // A box is placed by its centre, so its top is the centre height plus half its height.
        Assert.Equal(IslandLayout.SeaTriggerTop, sea.Centre.Y + sea.Size.Y / 2f, 3);
        // Points are taken on the driving surface, so bridge decks are tested as well as ground
        // roads.
        foreach (var (_, p) in RoadSamples(5f))
            Assert.False(sea.Contains(Layout.OnSurface(p.X, p.Y)), $"the sea trigger reaches the road at ({p.X:F0}, {p.Y:F0})");
        Assert.True(sea.Contains(new Vector3(-260f, -2f, 0f)), "the channel between the City and the Middle Island is not covered");
    }

    [Fact]
    public void The_layout_is_the_same_every_time_it_is_built()
    {
        // A fresh build is compared with the shared instance; any unseeded randomness in
        // generation would show up as a difference.
        IslandLayout again = IslandLayout.Build();
        for (int i = 0; i < 50; i++)
        {
            // The points run diagonally over the map, from (-780, -480) to about (773, 466) at i =
            // 49.
            float x = -780f + i * 31.7f, z = -480f + i * 19.3f;
            Assert.Equal(Layout.HeightAt(x, z), again.HeightAt(x, z));
        }
        Assert.Equal(Layout.Lots, again.Lots);
        Assert.Equal(Layout.Props, again.Props);
    }

    [Fact]
    public void Queries_outside_the_map_report_deep_sea()
    {
        Assert.True(Layout.IsWater(5000f, 5000f));
        Assert.False(Layout.IsDrivable(-5000f, 0f));
        // NaN fails every ordered comparison, so a bounds check has to reject it explicitly or by
        // its form; the expected answer is the sea floor.
        Assert.Equal(TerrainBaker.SeaFloor, Layout.HeightAt(float.NaN, 0f));
    }
}
