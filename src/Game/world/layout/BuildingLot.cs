/// <summary>
/// One building: footprint centre on the map (x, z), full footprint size (X across, Y along, metres),
/// yaw (degrees), height above its ground in metres, and a style index into the palette's building colours.
/// </summary>
public sealed record BuildingLot(IslandZone Zone, BuildingKind Kind, Vector2 Centre, Vector2 Size, float Yaw, float Height, int Style)
{
    /// <summary>Is (x, z) inside the footprint grown by <paramref name="margin"/> metres?</summary>
    public bool Contains(float x, float z, float margin = 0f)
    {
        float r = -Yaw * MathUtil.Deg2Rad;
        float dx = x - Centre.X, dz = z - Centre.Y;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float lx = dx * c + dz * s, lz = -dx * s + dz * c;
        return MathF.Abs(lx) <= Size.X / 2f + margin && MathF.Abs(lz) <= Size.Y / 2f + margin;
    }
}
