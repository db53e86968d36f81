namespace Ironshore.Platform;

/// <summary>What a collider's shapes were built for: its place in the host body's frame, its scale and its settings.</summary>
internal readonly record struct ShapeKey(Vector3 Offset, Quaternion Rotation, Vector3 Scale, int Version)
{
    const float Near = 1e-4f;

    /// <summary>
    /// The same place, scale and settings, to rounding: a body's frame taken from a turned transform is never
    /// exactly the identity again, and a pooled copy spawned at a new angle must still reuse its shapes.
    /// </summary>
    public bool Fits(in ShapeKey other) =>
        Version == other.Version
        && Vector3.DistanceSquared(Offset, other.Offset) < Near * Near
        && (Close(Rotation, other.Rotation) || Close(Rotation, -other.Rotation))
        && Vector3.DistanceSquared(Scale, other.Scale) < Near * Near;

    static bool Close(Quaternion a, Quaternion b) =>
        MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f && MathF.Abs(a.W - b.W) < 1e-5f;
}
