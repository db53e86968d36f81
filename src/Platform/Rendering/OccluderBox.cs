namespace Ironshore.Platform;

/// <summary>
/// A closed, opaque box inside a static renderer's mesh, upright and turned about Y: whatever it hides from
/// the eye needs no drawing (the host culls scenery behind near buildings with these).
/// </summary>
public readonly record struct OccluderBox(Vector3 Centre, Vector3 Size, float YawDegrees)
{
    /// <summary>Corner <paramref name="i"/> (0-7: bit 0 the +X side, bit 1 the top, bit 2 the +Z side), in world space.</summary>
    public Vector3 Corner(int i)
    {
        float x = (i & 1) != 0 ? 0.5f : -0.5f, y = (i & 2) != 0 ? 0.5f : -0.5f, z = (i & 4) != 0 ? 0.5f : -0.5f;
        float yaw = YawDegrees * MathUtil.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        float lx = x * Size.X, lz = z * Size.Z;
        // The same turn as Matrix4x4.CreateRotationY (row vectors).
        return Centre + new Vector3(lx * c + lz * s, y * Size.Y, -lx * s + lz * c);
    }

    /// <summary>Whether <paramref name="p"/> is inside the box grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 p, float margin)
    {
        float yaw = YawDegrees * MathUtil.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        Vector3 d = p - Centre;
        float lx = d.X * c - d.Z * s, lz = d.X * s + d.Z * c;
        return MathF.Abs(lx) <= Size.X / 2f + margin && MathF.Abs(d.Y) <= Size.Y / 2f + margin && MathF.Abs(lz) <= Size.Z / 2f + margin;
    }
}
