/// <summary>The gallery's caption track: its clips write their text into the bound label.</summary>
public sealed class GalleryCaptionTrack : TrackAsset;
