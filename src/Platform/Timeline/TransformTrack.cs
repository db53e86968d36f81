namespace Ironshore.Platform.Timeline;

/// <summary>Moves and turns the bound transform (or scene object) along its clips.</summary>
public sealed class TransformTrack : TrackAsset;
