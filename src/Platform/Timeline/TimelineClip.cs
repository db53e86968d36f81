namespace Ironshore.Platform.Timeline;

/// <summary>A clip placed on a track: when it starts, how long it lasts, and what it does.</summary>
public sealed class TimelineClip
{
    public TimelineClip(float start, float duration, TimelineClipAsset asset)
    {
        if (!float.IsFinite(start) || start < 0f || !float.IsFinite(duration) || duration <= 0f)
            throw new ArgumentException($"a clip needs a start of 0 or more and a positive duration, not {start} and {duration}");
        Start = start;
        Duration = duration;
        Asset = asset;
    }

    public float Start { get; }
    public float Duration { get; }
    public float End => Start + Duration;
    public TimelineClipAsset Asset { get; }

    public bool Contains(float time) => time >= Start && time < End;
}
