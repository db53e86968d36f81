namespace Ironshore.Tests.Physics;

/// <summary>A truck like the player's: a 1,500 kg box chassis on four wheel colliders with the drive and its input.</summary>
internal static class TruckFixture
{
    public static SceneObject Truck(Vector3 at, float maxSpeed = 15f)
    {
        var truck = new SceneObject("Truck");
        truck.Transform.Position = at;
        truck.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 4f); c.Center = new Vector3(0, 0.4f, 0); });
        truck.AddComponent<RigidBody>(b => b.Mass = 1500f);
        foreach (var (name, x, z) in new[] { ("FL", -0.9f, -1.4f), ("FR", 0.9f, -1.4f), ("RL", -0.9f, 1.4f), ("RR", 0.9f, 1.4f) })
        {
            var w = new SceneObject(name, truck.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            w.AddComponent<WheelCollider>();
        }
        truck.AddComponent<VehicleDrive>(d => d.MaxForwardSpeed = maxSpeed);
        truck.AddComponent<VehicleDriveInput>();
        return truck;
    }
}
