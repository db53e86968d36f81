/*
 * Measures what a truck does after meeting an obstacle: how far it slides, how fast it still
 * moves, whether it is thrown back and how far it tips. RamWall stages the wall collisions and
 * returns four figures taken after the hit, which the wall tests compare with limits. It leaves
 * the wall, the truck and the held throttle in place, and the steering test carries on from that
 * state. The kerb test builds its own step and does not use RamWall.
 */
namespace Ironshore.Tests.Vehicles;

/// <summary>Trucks driven at full throttle into a wall and over a kerb, on the fixture's flat floor.</summary>
public class TruckWallTests : IDisposable
{
    readonly Ironshore.Tests.Core.ProcessState state = new();
    readonly Engine engine = VehicleFixture.NewEngine();

    public TruckWallTests() => VehicleFixture.Floor();

    public void Dispose()
    {
        engine.Dispose();
        state.Dispose();
    }

    // A wall across the way at z = -60 (its face at -59); the truck starts at the origin heading `slant`
    // degrees off the wall's normal and holds full throttle.
    (float slid, float speed, float rebound, float lowestUp) RamWall(int n, float slant)
    {
        // The centre at z = -61 and a depth of 4 put the near face at -59; a height of 6 around y
        // = 3 stands the wall on the floor.
        new SceneObject("Wall") { Transform = { Position = new Vector3(0f, 3f, -61f) } }
            .AddComponent<BoxCollider>(c => c.Size = new Vector3(300f, 6f, 4f));
        SceneObject truck = VehicleFixture.Truck(engine, n, Vector3.Zero);
        // Turning by minus slant points the truck towards +X as well as -Z, so sliding on along
        // the wall makes X grow. At 60 degrees a straight run meets the wall 59 x tan 60 = 102 m
        // to the side, within its half width of 150.
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -slant * MathUtil.Deg2Rad);
        var body = truck.GetComponent<RigidBody>()!;
        VehicleFixture.Run(engine, 1f);
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        bool hit = false;
        float hitX = 0f, hitAt = 0f, t = 0f, rebound = 0f, lowestUp = 1f, slid = 0f, speed = 0f;
        VehicleFixture.Run(engine, 10f, () =>
        {
            // Must match the 0.02 s step of VehicleFixture.Run, or the 3 s window below changes
            // length.
            t += 0.02f;
            // The hit is the first step within 5 m of the face at which the approach is slower
            // than 2 m/s. The position test keeps the slow start near the origin from counting.
            if (!hit && truck.Transform.Position.Z < -54f && body.Velocity.Z > -2f) { hit = true; hitX = truck.Transform.Position.X; hitAt = t; }
            // Sampling stops 3 s after the hit: rebound and lowestUp are the extremes of that
            // window, slid and speed the values of its last step. A hit at t = 5 is measured until
            // about t = 8.
            if (!hit || t - hitAt > 3f) return;
            // +Z points away from the wall. The value starts at 0, so a truck that keeps pressing
            // forward reports no rebound.
            rebound = MathF.Max(rebound, body.Velocity.Z);
            lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
            slid = truck.Transform.Position.X - hitX;
            speed = body.Velocity.Length();
        });
        // Without a hit, slid, speed and rebound would stay 0, which the square-on test would
        // accept.
        Assert.True(hit, "the truck never reached the wall");
        return (slid, speed, rebound, lowestUp);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(0, 60f)]
    [InlineData(3, 30f)]
    [InlineData(3, 60f)]
    [InlineData(1, 45f)]
    [InlineData(2, 45f)]
    public void A_truck_that_hits_a_wall_at_a_slant_scrapes_along_it_upright_instead_of_being_pinned_or_thrown_back(int n, float slant)
    {
        (float slid, float speed, float rebound, float lowestUp) = RamWall(n, slant);
        Assert.True(slid > 10f, $"slid only {slid:F1} m along the wall in 3 s");
        Assert.True(speed > 3f, $"down to {speed:F1} m/s against the wall");
        Assert.True(rebound < 1f, $"thrown back off the wall at {rebound:F2} m/s");
        // 0.9 is a lean of about 26 degrees.
        Assert.True(lowestUp > 0.9f, $"tipped to up.y {lowestUp:F2}");
    }

    [Fact]
    public void Square_into_a_wall_the_truck_stops_dead()
    {
        (float slid, float speed, float rebound, _) = RamWall(3, 0f);
        Assert.True(MathF.Abs(slid) < 0.5f && speed < 0.5f, $"slid {slid:F1} m, still at {speed:F1} m/s");
        Assert.True(rebound < 1f, $"thrown back off the wall at {rebound:F2} m/s");
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1f)]
    [InlineData(2, -1f)]
    [InlineData(3, 1f)]
    public void Square_into_a_wall_with_the_wheel_turned_the_truck_slides_off_along_it_the_way_it_is_steered(int n, float steer)
    {
        (float slid, float speed, _, _) = RamWall(n, 0f);
        // The truck has to be at rest against the wall first, or the movement measured below could
        // be left over from the approach.
        Assert.True(speed < 0.5f, $"still at {speed:F1} m/s against the wall");
        // RamWall does not return its truck, so it is looked up by tag.
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        float x = truck.Transform.Position.X, lowestUp = 1f;
        VehicleFixture.Run(engine, 2f, () =>
        {
            // The throttle is still held from RamWall. The callback runs after a step, so steering
            // acts from the second step on.
            VirtualInput.SetAxis(InputNames.Horizontal, steer);
            lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
        });
        // A truck facing -Z has +X on its right, so the sign makes movement the steered way
        // positive: steer -1 with an X change of -4 gives 4.
        float moved = (truck.Transform.Position.X - x) * MathF.Sign(steer);
        Assert.True(moved > 3f, $"moved {moved:F1} m the steered way in 2 s at full lock and throttle (slid {slid:F1} m before)");
        Assert.True(lowestUp > 0.9f, $"tipped to up.y {lowestUp:F2}");
    }

    [Theory]
    [InlineData(0, 20f)]
    [InlineData(3, 20f)]
    [InlineData(0, 60f)]
    public void A_kerb_taken_at_a_slant_does_not_hold_the_truck(int n, float slant)
    {
        // A 0.3 m step up whose edge crosses the way 15 m ahead, `slant` degrees off square.
        var kerb = new SceneObject("Kerb");
        kerb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, slant * MathUtil.Deg2Rad);
        Vector3 across = Vector3.Transform(-Vector3.UnitZ, kerb.Transform.Rotation);
        // across points from the near edge into the block. Moving the centre 50 m that way, half
        // the depth of 100, keeps the middle of the near edge at x = 0, z = -15 whatever the
        // slant; y = 0.15 puts the top at 0.3.
        kerb.Transform.Position = new Vector3(0f, 0.15f, -15f) + across * 50f;
        kerb.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 0.3f, 100f));
        SceneObject truck = VehicleFixture.Truck(engine, n, Vector3.Zero);
        var body = truck.GetComponent<RigidBody>()!;
        VehicleFixture.Run(engine, 1f);
        VirtualInput.SetAxis(InputNames.Vertical, 0.5f);
        float slowest = float.MaxValue;
        VehicleFixture.Run(engine, 6f, () =>
        {
            // Sampling starts 5 m before the edge on the truck's line, which leaves out the
            // standing start.
            if (truck.Transform.Position.Z < -10f) slowest = MathF.Min(slowest, body.Velocity.Length());
        });
        Assert.True(truck.Transform.Position.Y > 0.3f + TruckDesigns.For(n).WheelRadius * 0.5f, "the truck is not up on the kerb");
        Assert.True(slowest > 5f, $"held to {slowest:F1} m/s at the kerb");
    }
}
