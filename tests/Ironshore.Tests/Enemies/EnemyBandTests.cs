/*
 * Places enemies at chosen distances from the truck and checks which band their drivers act in:
 * idle, chase or fight. The objects are built here from single components instead of the game's
 * templates, so each test sets its own Distance and DistanceToShoot. The usual pattern is to move
 * the truck or the enemy, run one frame, and read the driver's flags together with the parts it
 * controls, such as the agent, the wheel tween, the animator or the guns. Distances are compared
 * as whole metres, cut down and not rounded, which decides the cases near a band's edge.
 */
using Ironshore.Platform.Tweens;

namespace Ironshore.Tests.Enemies;

/// <summary>Each kind's distance bands, the moves between them and the robots' line of sight, on bare fixtures.</summary>
public sealed class EnemyBandTests : EnemyFixture
{
    (SceneObject car, AICarNavMesh ai, NavAgent agent, TweenAnimation wheel) NavCar(float distance)
    {
        var car = new SceneObject("NavCar");
        car.Transform.Position = new Vector3(0, 0, distance);
        // At this speed the agent hardly moves, so the distances set by the tests still hold after
        // several frames.
        NavAgent agent = car.AddComponent<NavAgent>(a => a.Speed = 0.001f);
        var tyre = new SceneObject("Tyre", car.Transform);
        TweenAnimation wheel = tyre.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenAnimationKind.Rotate;
            t.Relative = true;
            t.To = new Vector4(-360, 0, 0, 0);
            t.Loops = -1;
            // The tween does not start by itself, so a playing wheel proves that the driver
            // started it.
            t.PlayOnEnable = false;
        });
        AICarNavMesh ai = car.AddComponent<AICarNavMesh>(c => { c.Distance = 60; c.DistanceToShoot = 20; });
        return (car, ai, agent, wheel);
    }

    [Fact]
    public void A_nav_car_idles_far_off_drives_in_the_chase_band_stops_to_fight_and_holds_at_the_band_edge()
    {
        Bake();
        var (car, ai, agent, wheel) = NavCar(61.9f);
        Frames(2);
        // 61.9 is cut to 61, which is above 60 and therefore idle; 59.5 becomes 59 and chases,
        // while 60.5 becomes 60 and sits on the edge.
        Assert.Equal(61, ai.DistanceFromPlayer);
        Assert.True(agent.IsStopped && !wheel.IsPlaying && !ai.IsFiring);
        Assert.False(agent.HasPath);

        car.Transform.Position = new Vector3(0, 0, 59.5f);
        Frames(1);
        Assert.True(!agent.IsStopped && wheel.IsPlaying && !ai.IsFiring);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Destination);

        // Exactly on the chase edge nothing changes, not even the destination.
        car.Transform.Position = new Vector3(0, 0, 60.5f);
        // The truck shifts by 0.3 m so that a refreshed destination would differ from the old one
        // at zero; the distance still comes to 60.
        Truck.Transform.Position = new Vector3(0.3f, 0, 0);
        Frames(1);
        Assert.Equal(60, ai.DistanceFromPlayer);
        Assert.True(!agent.IsStopped && wheel.IsPlaying);
        Assert.Equal(Vector3.Zero, agent.Destination);

        // 19.2 is cut to 19, just inside the fight band of 20.
        car.Transform.Position = new Vector3(0, 0, 19.2f);
        Frames(1);
        Assert.True(agent.IsStopped && !wheel.IsPlaying && ai.IsFiring);

        // Out of the fight band: moving again, and back in it fights again.
        car.Transform.Position = new Vector3(0, 0, 25f);
        Frames(1);
        Assert.True(!agent.IsStopped && wheel.IsPlaying && !ai.IsFiring);
        car.Transform.Position = new Vector3(0, 0, 19.2f);
        Frames(1);
        Assert.True(agent.IsStopped && !wheel.IsPlaying && ai.IsFiring);
    }

    [Fact]
    public void A_plain_robot_turns_to_the_truck_in_its_chase_band_never_runs_and_shoots_only_close_in()
    {
        var robot = new SceneObject("Robot");
        Animator anim = robot.AddComponent<Animator>(RobotPoses.Setup);
        AIRobot ai = robot.AddComponent<AIRobot>(r => { r.Distance = 50; r.DistanceToShoot = 15; });
        foreach (float angle in new[] { 0f, 40f, 120f, 250f })
        {
            float a = angle * MathUtil.Deg2Rad;
            // The truck goes round the robot on a circle of 30 m, between the shooting distance of
            // 15 and the chase distance of 50, with the angle measured from +Z towards +X.
            Truck.Transform.Position = new Vector3(MathF.Sin(a) * 30f, 0, MathF.Cos(a) * 30f);
            Frames(1);
            Vector3 toTruck = Vector3.Normalize(Truck.Transform.Position);
            // A dot product above 0.999 means within about 2.6 degrees, and it must be reached in
            // a single frame even when the truck jumps by 130 degrees.
            Assert.True(Vector3.Dot(robot.Transform.Forward, toTruck) > 0.999f, $"facing {robot.Transform.Forward} with the truck at {angle} degrees");
            Assert.False(anim.GetBool("Run"));
            Assert.False(anim.GetBool("Shoot"));
        }
        Truck.Transform.Position = new Vector3(0, 0, 10f);
        Frames(1);
        Assert.True(anim.GetBool("Shoot") && ai.IsFiring);
        Assert.False(anim.GetBool("Run"));
        Truck.Transform.Position = new Vector3(0, 0, 30f);
        Frames(1);
        Assert.False(anim.GetBool("Shoot") || ai.IsFiring);
        Truck.Transform.Position = new Vector3(0, 0, 80f);
        Frames(1);
        Assert.False(anim.GetBool("Run") || anim.GetBool("Shoot"));
    }

    [Fact]
    public void A_nav_robot_in_the_fight_band_walks_on_until_its_sight_meets_the_truck_then_stops_and_shoots()
    {
        // The grid is baked before the wall exists, so the wall is there to block the sight and
        // not the path.
        Bake();
        // The box spans heights 0 to 2 and the wall 0 to 3, so a level ray from the eye at 1 m
        // meets the wall first and the truck once the wall is gone.
        Truck.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 4); c.Center = new Vector3(0, 1, 0); });
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 1.5f, 7f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6, 3, 0.5f));

        var robot = new SceneObject("NavRobot");
        robot.Transform.Position = new Vector3(0, 0, 14.6f);
        // The robot starts turned a quarter away, so facing the truck later has to be the driver's
        // doing.
        robot.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        Animator anim = robot.AddComponent<Animator>(RobotPoses.Setup);
        NavAgent agent = robot.AddComponent<NavAgent>(a => a.Speed = 0.01f);
        var eye = new SceneObject("Eye", robot.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1f, -0.8f);
        AIRobotNavMesh ai = robot.AddComponent<AIRobotNavMesh>(r => { r.Distance = 50; r.DistanceToShoot = 15; r.RayFireSpot = eye; });

        Frames(3);
        Assert.Equal(14, ai.DistanceFromPlayer);
        Assert.True(Vector3.Dot(robot.Transform.Forward, -Vector3.UnitZ) > 0.999f, "it faces the truck");
        Assert.False(ai.isLooking);
        Assert.False(anim.GetBool("Shoot"));
        // Distance 14 is inside the fight band of 15, yet without sight the agent keeps moving and
        // does not shoot.
        Assert.False(agent.IsStopped);

        SceneObject.Destroy(wall);
        // The loop stops on the very frame in which the sight is gained; one frame more and the
        // check that shooting has not begun would fail.
        for (int i = 0; i < 3 && !ai.isLooking; i++) Frames(1);
        // This frame's ray saw the truck; the shooting waits for the next frame.
        Assert.True(ai.isLooking);
        Assert.False(anim.GetBool("Shoot"));
        Frames(1);
        Assert.True(anim.GetBool("Shoot") && ai.IsFiring && agent.IsStopped);

        // A ray into the empty sky changes nothing.
        eye.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(80, 0, 0));
        // Several frames run, so a sight that lapsed a little later would be caught as well.
        Frames(5);
        Assert.True(ai.isLooking && anim.GetBool("Shoot"));
    }

    [Fact]
    public void A_nav_robot_sees_the_shield_as_the_truck()
    {
        Bake();
        var shield = new SceneObject("Shield") { Tag = "Sheild" };
        // The sphere reaches 3 m out from the origin, so the ray from the robot at 12 m meets it
        // near z = 3.
        shield.AddComponent<SphereCollider>(c => c.Radius = 3f);
        var robot = new SceneObject("NavRobot");
        robot.Transform.Position = new Vector3(0, 0, 12f);
        robot.AddComponent<Animator>(RobotPoses.Setup);
        robot.AddComponent<NavAgent>();
        var eye = new SceneObject("Eye", robot.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 0.5f, -0.8f);
        AIRobotNavMesh ai = robot.AddComponent<AIRobotNavMesh>(r => { r.Distance = 50; r.DistanceToShoot = 15; r.RayFireSpot = eye; });
        Frames(3);
        Assert.True(ai.isLooking && ai.IsFiring);
    }

    (SceneObject heli, AIHeli ai, AimHead[] guns) Heli(Vector3 at)
    {
        var heli = new SceneObject("Heli");
        heli.Transform.Position = at;
        // The guns start switched off and look for a tag that no object here carries, so an
        // enabled gun can only come from the helicopter and finds nothing to aim at.
        var guns = new AimHead[2];
        for (int i = 0; i < 2; i++)
            guns[i] = new SceneObject($"Head{i}", heli.Transform).AddComponent<AimHead>(h => { h.Enabled = false; h.TargetTag = ["Nothing"]; });
        AIHeli ai = heli.AddComponent<AIHeli>(h => { h.Distance = 80; h.DistanceToShoot = 40; });
        return (heli, ai, guns);
    }

    [Fact]
    public void A_helicopter_chases_at_twenty_metres_a_second_with_guns_off_then_hovers_and_fires()
    {
        var (heli, ai, guns) = Heli(new Vector3(0, 0, 79.9f));
        Frames(1);
        Assert.Equal(79, ai.DistanceFromPlayer);
        float z0 = heli.Transform.Position.Z;
        Frames(60);
        // Sixty frames make one second, so the distance flown is the speed itself, with half a
        // metre allowed.
        Assert.Equal(20f, z0 - heli.Transform.Position.Z, 0.5f);
        Assert.All(guns, g => Assert.False(g.Enabled));

        heli.Transform.Position = new Vector3(0, 0, 39.5f);
        Frames(1);
        // The position is taken after the first frame in the fight band; from then on hovering
        // must leave it exactly unchanged.
        Vector3 hover = heli.Transform.Position;
        Assert.All(guns, g => Assert.True(g.Enabled));
        Assert.True(ai.IsFiring);
        Frames(30);
        Assert.Equal(hover, heli.Transform.Position);

        // Back out in the chase band the guns go off as it flies again.
        Truck.Transform.Position = new Vector3(0, 0, -30f);
        // From z = 39.5 to z = -30 is 69.5 m, between the fight distance of 40 and the chase
        // distance of 80.
        Frames(1);
        Assert.All(guns, g => Assert.False(g.Enabled));
        Assert.NotEqual(hover, heli.Transform.Position);
    }

    [Fact]
    public void A_helicopter_past_its_leash_turns_home_ignoring_the_truck_until_it_is_back_then_fights_again()
    {
        Truck.Transform.Position = new Vector3(0, 0, -30f);
        var (heli, ai, guns) = Heli(Vector3.Zero);
        Frames(2);
        Assert.All(guns, g => Assert.True(g.Enabled));

        // The truck drives off north and the helicopter keeps after it.
        int frame = 0;
        // The truck moves at 15 m/s, slower than the helicopter's 20, so it stays in reach. It
        // needs about 110 m to draw the helicopter 100 m out, some 7 s, well under the limit of 30
        // s.
        while (!ai.isAway && frame++ < 60 * 30)
        {
            Truck.Transform.Position += new Vector3(0, 0, -15f / 60f);
            Frames(1);
        }
        Assert.True(ai.isAway, "it never went past its leash");
        // It went past 100 and has already flown one step back.
        Assert.InRange(heli.Transform.Position.Length(), 100f, 101f);
        Assert.All(guns, g => Assert.False(g.Enabled));

        // On the way home it passes the truck parked in its fight band and ignores it.
        Truck.Transform.Position = heli.Transform.Position + new Vector3(0, 0, 30f);
        float closest = float.MaxValue;
        // Flying back 95 m at 20 m/s takes under 5 s of the 10 allowed. The guns are also checked
        // on the frame that ends the return, so they must stay off until the next one.
        for (int i = 0; i < 60 * 10 && ai.isAway; i++)
        {
            Frames(1);
            Assert.All(guns, g => Assert.False(g.Enabled));
            closest = MathF.Min(closest, heli.Transform.Position.Length());
        }
        Assert.False(ai.isAway);
        Assert.True(heli.Transform.Position.Length() <= 5f, $"home at {heli.Transform.Position}");

        // Home again, it goes for the truck in range.
        Truck.Transform.Position = new Vector3(0, 0, -30f);
        // Within 5 m of home the truck at 30 m is at most 35 m away, so one frame is enough to
        // start the fight again.
        Frames(1);
        Assert.All(guns, g => Assert.True(g.Enabled));
    }

    [Fact]
    public void A_helicopter_fighting_near_home_never_returns()
    {
        Truck.Transform.Position = new Vector3(10, 0, -30f);
        var (heli, ai, guns) = Heli(Vector3.Zero);
        for (int i = 0; i < 600; i++)
        {
            // At the widest swing the distance is the root of 20² + 30², about 36 m, still under
            // 40, so the helicopter has no cause to leave its spot.
            Truck.Transform.Position = new Vector3(MathF.Sin(i / 60f) * 20f, 0, -30f);
            Frames(1);
            Assert.False(ai.isAway);
        }
        Assert.All(guns, g => Assert.True(g.Enabled));
        Assert.Equal(Vector3.Zero, heli.Transform.Position);
    }
}
