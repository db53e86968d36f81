namespace Ironshore.Platform;

/// <summary>
/// A camera shot: where the main camera should be while this shot is live and of the highest
/// priority. It follows a target at an offset and aims at a look-at target, both with damping;
/// a <see cref="CameraGroup"/> as the follow target pulls the shot back until every member fits.
/// </summary>
public sealed class VirtualCamera : Component
{
    static int activations;
    int priority = 10;
    bool hasState;

    public int Priority
    {
        get => priority;
        set
        {
            if (value != priority) ActivationOrder = ++activations;
            priority = value;
        }
    }

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>From the follow target to the camera; +Z is behind a target that faces -Z.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 3f, 8f);
    /// <summary>Added to the look-at target's position, in world axes: aims below a plane to keep the ground it strikes in the shot.</summary>
    public Vector3 LookAtOffset { get; set; }
    public FollowSpace FollowSpace { get; set; } = FollowSpace.TargetYaw;
    /// <summary>Seconds the position takes to catch up about two thirds of the way; 0 sticks to the target.</summary>
    public float PositionDamping { get; set; } = 0.25f;
    public float AimDamping { get; set; } = 0.1f;
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Room left around a framed group, as a factor on its radius.</summary>
    public float FramingMargin { get; set; } = 1.2f;

    /// <summary>Pull the shot in front of anything solid between the follow target and the shot.</summary>
    public bool AvoidObstacles { get; set; }
    /// <summary>Colliders under this transform never block the shot (the filmed vehicle itself).</summary>
    public Transform? ObstacleIgnore { get; set; }

    /// <summary>Later activations win ties of priority.</summary>
    internal int ActivationOrder { get; private set; }

    public CameraState State { get; private set; }

    /// <summary>Jumps to the target next update instead of easing there.</summary>
    public void Snap() => hasState = false;

    internal void UpdateState(float dt, float aspect)
    {
        Transform own = Transform;
        Vector3 position = own.Position;
        Quaternion rotation = own.Rotation;
        bool snap = !hasState;

        if (Follow != null && !Follow.SceneObject.IsDestroyed)
        {
            Vector3 anchor = TargetPoint(Follow, out CameraGroup? group);
            Vector3 offset = FollowOffset;
            if (FollowSpace == FollowSpace.TargetYaw) offset = Vector3.Transform(offset, Yaw(Follow.Rotation));
            else if (FollowSpace == FollowSpace.Target) offset = Vector3.Transform(offset, Follow.Rotation);
            if (group is { HasTargets: true })
            {
                float needed = FramingDistance(group.Radius, aspect);
                float len = offset.Length();
                offset = len < 1e-4f ? new Vector3(0, 0, needed) : offset * (MathF.Max(len, needed) / len);
            }
            if (AvoidObstacles)
            {
                float full = offset.Length();
                if (full > 1e-3f) offset *= CameraObstacles.Clear(anchor, offset / full, full, ObstacleIgnore) / full;
            }
            position = snap ? anchor + offset : Vector3.Lerp(position, anchor + offset, Ease(dt, PositionDamping));
        }

        if (LookAt != null && !LookAt.SceneObject.IsDestroyed)
        {
            Vector3 aim = TargetPoint(LookAt, out _) + LookAtOffset - position;
            if (aim.LengthSquared() > 1e-8f)
            {
                Quaternion want = MathUtil.LookRotation(aim, Vector3.UnitY);
                rotation = snap ? want : Quaternion.Slerp(rotation, want, Ease(dt, AimDamping));
            }
        }

        own.SetPositionAndRotation(position, rotation);
        State = new CameraState(position, rotation, FieldOfView);
        hasState = true;
    }

    /// <summary>How far back a sphere of this radius must be to fit the narrower of the two view angles.</summary>
    public float FramingDistance(float radius, float aspect)
    {
        float halfV = Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        float half = MathF.Min(halfV, halfH);
        return radius * FramingMargin / MathF.Sin(half);
    }

    static Vector3 TargetPoint(Transform t, out CameraGroup? group)
    {
        group = t.SceneObject.GetComponent<CameraGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            group.Refresh();
            return group.Center;
        }
        return t.Position;
    }

    static Quaternion Yaw(Quaternion q)
    {
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, q);
        f.Y = 0;
        if (f.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
    }

    static float Ease(float dt, float damping) => damping <= 0f ? 1f : dt <= 0f ? 0f : 1f - MathF.Exp(-dt / damping);

    protected override void OnEnable()
    {
        ActivationOrder = ++activations;
        hasState = false;
        CameraBrain.For(SceneObject.Engine).Add(this);
    }

    protected override void OnDisable() => CameraBrain.For(SceneObject.Engine).Remove(this);
}
