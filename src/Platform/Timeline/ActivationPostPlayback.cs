namespace Ironshore.Platform.Timeline;

/// <summary>What an activation track leaves its object as when the timeline stops.</summary>
public enum ActivationPostPlayback
{
    Revert,
    LeaveAsIs,
    Active,
    Inactive,
}
