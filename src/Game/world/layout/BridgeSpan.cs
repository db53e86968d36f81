/// <summary>
/// A bridge deck from <see cref="Start"/> to <see cref="End"/> (map x, z) at a constant
/// <see cref="DeckHeight"/> above sea level; the land ramps up to the deck at both ends.
/// </summary>
public sealed record BridgeSpan(string Name, Vector2 Start, Vector2 End, float Width, float DeckHeight, IslandZone StartZone, IslandZone EndZone)
{
    public float Length => Vector2.Distance(Start, End);

    public float Yaw => WorldPose.YawFacing(Start, End);

    /// <summary>Is (x, z) on the deck's footprint?</summary>
    public bool Contains(float x, float z)
    {
        Vector2 p = new(x, z);
        Vector2 q = RoadPath.NearestOnSegment(Start, End, p);
        if (Vector2.Distance(p, q) > Width / 2f) return false;
        float t = Vector2.Dot(p - Start, End - Start) / (End - Start).LengthSquared();
        return t >= 0f && t <= 1f;
    }
}
