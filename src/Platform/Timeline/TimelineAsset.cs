namespace Ironshore.Platform.Timeline;

/// <summary>Tracks of clips over time; shared data that any number of directors can play.</summary>
public sealed class TimelineAsset
{
    public string Name { get; set; } = "Timeline";
    public List<TrackAsset> Tracks { get; } = new();

    public T AddTrack<T>(T track) where T : TrackAsset
    {
        Tracks.Add(track);
        return track;
    }

    /// <summary>Seconds until the last clip ends.</summary>
    public float Duration
    {
        get
        {
            float end = 0f;
            foreach (TrackAsset t in Tracks)
                foreach (TimelineClip c in t.Clips)
                    end = MathF.Max(end, c.End);
            return end;
        }
    }
}
