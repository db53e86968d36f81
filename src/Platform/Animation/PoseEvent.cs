namespace Ironshore.Platform;

/// <summary>A message sent to the animated object when a clip's playhead passes <see cref="Time"/>.</summary>
public readonly record struct PoseEvent(float Time, string Message);
