/// <summary>
/// An oriented box in world space: centre, full size (X across, Y up, Z along the heading) and yaw in
/// degrees about +Y. Trigger volumes (checkpoints, gates, free-mode zones, the sea) are these.
/// </summary>
public readonly record struct BoxVolume(Vector3 Centre, Vector3 Size, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

    public bool Contains(Vector3 point)
    {
        Vector3 local = Vector3.Transform(point - Centre, Quaternion.Conjugate(Rotation));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }

    /// <summary>The box seen from above: is (x, z) inside its footprint, whatever the height?</summary>
    public bool ContainsXZ(float x, float z) => Contains(new Vector3(x, Centre.Y, z));

    /// <summary>The four footprint corners on the map (x, z), for drawing.</summary>
    public Vector2[] FootprintCorners()
    {
        var corners = new Vector2[4];
        float hx = Size.X / 2f, hz = Size.Z / 2f;
        Vector3[] local = [new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz)];
        for (int i = 0; i < 4; i++)
        {
            Vector3 w = Centre + Vector3.Transform(local[i], Rotation);
            corners[i] = new Vector2(w.X, w.Z);
        }
        return corners;
    }
}
