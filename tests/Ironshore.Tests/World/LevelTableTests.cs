/*
 * Proves that each campaign level can be driven and populated on the real island layout. Most
 * tests run once per level index and either check the level's record directly or resample its
 * route into closely spaced ground points, which are then held against water, slope, zone and
 * checkpoint queries. The remaining tests look at the table as a whole, at how enemy numbers grow,
 * and at the errors raised for plans that cannot be built.
 */
namespace Ironshore.Tests.World;

public class LevelTableTests
{
    /// <summary>
    /// In degrees, measured along the route and not as the terrain's steepest slope.
    /// </summary>
    const float MaxRouteSlope = 20f;

    static readonly IslandLayout Layout = IslandLayout.Instance;

    /// <summary>
    /// Supplies indices instead of records, so each level is reported as its own test case and new
    /// levels are picked up from the table's length.
    /// </summary>
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelTable.Levels.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>The route sampled every two metres along the ground.</summary>
    static List<Vector3> Samples(LevelRecord level)
    {
        var samples = new List<Vector3>();
        for (int i = 1; i < level.Route.Count; i++)
        {
            Vector3 a = level.Route[i - 1], b = level.Route[i];
            // Rounding up keeps the spacing at 2 m or less: a 5 m leg gives 3 steps of 1.67 m.
            // Distance is taken flat, ignoring height.
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) / 2f));
            // The end of a leg is left out because the next leg starts there; the last route point
            // is added after the loops.
            for (int s = 0; s < steps; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / (float)steps);
                // The interpolated height is dropped and looked up again, so hills and dips
                // between two route points are seen.
                samples.Add(Layout.OnSurface(p.X, p.Z));
            }
        }
        samples.Add(level.Route[^1]);
        return samples;
    }

    [Fact]
    public void There_are_fifteen_levels_in_order() =>
        Assert.Equal(Enumerable.Range(0, 15), LevelTable.Levels.Select(l => l.Index));

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Route_runs_from_the_spawn_on_a_road_to_inside_the_gate(int index)
    {
        LevelRecord level = LevelTable.Levels[index];
        Assert.True(Vector3.Distance(level.Route[0], level.Spawn.Position) < 0.01f, "route starts at the spawn");
        // Lifted by a metre so the test point is inside the trigger's height and not on its floor.
        Assert.True(level.Gate.Box.Contains(level.Route[^1] + Vector3.UnitY), "route ends inside the gate trigger");
        Assert.False(level.Gate.Box.Contains(level.Spawn.Position + Vector3.UnitY), "the truck does not start in the gate");
        Assert.True(Layout.RoadClearance(level.Spawn.Position.X, level.Spawn.Position.Z) <= 0f, "spawn is on a road");
        Assert.True(Layout.RoadClearance(level.Gate.Pose.Position.X, level.Gate.Pose.Position.Z) <= 0f, "gate is on a road");
        Assert.Equal(Layout.SurfaceHeightAt(level.Spawn.Position.X, level.Spawn.Position.Z), level.Spawn.Position.Y, 2);

        // The spawn faces along the first leg of the route.
        Vector3 first = Vector3.Normalize(level.Route[1] - level.Route[0]);
        // Heights are dropped so that only the heading counts; 0.9 allows about 26 degrees between
        // the truck and the first leg.
        Assert.True(Vector2.Dot(new Vector2(level.Spawn.Forward.X, level.Spawn.Forward.Z), Vector2.Normalize(new Vector2(first.X, first.Z))) > 0.9f);
        Assert.False(string.IsNullOrWhiteSpace(level.LevelText));
        Assert.False(string.IsNullOrWhiteSpace(level.TargetText));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Route_keeps_to_land_or_bridges_on_drivable_slopes(int index)
    {
        List<Vector3> samples = Samples(LevelTable.Levels[index]);
        for (int i = 0; i < samples.Count; i++)
        {
            Vector3 p = samples[i];
            Assert.True(Layout.IsDrivable(p.X, p.Z), $"route point ({p.X:F0}, {p.Z:F0}) is over open water");
            Assert.True(p.Y > IslandLayout.SeaTriggerTop + 0.5f, $"route point ({p.X:F0}, {p.Z:F0}) at {p.Y:F2} m is awash");
            // Slope is measured across two steps, up to 4 m, which evens out small bumps. A rise
            // of 1 m over 4 m is 14 degrees and passes; 1.5 m is 20.6 and fails.
            if (i >= 2)
            {
                Vector3 q = samples[i - 2];
                float run = Vector2.Distance(new(p.X, p.Z), new(q.X, q.Z));
                // Around a sharp turn or very short legs the two points can nearly coincide, and a
                // tiny run would exaggerate the slope.
                if (run < 1f) continue;
                float slope = MathF.Atan(MathF.Abs(p.Y - q.Y) / run) * MathUtil.Rad2Deg;
                Assert.True(slope < MaxRouteSlope, $"route slope {slope:F1} deg at ({p.X:F0}, {p.Z:F0})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Route_passes_a_checkpoint_of_each_zone_it_uses_and_no_other_zone(int index)
    {
        LevelRecord level = LevelTable.Levels[index];
        List<Vector3> samples = Samples(level);
        // Points on bridges are exempt, since a deck lies between zones.
        foreach (Vector3 p in samples)
            if (!Layout.IsOnBridge(p.X, p.Z))
                Assert.True(level.Uses(Layout.ZoneAt(p.X, p.Z)), $"route enters {Layout.ZoneAt(p.X, p.Z)} at ({p.X:F0}, {p.Z:F0}) but the level does not use it");

        foreach (IslandZone zone in Enum.GetValues<IslandZone>())
        {
            // A zone counts as passed when any sample, lifted one metre, falls inside any one of
            // its checkpoints.
            bool passes = Layout.CheckpointsOf(zone).Any(c => samples.Any(p => c.Box.Contains(p + Vector3.UnitY)));
            // Checkpoints of unused zones stay solid, so a route through one would be blocked.
            Assert.Equal(level.Uses(zone), passes);
        }
        Assert.DoesNotContain(Layout.Checkpoints, c => c.Box.Contains(level.Spawn.Position + Vector3.UnitY));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Enemy_counts_fit_the_spots_of_every_zone_the_level_uses(int index)
    {
        LevelRecord level = LevelTable.Levels[index];
        Assert.NotEmpty(level.Zones);
        foreach (IslandZone zone in Enum.GetValues<IslandZone>().Where(level.Uses))
            foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
            {
                int spots = SpawnSpots.For(kind, zone).Count;
                // The count must fit each used zone by itself, not the zones' total. A kind
                // without spots in a zone is not limited by that zone.
                if (spots > 0) Assert.True(level.Count(kind) <= spots, $"{level.Count(kind)} {kind} in {zone}, only {spots} spots");
                Assert.True(level.Count(kind) >= 0);
            }
    }

    [Fact]
    public void The_campaign_grows_from_a_light_City_level_to_full_crossings()
    {
        LevelRecord first = LevelTable.Levels[0], last = LevelTable.Levels[^1];
        Assert.Equal([IslandZone.City], first.Zones);
        Assert.True(first.Enemies.Turrets + first.Enemies.RobotsNavMesh + first.Enemies.CarsNavMesh <= 5);
        Assert.Equal(3, last.Zones.Count);
        // The last level must reach the table's maximum for each kind; earlier levels may equal
        // it.
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
            Assert.Equal(LevelTable.Levels.Max(l => l.Count(kind)), last.Count(kind));
        Assert.True(LevelTable.Levels.Count(l => l.Zones.Count == 3) >= 2);
    }

    [Fact]
    public void A_plan_whose_stops_cannot_be_joined_in_its_zones_fails_with_the_names()
    {
        // The with expression makes a changed copy, so the shared plan stays intact for the other
        // tests.
        var plan = LevelTable.Plans[0] with { Gate = "M-Base" };
        var error = Assert.Throws<InvalidOperationException>(() => LevelTable.Build(Layout, 0, plan));
        Assert.Contains("M-Base", error.Message);
        // Here the stop's name is unknown, a different failure from stops that exist but cannot be
        // joined; both must name the culprit.
        var unknown = LevelTable.Plans[0] with { Via = ["Nowhere"] };
        Assert.Contains("Nowhere", Assert.Throws<InvalidOperationException>(() => LevelTable.Build(Layout, 0, unknown)).Message);
    }
}
