/// <summary>
/// A position and a heading about +Y. Yaw is in degrees: 0 faces -Z (north on the map),
/// 90 faces -X (west), matching <c>Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)</c>.
/// </summary>
public readonly record struct WorldPose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>The yaw that faces from <paramref name="from"/> toward <paramref name="to"/> on the map (x, z).</summary>
    public static float YawFacing(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        if (d.LengthSquared() < 1e-8f) return 0f;
        return MathUtil.Wrap(MathF.Atan2(-d.X, -d.Y) * MathUtil.Rad2Deg);
    }
}
