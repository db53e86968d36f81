/// <summary>
/// Development aid: the "DevFlip" button (F7) lifts the truck and turns it onto its roof, to see the
/// truck right itself.
/// </summary>
public sealed class DevFlip : Component
{
    public const string Button = InputNames.DevFlip;

    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) FlipTruck();
    }

    public static void FlipTruck()
    {
        SceneObject? truck = MenuControls.Instance?.Truck;
        if (truck == null || truck.IsDestroyed) return;
        RigidBody? body = truck.GetComponent<RigidBody>();
        Transform t = truck.Transform;
        t.Position += Vector3.UnitY * 2f;
        t.Rotation = Quaternion.CreateFromAxisAngle(t.Forward, MathF.PI) * t.Rotation;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Log.Info("development flip: the truck is on its roof");
    }
}
