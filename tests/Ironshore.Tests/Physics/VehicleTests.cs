/*
 * Drives the truck from TruckFixture over flat ground and checks suspension, speed limit,
 * steering, handbrake, rolling over and recovery from sunken wheels. Most tests first let the
 * truck settle, then set axes or buttons on the static VirtualInput, which hold until changed, and
 * step the engine. Results are read from the drive's ForwardSpeed, the wheels and the truck's
 * transform. Forward is -z and right is +x, matching where the fixture puts the wheels.
 */
namespace Ironshore.Tests.Physics;

public class VehicleTests
{
    [Fact]
    public void A_wheel_collider_car_settles_at_its_suspension_height()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var truck = TruckFixture.Truck(new Vector3(0, 1.2f, 0));
        PhysicsFixture.Run(e, 3f);

        var wheels = new List<WheelCollider>();
        truck.GetComponentsInChildren(wheels);
        // Static sag: a quarter of the weight on each spring.
        float sag = 1500f * 9.81f / 4f / 35000f;
        foreach (var w in wheels)
        {
            Assert.True(w.IsGrounded);
            // Compression is a fraction of the 0.3 travel, here about 0.35.
            Assert.Equal(sag / 0.3f, w.Compression, 1);
        }
        // This comes to about 0.645, the height of the truck's origin, where the wheel mounts also
        // sit.
        float expectedY = 0.45f + 0.3f - sag;
        Assert.Equal(expectedY, truck.Transform.Position.Y, 1);
        Assert.True(truck.GetComponent<RigidBody>()!.Velocity.Length() < 0.05f);
        Assert.True(truck.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void Full_throttle_reaches_and_holds_the_maximum_forward_speed_along_the_trucks_forward()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor(size: 1000f);
        var truck = TruckFixture.Truck(new Vector3(0, 0.8f, 0), maxSpeed: 15f);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // The heading is taken before driving starts, so the path can be compared with where the
        // truck first pointed.
        Vector3 forward = truck.Transform.Forward;
        var drive = truck.GetComponent<VehicleDrive>()!;
        PhysicsFixture.Run(e, 1f);

        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        float top = 0f;
        for (int i = 0; i < 600; i++)
        {
            e.Step(0.02f);
            // The highest speed over the whole run is kept, since the final reading alone would
            // hide an overshoot that was corrected later.
            top = MathF.Max(top, drive.ForwardSpeed);
        }

        Assert.InRange(drive.ForwardSpeed, 14.5f, 15.001f);
        Assert.True(top <= 15.001f, $"top speed {top}");
        // The truck started at x 0 and z 0, so its position is also the way it has gone. Height is
        // dropped to compare directions on the level.
        Vector3 travelled = truck.Transform.Position;
        travelled.Y = 0;
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), forward) > 0.99f);
    }

    [Fact]
    public void Horizontal_plus_one_turns_right_and_full_steering_at_top_speed_does_not_flip_it()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor(size: 1000f);
        var truck = TruckFixture.Truck(new Vector3(0, 0.8f, 0), maxSpeed: 20f);
        PhysicsFixture.Run(e, 0.5f);
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        PhysicsFixture.Run(e, 5f);
        float minUp = 1f;
        VirtualInput.SetAxis(InputNames.Horizontal, 1f);
        // The heading is checked after only 0.8 s. In a longer turn the truck could come right
        // round, and the sign of x would no longer tell right from left.
        for (int i = 0; i < 40; i++)
        {
            e.Step(0.02f);
            minUp = MathF.Min(minUp, truck.Transform.Up.Y);
        }
        Assert.True(truck.Transform.Forward.X > 0.1f, $"heading {truck.Transform.Forward}");
        for (int i = 0; i < 300; i++)
        {
            e.Step(0.02f);
            minUp = MathF.Min(minUp, truck.Transform.Up.Y);
        }
        // The lowest value of all 340 steps counts, so a roll that rights itself is caught as
        // well. An up.y of 0.8 is a lean of about 37 degrees.
        Assert.True(minUp > 0.8f, $"rolled to up.y {minUp}");
    }

    [Fact]
    public void The_handbrake_stops_a_moving_truck_and_a_disabled_drive_does_nothing()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor(size: 1000f);
        var truck = TruckFixture.Truck(new Vector3(0, 0.8f, 0));
        var drive = truck.GetComponent<VehicleDrive>()!;
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        PhysicsFixture.Run(e, 5f);
        // Makes sure there is real speed to lose, or the braking check below would pass on a truck
        // that never moved.
        Assert.True(drive.ForwardSpeed > 10f);

        VirtualInput.SetAxis(InputNames.Vertical, 0f);
        VirtualInput.SetButton(InputNames.Jump, true);
        PhysicsFixture.Run(e, 4f);
        Assert.True(MathF.Abs(drive.ForwardSpeed) < 0.3f, $"still at {drive.ForwardSpeed}");

        // The brake is released before the throttle goes on, so it is the disabled drive, not the
        // handbrake, that keeps the truck still.
        VirtualInput.SetButton(InputNames.Jump, false);
        drive.Enabled = false;
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        PhysicsFixture.Run(e, 2f);
        Assert.True(MathF.Abs(drive.ForwardSpeed) < 0.3f);
    }

    [Fact]
    public void A_truck_parked_upside_down_is_found_by_a_two_unit_ray_along_its_up()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var upright = TruckFixture.Truck(new Vector3(-10, 0.8f, 0));
        var flipped = TruckFixture.Truck(new Vector3(10, 1.5f, 0));
        flipped.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        PhysicsFixture.Run(e, 3f);

        Assert.True(flipped.Transform.Up.Y < -0.9f);
        // The chassis top is 0.9 from the origin, so on its roof the truck has the floor about 0.9
        // away along its up, well within 2.
        Assert.True(Ironshore.Platform.Physics.Raycast(flipped.Transform.Position, flipped.Transform.Up, 2f));
        // This ray starts inside the truck's own chassis box and must still find nothing, so a
        // collider around the start does not count as a hit.
        Assert.False(Ironshore.Platform.Physics.Raycast(upright.Transform.Position, upright.Transform.Up, 2f));
    }

    [Fact]
    public void A_big_explosion_under_one_side_turns_the_truck_over()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var truck = TruckFixture.Truck(new Vector3(0, 0.8f, 0));
        PhysicsFixture.Run(e, 1f);
        // The centre is 0.5 outside the left side of the 2 wide chassis and below the origin, so
        // the push lifts that side and turns the truck as well as throwing it.
        truck.GetComponent<RigidBody>()!.AddExplosionForce(16000f, truck.Transform.Position + new Vector3(-1.5f, -0.5f, 0), 4f, 1f, ForceMode.Impulse);
        PhysicsFixture.Run(e, 4f);
        // An up.y below 0.5 means a tilt of more than 60 degrees, still there after 4 s.
        Assert.True(truck.Transform.Up.Y < 0.5f, $"up {truck.Transform.Up}");
    }

    [Fact]
    public void A_truck_whose_wheel_mounts_sank_into_the_ground_finds_it_again_and_climbs_out()
    {
        // A hard landing can leave the chassis resting on the ground with the mounts just under its surface,
        // where a ray from the mount sees nothing of a one-sided ground mesh.
        using var e = PhysicsFixture.NewEngine();
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshCollider>().SetTriangles(
            new[] { new Vector3(-50, 0, -50), new Vector3(50, 0, -50), new Vector3(50, 0, 50), new Vector3(-50, 0, 50) },
            new[] { 0, 2, 1, 0, 3, 2 });
        var truck = TruckFixture.Truck(new Vector3(0, -0.1f, 0));
        // The chassis sits above its mounts, so it rests on the ground while they are under it.
        truck.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.6f, 0);
        PhysicsFixture.Run(e, 3f);

        var wheels = new List<WheelCollider>();
        truck.GetComponentsInChildren(wheels);
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        // A truck still lying on its chassis would stay near -0.1; on working springs it stands at
        // about 0.645.
        Assert.True(truck.Transform.Position.Y > 0.4f, $"the truck stays down at {truck.Transform.Position.Y}");
    }
}
