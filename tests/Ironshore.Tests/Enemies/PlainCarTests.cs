namespace Ironshore.Tests.Enemies;

/// <summary>The plain car on its wheel colliders: it drives at the truck, brakes and fires close in, and stops at the shore.</summary>
public sealed class PlainCarTests : EnemyFixture
{
    public PlainCarTests()
    {
        WireTemplates();
        // Land a metre above the sea; the fixture's floor below it stands for the sea bed.
        var land = new SceneObject("Land");
        land.Transform.Position = new Vector3(0, 0.5f, 0);
        land.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
    }

    [Fact]
    public void The_car_drives_straight_at_the_truck_then_brakes_and_opens_fire()
    {
        Truck.Transform.Position = new Vector3(20f, 0, -80f);
        SceneObject car = Make(EnemyTemplates.Car, new Vector3(0, 1.2f, 0));
        AICarSimple driver = car.GetComponent<AICarSimple>()!;
        AimHead gun = car.GetComponentInChildren<AimHead>()!;
        Frames(60);
        float first = driver.DistanceFromPlayer;
        Assert.Equal(1f, driver.Throttle);
        Assert.False(gun.Enabled);
        Vector3 toTruck = Vector3.Normalize(Flat(Truck.Transform.Position - car.Transform.Position));
        Assert.True(Vector3.Dot(Flat(car.Transform.Forward), toTruck) > 0.98f, "it points at the truck");

        for (int i = 0; i < 60 * 15 && driver.DistanceFromPlayer >= driver.DistanceToShoot; i++) Frames(1);
        Assert.True(driver.DistanceFromPlayer < first, $"it never came nearer than {first} m");
        Assert.True(driver.Braking && gun.Enabled && driver.Throttle == 0f);
        // It stops in the fight band, well short of ramming the truck.
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(Flat(car.Transform.Position), Flat(Truck.Transform.Position)));
        }
        Assert.True(closest > 12f, $"it came within {closest:0.0} m of the truck");

        // Far off again it waits with its gun off and its brake on, so no slope rolls it away.
        Truck.Transform.Position = new Vector3(20f, 0, -300f);
        Frames(2);
        Assert.False(gun.Enabled);
        Assert.True(driver.Braking);
        Assert.Equal(0f, driver.Throttle);
    }

    [Fact]
    public void The_car_brakes_at_the_shore_instead_of_driving_into_the_sea()
    {
        // The land ends 200 m out; past it is only water.
        Truck.Transform.Position = new Vector3(0, 0, -232f);
        SceneObject car = Make(EnemyTemplates.Car, new Vector3(0, 1.2f, -150f));
        AICarSimple driver = car.GetComponent<AICarSimple>()!;
        bool stopped = false;
        for (int i = 0; i < 60 * 15; i++)
        {
            Frames(1);
            stopped |= driver.AtShore;
        }
        Assert.True(stopped, "it never saw the shore");
        Assert.True(car.Transform.Position.Z < -170f, $"it never drove toward the shore: {car.Transform.Position}");
        Assert.True(car.Transform.Position.Z > -199f, $"it drove off the land to {car.Transform.Position}");
    }
}
