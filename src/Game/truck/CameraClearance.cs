/// <summary>
/// Keeps a follow shot on the near side of walls and the ground: each frame it looks along the
/// line from the followed truck to where the shot wants to be and, when something solid other than
/// the truck stands in between, pulls the shot in front of it.
/// </summary>
public sealed class CameraClearance : Component
{
    public VirtualCamera? Shot;
    /// <summary>The shot's offset when nothing is in the way.</summary>
    public Vector3 Offset;

    public float Distance { get; private set; }

    protected override void OnCreate()
    {
        Shot ??= GetComponent<VirtualCamera>();
        if (Shot != null && Offset == Vector3.Zero) Offset = Shot.FollowOffset;
    }

    protected override void OnUpdate()
    {
        Transform? follow = Shot?.Follow;
        if (Shot == null || follow == null || follow.SceneObject.IsDestroyed) return;
        Vector3 from = follow.Position;
        Vector3 reach = Vector3.Transform(Offset, Yaw(follow.Rotation));
        float full = reach.Length();
        if (full < 1e-3f) return;
        Vector3 dir = reach / full;
        Distance = CameraObstacles.Clear(from, dir, full, follow.Root);
        Shot.FollowOffset = Offset * (Distance / full);
    }

    // The same heading the shot follows with: the truck's yaw, without its pitch or roll.
    static Quaternion Yaw(Quaternion q)
    {
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, q);
        f.Y = 0f;
        if (f.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }
}
