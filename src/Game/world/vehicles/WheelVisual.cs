/// <summary>
/// Keeps a visible tyre at its wheel's pose (suspension travel, steering, spin) while the tyre's body is
/// kinematic; once the tyre is let go (a wreck), physics has it. <see cref="Offset"/> moves the pose along
/// the truck, so a middle axle can ride on its neighbour's wheel.
/// </summary>
public sealed class WheelVisual : Component
{
    public WheelCollider? Wheel;
    public Vector3 Offset;
    RigidBody? body;

    protected override void OnStart() => body = GetComponent<RigidBody>();

    protected override void OnLateUpdate()
    {
        if (Wheel == null || !Wheel.IsActiveAndEnabled) return;
        if (body != null && !body.IsKinematic) return;
        Wheel.GetWorldPose(out Vector3 position, out Quaternion rotation);
        if (Offset != Vector3.Zero)
            position += Vector3.Transform(Offset, Wheel.Transform.Parent?.Rotation ?? Quaternion.Identity);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
