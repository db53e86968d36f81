/// <summary>
/// Points its object at the middle of the player's truck every frame: a robot's eye and gun, so its
/// line-of-sight ray is the straight line to the truck and its rounds fly at it.
/// </summary>
public sealed class TruckSight : Component
{
    /// <summary>Height above the truck's origin that the sight aims at.</summary>
    public float AimHeight = 1f;

    SceneObject? truck;
    float nextLook;

    protected override void OnUpdate()
    {
        if (truck == null || truck.IsDestroyed) truck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        if (truck == null) return;
        Vector3 to = truck.Transform.Position + Vector3.UnitY * AimHeight - Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }
}
