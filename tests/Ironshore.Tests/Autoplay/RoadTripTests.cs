/*
 * Plans trips with RoadTrip.Plan on the one shared island layout and checks the points that come
 * back. Starts and goals are taken from named road nodes and set on the surface, some shifted off
 * the road. Two callbacks steer the planner: one says which zones may be used, and an optional one
 * says whether the truck can get straight to a road point.
 */
namespace Ironshore.Tests.Autoplay;

/// <summary>Trips by road on the real island: along the roads, in short steps, inside the zones allowed.</summary>
public sealed class RoadTripTests
{
    static readonly IslandLayout Layout = IslandLayout.Instance;

    /// <summary>
    /// Measured on the ground plane to the road's centre line, with half a metre of slack beyond
    /// the edge.
    /// </summary>
    static bool OnSomeRoad(Vector3 p) =>
        Layout.Roads.Paths.Any(r => r.Nearest(p.X, p.Z).Distance <= r.Width / 2f + 0.5f);

    [Theory]
    [InlineData("C-PierW", "CC4")]
    [InlineData("M-Pier", "I-Town")]
    [InlineData("I-Pier", "CA6")]
    public void A_trip_keeps_to_the_roads_in_short_steps_and_ends_on_the_road_nearest_the_goal(string from, string to)
    {
        Vector2 a = Layout.Roads.Node(from).Position, b = Layout.Roads.Node(to).Position;
        // Starting 15 m off the road and aiming at a spot 20 m off it, as a truck after an enemy does.
        Vector3 start = Layout.OnSurface(a.X + 15f, a.Y), goal = Layout.OnSurface(b.X, b.Y + 20f);

        List<Vector3> trip = RoadTrip.Plan(Layout, start, goal, _ => true)!;

        Assert.Equal(start.X, trip[0].X, 3);
        // The first point is the truck's own position 15 m off the road, so it is left out.
        Assert.All(trip.Skip(1), p => Assert.True(OnSomeRoad(p), $"{p} is off the roads"));
        for (int i = 1; i < trip.Count; i++)
            Assert.True(Vector3.Distance(trip[i - 1], trip[i]) <= LevelTable.RouteStep + 1f, $"a gap of {Vector3.Distance(trip[i - 1], trip[i])} m at {i}");
        // The trip must stop at the road point closest to the goal, not at the goal itself, so the
        // gap left over equals the shortest distance from the goal to a road, to one decimal.
        float nearestRoad = Layout.Roads.Paths.Min(r => r.Nearest(goal.X, goal.Z).Distance);
        Assert.Equal(nearestRoad, Vector2.Distance(new Vector2(trip[^1].X, trip[^1].Z), new Vector2(goal.X, goal.Z)), 1);
    }

    [Fact]
    public void A_trip_held_to_one_zone_stays_in_it_and_none_is_planned_without_a_zone()
    {
        Vector2 a = Layout.Roads.Node("C-PierW").Position, b = Layout.Roads.Node("I-Town").Position;
        Vector3 start = Layout.OnSurface(a.X, a.Y), goal = Layout.OnSurface(b.X, b.Y);

        List<Vector3> trip = RoadTrip.Plan(Layout, start, goal, z => z == IslandZone.City)!;
        // The start counts too, so it has to lie in the city itself.
        Assert.All(trip, p => Assert.Equal(IslandZone.City, Layout.ZoneAt(p.X, p.Z)));
        Assert.Null(RoadTrip.Plan(Layout, start, goal, _ => false));
    }

    [Fact]
    public void A_road_the_truck_cannot_drive_straight_onto_is_passed_over_for_the_next_nearest()
    {
        Vector2 a = Layout.Roads.Node("C-PierW").Position, b = Layout.Roads.Node("CC4").Position;
        Vector3 start = Layout.OnSurface(a.X + 15f, a.Y), goal = Layout.OnSurface(b.X, b.Y);
        var offered = new List<Vector3>();
        // A building stands between the truck and the nearest road point.
        List<Vector3> trip = RoadTrip.Plan(Layout, start, goal, _ => true, (_, point) =>
        {
            offered.Add(point);
            // Refuses the first point offered and accepts from the second on, so offered[1] is the
            // point the trip must use.
            return offered.Count > 1;
        })!;

        Assert.True(offered.Count >= 2);
        Vector3 taken = offered[1];
        // Road points are offered nearest first, so the second is no closer than the one refused.
        Assert.True(Vector3.Distance(start, taken) >= Vector3.Distance(start, offered[0]));
        Assert.Contains(trip, p => Vector3.Distance(p, taken) < 0.5f);
    }
}
