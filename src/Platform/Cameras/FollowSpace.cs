namespace Ironshore.Platform;

/// <summary>How a virtual camera's follow offset turns with its target.</summary>
public enum FollowSpace
{
    /// <summary>The offset is in world axes.</summary>
    World,
    /// <summary>The offset turns with the target's heading only (a chase camera that stays level).</summary>
    TargetYaw,
    /// <summary>The offset turns with the target's full rotation.</summary>
    Target,
}
