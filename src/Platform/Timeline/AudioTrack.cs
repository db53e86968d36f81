namespace Ironshore.Platform.Timeline;

/// <summary>Plays its clips' sounds on the bound audio source.</summary>
public sealed class AudioTrack : TrackAsset;
