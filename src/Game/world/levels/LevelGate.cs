/// <summary>A level's target gate: its pose on the road and the full size of its "Gate" trigger box.</summary>
public sealed record LevelGate(WorldPose Pose, Vector3 TriggerSize)
{
    /// <summary>The trigger, standing on the ground and reaching a metre below it.</summary>
    public BoxVolume Box => new(Pose.Position + new Vector3(0f, TriggerSize.Y / 2f - 1f, 0f), TriggerSize, Pose.Yaw);
}
