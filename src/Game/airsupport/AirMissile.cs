/// <summary>
/// A jet's missile: speeds up to <see cref="TopSpeed"/> and turns toward its target while that lives;
/// without one it keeps the line it was fired on, down into the ground.
/// </summary>
public sealed class AirMissile : AirOrdnance
{
    public float TopSpeed = 220f;
    public float Acceleration = 160f;
    /// <summary>Degrees per real second the missile can turn.</summary>
    public float TurnRate = 240f;
    /// <summary>Goes off this close to its target.</summary>
    public float ProximityFuse = 2.5f;

    public SceneObject? Target;

    protected override void Steer(float dt)
    {
        float speed = MathF.Min(TopSpeed, Velocity.Length() + Acceleration * dt);
        Vector3 dir = Velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(Velocity) : Transform.Forward;
        if (WeaponUnit.Exists(Target))
        {
            Vector3 to = Target!.Transform.Position - Transform.Position;
            float dist = to.Length();
            if (dist > 1e-3f) dir = TurnToward(dir, to / dist, TurnRate * MathUtil.Deg2Rad * dt);
        }
        else Target = null;
        Velocity = dir * speed;
    }

    protected override bool ReachedAim() =>
        Target != null && WeaponUnit.Exists(Target) && Vector3.DistanceSquared(Target.Transform.Position, Transform.Position) <= ProximityFuse * ProximityFuse;

    static Vector3 TurnToward(Vector3 from, Vector3 to, float maxRadians)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle <= maxRadians || angle < 1e-4f) return to;
        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-8f) axis = MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians)));
    }
}
