namespace Ironshore.Platform.Timeline;

/// <summary>A row of clips bound to one object by the director. Custom tracks derive from it.</summary>
public abstract class TrackAsset
{
    public string Name { get; set; } = "Track";
    public List<TimelineClip> Clips { get; } = new();
    public bool Muted { get; set; }

    public TimelineClip AddClip(float start, float duration, TimelineClipAsset asset)
    {
        var clip = new TimelineClip(start, duration, asset);
        Clips.Add(clip);
        return clip;
    }

    /// <summary>When the timeline starts playing; <paramref name="track"/> can keep state for this play.</summary>
    protected virtual void OnGraphStart(TrackPlayback track) { }

    /// <summary>After the clips of one frame ran; <paramref name="anyClipActive"/> tells whether one covers the time.</summary>
    protected virtual void OnEvaluated(TrackPlayback track, bool anyClipActive) { }

    /// <summary>When the timeline stops (its end, or a stop call).</summary>
    protected virtual void OnGraphStop(TrackPlayback track) { }

    // The director calls the hooks through these.
    internal void CallGraphStart(TrackPlayback track) => OnGraphStart(track);
    internal void CallEvaluated(TrackPlayback track, bool anyClipActive) => OnEvaluated(track, anyClipActive);
    internal void CallGraphStop(TrackPlayback track) => OnGraphStop(track);
}
