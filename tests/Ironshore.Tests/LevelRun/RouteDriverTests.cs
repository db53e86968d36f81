/*
 * Builds a route from plain points and lets RouteDriver steer a fixture truck along it on a flat
 * floor. One test measures how far the truck strays at a corner, the other puts a wall across the
 * road and watches for reversing and a new start. In both, the truck settles for 30 frames before
 * the driver is made, and each frame calls Drive before the engine step.
 */
using Ironshore.Tests.Physics;

namespace Ironshore.Tests.LevelRun;

/// <summary>The autopilot on flat ground, so a failed level run can be told apart from a driver that cannot drive.</summary>
public sealed class RouteDriverTests : Core.EngineTest
{
    static WaypointPath Route(params Vector3[] points)
    {
        var route = new SceneObject("Route");
        // Points become children in driving order.
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"WP{i}", route.Transform);
            point.Transform.Position = points[i];
        }
        return route.AddComponent<WaypointPath>();
    }

    /// <summary>
    /// Shortest flat distance from a position to the route, taken over its segments. On a leg from
    /// z 0 to z -60, a truck at (2, 0.8, -30) gives t = 0.5 and a distance of 2, as height is
    /// dropped.
    /// </summary>
    static float OffRoute(Vector3 at, Vector3[] points)
    {
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 a = points[i - 1], ab = points[i] - a;
            // Clamping keeps the nearest point on the segment, so past an end the distance is to
            // that end. Neighbouring points must differ, or this divides zero by zero.
            float t = Math.Clamp(Vector3.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            Vector3 d = at - (a + ab * t);
            best = MathF.Min(best, new Vector2(d.X, d.Z).Length());
        }
        return best;
    }

    [Theory]
    [InlineData(40f)]   // right turn
    [InlineData(-40f)]  // left turn
    public void It_follows_a_right_angle_corner_and_reaches_the_end_close_to_the_route(float sideways)
    {
        PhysicsFixture.Floor(size: 400f);
        Vector3[] points = { new(0f, 0f, 0f), new(0f, 0f, -60f), new(sideways, 0f, -60f) };
        WaypointPath path = Route(points);
        SceneObject truck = TruckFixture.Truck(new Vector3(0f, 0.8f, 0f), maxSpeed: 20f);
        Frames(30);
        var driver = new global::RouteDriver(path, truck);

        float worst = 0f;
        // At most 30 s; reaching the last metre ends the loop early, so the progress check below
        // tells arrival from running out of time.
        for (int i = 0; i < 60 * 30 && driver.Progress < driver.RouteLength - 1f; i++)
        {
            driver.Drive(Frame);
            Engine.Step(Frame);
            worst = MathF.Max(worst, OffRoute(truck.Transform.Position, points));
        }

        Assert.True(driver.Progress >= driver.RouteLength - 1f, $"stopped {driver.Progress:0} m along a {driver.RouteLength:0} m route");
        Assert.True(worst < 3f, $"strayed {worst:0.0} m off the route");
        Assert.Equal(0, driver.Recoveries);
    }

    [Fact]
    public void Blocked_by_a_wall_it_backs_away_and_tries_again()
    {
        PhysicsFixture.Floor(size: 400f);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, -15f);
        // The wall is 30 wide across a route that runs along x = 0, and its near face stands at z
        // = -14.5.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 3f, 1f));
        WaypointPath path = Route(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -100f));
        SceneObject truck = TruckFixture.Truck(new Vector3(0f, 0.8f, 0f), maxSpeed: 20f);
        VehicleDrive drive = truck.GetComponent<VehicleDrive>()!;
        Frames(30);
        var driver = new global::RouteDriver(path, truck);

        float fastestBack = 0f;
        bool forwardAgain = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            driver.Drive(Frame);
            Engine.Step(Frame);
            // Backward speed is negative, so the minimum keeps the fastest reverse.
            fastestBack = MathF.Min(fastestBack, drive.ForwardSpeed);
            // All three must hold in one frame: a recovery has been counted, reversing is over and
            // the throttle is forward. The first push towards the wall therefore does not count.
            if (driver.Recoveries > 0 && !driver.IsReversing && VirtualInput.GetAxis(InputNames.Vertical) > 0f) forwardAgain = true;
        }

        Assert.True(driver.Recoveries >= 1, "the driver never noticed it was stuck");
        Assert.True(fastestBack < -1f, $"it never backed away (fastest backwards {-fastestBack:0.0} m/s)");
        Assert.True(forwardAgain, "it did not drive on after backing away");
    }
}
