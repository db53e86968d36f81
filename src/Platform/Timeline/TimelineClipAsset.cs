namespace Ironshore.Platform.Timeline;

/// <summary>What a clip does: each play of a timeline makes a fresh behaviour per clip from it.</summary>
public abstract class TimelineClipAsset
{
    public abstract ClipBehaviour CreateBehaviour();
}
