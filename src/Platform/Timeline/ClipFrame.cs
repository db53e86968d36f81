namespace Ironshore.Platform.Timeline;

/// <summary>Where the director is within one clip: its own time, progress 0..1 and the frame's step.</summary>
public readonly record struct ClipFrame(TimelineDirector Director, TimelineClip Clip, float LocalTime, float Progress, float DeltaTime);
