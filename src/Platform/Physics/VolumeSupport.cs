/*
 * Describes a trigger volume in its own space by its farthest point in a given direction, which is
 * what the narrow phase asks for; position and rotation are supplied apart from it. The factory
 * methods fill the fields their kind needs, and SupportMap picks the formula by Kind.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

internal enum VolumeKind { Box, Sphere, Capsule }

/// <summary>A box, sphere or capsule support function for exact overlap and ray tests of triggers.</summary>
internal struct VolumeSupport : ISupportMappable
{
    public VolumeKind Kind;
    public JVector HalfExtents;
    public float Radius;
    public float HalfLength;

    public static VolumeSupport Box(Vector3 half) => new() { Kind = VolumeKind.Box, HalfExtents = PhysicsConvert.ToJ(half) };
    public static VolumeSupport Sphere(float r) => new() { Kind = VolumeKind.Sphere, Radius = r, HalfExtents = new JVector(r) };
    /// <summary>
    /// The half length excludes the round caps: radius 0.5 and half length 1 reach 1.5 along Y.
    /// </summary>
    public static VolumeSupport Capsule(float r, float halfLength) =>
        new() { Kind = VolumeKind.Capsule, Radius = r, HalfLength = halfLength, HalfExtents = new JVector(r, r + halfLength, r) };

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case VolumeKind.Box:
                // The farthest point is a corner: half extents (1, 2, 3) and direction (1, -2, 5)
                // give (1, -2, 3).
                result = new JVector(
                    MathF.CopySign(HalfExtents.X, direction.X),
                    MathF.CopySign(HalfExtents.Y, direction.Y),
                    MathF.CopySign(HalfExtents.Z, direction.Z));
                return;
            case VolumeKind.Sphere:
                result = JVector.NormalizeSafe(direction, 1e-12f) * Radius;
                return;
            default:
                JVector n = JVector.NormalizeSafe(direction, 1e-12f) * Radius;
                // A sphere's point, moved to whichever end of the Y segment the direction favours.
                result = new JVector(n.X, n.Y + MathF.CopySign(HalfLength, direction.Y), n.Z);
                return;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
