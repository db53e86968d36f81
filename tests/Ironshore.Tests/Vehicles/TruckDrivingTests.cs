/*
 * Drives the truck templates with simulated axis input and checks how they settle, accelerate,
 * steer, climb and sound. A test places a truck through VehicleFixture, runs for a while without
 * input so that it drops onto its wheels, then sets VirtualInput axes and runs on; an axis keeps
 * its value until it is set again. Run steps the engine by 0.02 s and calls its callback after
 * each step, which is how peaks and lows during a drive are caught. Trucks start out facing -Z,
 * and speeds are in metres per second.
 */
namespace Ironshore.Tests.Vehicles;

public class TruckDrivingTests : IDisposable
{
    readonly Ironshore.Tests.Core.ProcessState state = new();
    readonly Engine engine = VehicleFixture.NewEngine();

    /// <summary>
    /// Field initialisers run before this body, so the engine exists by the time the floor is
    /// built; Floor is not handed one.
    /// </summary>
    public TruckDrivingTests() => VehicleFixture.Floor();

    public void Dispose()
    {
        // Reverse order of creation: the engine goes while the process state is still in place.
        engine.Dispose();
        state.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_truck_settles_level_then_reaches_its_catalogue_speed_under_full_throttle(int n)
    {
        SceneObject truck = VehicleFixture.Truck(engine, n, Vector3.Zero);
        var drive = truck.GetComponent<VehicleDrive>()!;
        var body = truck.GetComponent<RigidBody>()!;
        VehicleFixture.Run(engine, 2.5f);

        Assert.True(body.Velocity.Length() < 0.1f, $"still moving at {body.Velocity.Length():F2} m/s");
        // An up.y of 0.995 allows a lean of about 5.7 degrees.
        Assert.True(truck.Transform.Up.Y > 0.995f);
        foreach (string w in TruckModel.WheelNames)
            Assert.True(truck.Transform.Find($"Wheels/Wheel{w}")!.SceneObject.GetComponent<WheelCollider>()!.IsGrounded);
        // The tyres sit on the floor, not in it or above it.
        Transform tyre = truck.Transform.Find("Tyres/TyreFL")!;
        // The floor's top is at y = 0, so the tyre's centre should be one wheel radius up, give or
        // take 6 cm.
        Assert.InRange(tyre.Position.Y, TruckDesigns.For(n).WheelRadius - 0.06f, TruckDesigns.For(n).WheelRadius + 0.06f);

        int speed = Catalogue.Trucks[n].Speed;
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        float top = 0f;
        // Tracks the peak over the 450 steps, because an overshoot that dies away before the end
        // would not show in the final speed.
        VehicleFixture.Run(engine, 9f, () => top = MathF.Max(top, drive.ForwardSpeed));

        Assert.InRange(drive.ForwardSpeed, speed * 0.95f, speed + 0.01f);
        Assert.True(top <= speed + 0.01f, $"top speed {top}");
        Assert.True(truck.Transform.Up.Y > 0.99f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Full_steering_at_top_speed_slides_a_little_but_never_rolls_the_truck(int n)
    {
        SceneObject truck = VehicleFixture.Truck(engine, n, Vector3.Zero);
        var body = truck.GetComponent<RigidBody>()!;
        VehicleFixture.Run(engine, 1f);
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        VehicleFixture.Run(engine, 8f);

        VirtualInput.SetAxis(InputNames.Horizontal, 1f);
        // minUp starts at 1, the largest up.y there can be, and falls with the worst lean.
        float minUp = 1f, maxSlip = 0f;
        VehicleFixture.Run(engine, 6f, () =>
        {
            minUp = MathF.Min(minUp, truck.Transform.Up.Y);
            // Velocity along the truck's right axis is its sideways slide; Abs counts either
            // direction.
            maxSlip = MathF.Max(maxSlip, MathF.Abs(Vector3.Dot(body.Velocity, truck.Transform.Right)));
        });

        // 0.85 is a lean of about 32 degrees.
        Assert.True(minUp > 0.85f, $"rolled to up.y {minUp:F2}");
        Assert.True(maxSlip > 0.3f, $"no slide at all ({maxSlip:F2} m/s sideways)");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_truck_climbs_a_steep_ramp_from_a_standstill(int n)
    {
        // A 20 degree ramp starting 10 m ahead, 60 m long.
        var ramp = new SceneObject("Ramp");
        float angle = 20f * MathUtil.Deg2Rad;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        // Half the length, 30 m, is laid off along the slope from z = -10, and the box is lowered
        // by about half its 1 m thickness. The near edge of its top then meets the floor at y = 0,
        // so the truck finds no step at the foot.
        ramp.Transform.Position = new Vector3(0, MathF.Sin(angle) * 30f - 0.5f * MathF.Cos(angle), -10f - MathF.Cos(angle) * 30f);
        ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 1f, 60f));
        SceneObject truck = VehicleFixture.Truck(engine, n, Vector3.Zero);
        VehicleFixture.Run(engine, 1f);

        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        float highest = 0f;
        VehicleFixture.Run(engine, 8f, () => highest = MathF.Max(highest, truck.Transform.Position.Y));

        // The far end is 60 x sin 20 = 20.5 m up, so 8 m is well up the slope but short of the
        // top.
        Assert.True(highest > 8f, $"got only {highest:F1} m up the ramp");
    }

    [Fact]
    public void The_tyres_turn_with_the_steering_and_roll_with_the_road()
    {
        SceneObject truck = VehicleFixture.Truck(engine, 1, Vector3.Zero);
        VehicleFixture.Run(engine, 1f);
        Transform front = truck.Transform.Find("Tyres/TyreFL")!, rear = truck.Transform.Find("Tyres/TyreRL")!;
        // Quaternion is a struct, so this keeps the rotation from before the drive.
        Quaternion rearBefore = rear.Rotation;

        VirtualInput.SetAxis(InputNames.Vertical, 0.5f);
        VirtualInput.SetAxis(InputNames.Horizontal, 1f);
        VehicleFixture.Run(engine, 0.6f);

        // Rolling turns the tyre about its own right axis and leaves that axis where it is, so the
        // angle between the two right axes is the steering alone, in degrees.
        float steer = MathUtil.Angle(front.Right, truck.Transform.Right);
        Assert.InRange(steer, 5f, 40f);
        Assert.True(MathUtil.Angle(rearBefore, rear.Rotation) > 20f, "the rear tyre did not roll");
    }

    [Fact]
    public void Engine_pitch_rises_with_speed()
    {
        SceneObject truck = VehicleFixture.Truck(engine, 0, Vector3.Zero);
        var source = truck.GetComponent<AudioSource>()!;
        VehicleFixture.Run(engine, 1f);
        // Read after a second without throttle, as the base that the pitch at speed must exceed by
        // 0.5.
        float idle = source.Pitch;
        Assert.True(source.IsPlaying);

        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        VehicleFixture.Run(engine, 5f);

        Assert.True(source.Pitch > idle + 0.5f, $"pitch {idle:F2} -> {source.Pitch:F2}");
    }
}
