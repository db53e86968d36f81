namespace Ironshore.Platform;

/// <summary>The six planes of a view-projection, for throwing away what the camera cannot see.</summary>
public struct Frustum
{
    Plane left, right, bottom, top, near, far;

    /// <summary>
    /// From a row-vector view-projection matrix (System.Numerics layout). System.Numerics projections
    /// put depth in 0..1; OpenGL ones (raylib's) in -1..1: say so with <paramref name="glDepth"/>.
    /// </summary>
    public static Frustum FromViewProjection(in Matrix4x4 m, bool glDepth = false)
    {
        var f = new Frustum
        {
            left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            near = glDepth ? Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43) : Make(m.M13, m.M23, m.M33, m.M43),
            far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        return f;
    }

    static Plane Make(float a, float b, float c, float d)
    {
        float len = MathF.Sqrt(a * a + b * b + c * c);
        return new Plane(a / len, b / len, c / len, d / len);
    }

    public readonly bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    static bool Inside(in Plane p, in Bounds b)
    {
        float r = b.Extents.X * MathF.Abs(p.Normal.X) + b.Extents.Y * MathF.Abs(p.Normal.Y) + b.Extents.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, b.Center) + p.D >= -r;
    }
}
