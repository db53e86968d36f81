/*
 * Checks waypoint routes and the two components that travel along them, a mover that carries its
 * own object and a marker that carries a particle emitter. Most of the tests share the L-shaped
 * route of LRoute, 20 units long when open, so expected positions follow from speed times time.
 * Frames advances the engine, and Near compares positions and directions within a tolerance
 * because frame steps do not land exactly on a point.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Paths;

public class PathTests : EngineTest
{
    // An L-shaped route: 10 units along +X, then 10 along -Z.
    static WaypointPath LRoute(string name = "route")
    {
        var o = new SceneObject(name);
        WaypointPath path = o.AddComponent<WaypointPath>();
        Point(o, new Vector3(0, 0, 0));
        Point(o, new Vector3(10, 0, 0));
        Point(o, new Vector3(10, 0, -10));
        return path;
    }

    /// <summary>
    /// The path reads its points from the child objects, so the order of these calls is the order
    /// of the route.
    /// </summary>
    static void Point(SceneObject parent, Vector3 at) =>
        new SceneObject("wp", parent.Transform).Transform.Position = at;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_path_reads_its_children_in_order_unless_given_a_list()
    {
        WaypointPath path = LRoute();
        Assert.Equal(3, path.Count);
        Assert.Equal(20f, path.Length, 3);
        // Closing the route adds the straight way back from (10, 0, -10) to the start, the root of
        // 200 or about 14.14, for 34.14 in all.
        Assert.Equal(20f + MathF.Sqrt(200f), path.GetLength(closed: true), 3);

        Near(new Vector3(5, 0, 0), path.Sample(5f, false, out Vector3 dir));
        Near(Vector3.UnitX, dir, 1e-4f);
        // 15 is 10 for the first leg and 5 down the second, hence (10, 0, -5) facing -Z.
        Near(new Vector3(10, 0, -5), path.Sample(15f, false, out dir));
        Near(-Vector3.UnitZ, dir, 1e-4f);
        // An open route clamps the distance: 99 gives the last point and -3 the first.
        Near(new Vector3(10, 0, -10), path.Sample(99f, false, out _));
        Near(Vector3.Zero, path.Sample(-3f, false, out _));
        // Closed, the distance wraps round past the way back.
        Near(new Vector3(5, 0, 0), path.Sample(path.GetLength(true) + 5f, true, out _));

        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(0, 0, 4);
        // Once the list has entries it replaces the three children. It runs b then a, from z = 4
        // towards 0, so 3 units along is z = 1.
        path.Waypoints.Add(b);
        path.Waypoints.Add(a);
        Assert.Equal(2, path.Count);
        Near(new Vector3(0, 0, 1), path.Sample(3f, false, out dir));
        Near(-Vector3.UnitZ, dir, 1e-4f);
    }

    [Fact]
    public void A_mover_runs_an_open_route_once_facing_its_way_and_stops_at_the_end()
    {
        WaypointPath path = LRoute();
        PathMover mover = new SceneObject("flare").AddComponent<PathMover>(m => m.Speed = 6f);
        int arrivals = 0;
        mover.Arrived += _ => arrivals++;

        // Setting a path puts the mover at its start but does not set it going; that takes
        // StartMoving.
        mover.SetPath(path);
        Frames(30);
        Assert.False(mover.IsMoving);
        Near(Vector3.Zero, mover.Transform.Position);

        mover.StartMoving();
        Frames(60);
        Near(new Vector3(6, 0, 0), mover.Transform.Position, 0.15f);
        Near(Vector3.UnitX, mover.Transform.Forward, 1e-3f);

        // With the first 60 frames this makes 3.5 seconds at speed 6, or 21 units, just over the
        // route's 20.
        Frames(150);
        Near(new Vector3(10, 0, -10), mover.Transform.Position);
        Near(-Vector3.UnitZ, mover.Transform.Forward, 1e-3f);
        Assert.False(mover.IsMoving);
        // The extra frames would show a second Arrived from a mover that already stands at the
        // end.
        Frames(30);
        Assert.Equal(1, arrivals);

        // Started again at the end, it runs the route from the start.
        mover.StartMoving();
        Frames(1);
        Assert.True(mover.Distance < 1f);
    }

    [Fact]
    public void A_looping_mover_goes_round_and_stops_and_takes_a_new_route_at_run_time()
    {
        WaypointPath path = LRoute();
        PathMover mover = new SceneObject("guide").AddComponent<PathMover>(m => { m.Speed = 10f; m.Loop = true; });
        mover.SetPath(path);
        mover.StartMoving();
        float lap = path.GetLength(closed: true);
        // One lap and 5 units more is about 39.14 units, which at speed 10 takes 235 frames and
        // ends 5 units into the second lap.
        Frames((int)MathF.Round((lap + 5f) / 10f * 60f));
        Near(new Vector3(5, 0, 0), mover.Transform.Position, 0.2f);
        Assert.True(mover.IsMoving);

        mover.StopMoving();
        Vector3 held = mover.Transform.Position;
        Frames(30);
        Assert.Equal(held, mover.Transform.Position);

        var other = new SceneObject("other");
        WaypointPath second = other.AddComponent<WaypointPath>();
        Point(other, new Vector3(0, 0, 50));
        Point(other, new Vector3(0, 0, 70));
        // The mover is stopped, yet the new path moves it to its first point at once, before any
        // frame runs.
        mover.SetPath(second);
        Near(new Vector3(0, 0, 50), mover.Transform.Position);
        mover.StartMoving();
        Frames(60);
        Near(new Vector3(0, 0, 60), mover.Transform.Position, 0.2f);
        Near(Vector3.UnitZ, mover.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void A_marker_runs_its_emitter_along_the_route_while_enabled()
    {
        WaypointPath path = LRoute();
        var guide = new SceneObject("guide").AddComponent<PathMover>();
        var markerObject = new SceneObject("marker");
        // The marker stays inactive until its mover, its speed and the child emitter are in place,
        // so that it first becomes enabled with all of them present.
        markerObject.SetActive(false);
        PathMarker marker = markerObject.AddComponent<PathMarker>(m => { m.Mover = guide; m.Speed = 10f; });
        var sparks = new SceneObject("sparks", markerObject.Transform).AddComponent<ParticleSystem>(p => p.PlayOnStart = false);

        markerObject.SetActive(true);
        // PlayOnStart is off, so it is the marker that starts the emitter.
        Assert.True(sparks.IsPlaying);
        Frames(30);
        // No route yet: the guide is given one at run time, and the marker follows it.
        guide.SetPath(path);
        // 90 frames at speed 10 are 15 units, counted from when the guide got its path; the 30
        // frames without one add nothing.
        Frames(90);
        Near(new Vector3(10, 0, -5), sparks.Transform.Position, 0.5f);
        Assert.True(sparks.ParticleCount > 0);

        // Past the end it starts over.
        Frames(60);
        // Another 10 units would make 25 on a route of 20, so a distance under 10 shows that it
        // went back to the beginning.
        Assert.True(marker.Distance < 10f);

        marker.Enabled = false;
        Assert.False(sparks.IsPlaying);
    }
}
