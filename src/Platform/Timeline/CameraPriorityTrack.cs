namespace Ironshore.Platform.Timeline;

/// <summary>Raises the bound virtual camera's priority while a clip plays, so the cut-scene takes the view.</summary>
public sealed class CameraPriorityTrack : TrackAsset;
