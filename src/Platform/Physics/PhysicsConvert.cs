using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>
/// The one place that turns engine vectors, rotations and poses into Jitter2's and back.
/// Jitter2 multiplies column vectors (v' = M v), System.Numerics row vectors (v' = v M), so a pose
/// matrix carries its translation in M14/M24/M34 on one side and in M41..M43 on the other.
/// </summary>
internal static class PhysicsConvert
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    /// <summary>A Jitter2 orientation and position as an engine (row-vector) pose matrix.</summary>
    public static Matrix4x4 ToPose(in JMatrix m, JVector position) => new(
        m.M11, m.M21, m.M31, 0f,
        m.M12, m.M22, m.M32, 0f,
        m.M13, m.M23, m.M33, 0f,
        position.X, position.Y, position.Z, 1f);

    /// <summary>An engine pose matrix split into Jitter2's orientation (transposed) and translation.</summary>
    public static JMatrix ToJMatrix(in Matrix4x4 pose, out JVector translation)
    {
        translation = new JVector(pose.M41, pose.M42, pose.M43);
        JMatrix r = default;
        r.M11 = pose.M11; r.M21 = pose.M12; r.M31 = pose.M13;
        r.M12 = pose.M21; r.M22 = pose.M22; r.M32 = pose.M23;
        r.M13 = pose.M31; r.M23 = pose.M32; r.M33 = pose.M33;
        return r;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
