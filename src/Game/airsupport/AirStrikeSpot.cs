/// <summary>
/// Where a called aircraft comes from: a point <see cref="Behind"/> units back along the truck's heading,
/// turned to that heading. The HUD makes aircraft above this spot with its rotation, so they come in
/// over the truck's back and fly over the fight ahead of it.
/// </summary>
public sealed class AirStrikeSpot : Component
{
    public float Behind = 140f;

    protected override void OnLateUpdate()
    {
        SceneObject? truck = MenuControls.Instance?.Truck;
        if (truck == null || truck.IsDestroyed || !truck.ActiveInHierarchy) return;
        Transform t = truck.Transform;
        Vector3 f = t.Forward;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-6f) return;
        f = Vector3.Normalize(f);
        Transform.SetPositionAndRotation(t.Position - f * Behind, MathUtil.LookRotation(f, Vector3.UnitY));
    }
}
