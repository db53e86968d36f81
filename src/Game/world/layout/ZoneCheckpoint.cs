/// <summary>
/// A checkpoint volume across the road where a route enters <see cref="Zone"/>: solid until a level uses
/// the zone, then a trigger that opens the zone's wave and stores <see cref="Pose"/> as the respawn pose.
/// <see cref="Caption"/> is the zone name shown on screen. The box reaches a metre below the ground so a
/// truck on the road always touches it.
/// </summary>
public sealed record ZoneCheckpoint(string Name, IslandZone Zone, WorldPose Pose, Vector3 Size, string Caption)
{
    public BoxVolume Box => new(Pose.Position + new Vector3(0f, Size.Y / 2f - 1f, 0f), Size, Pose.Yaw);
}
