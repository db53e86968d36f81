namespace Ironshore.Platform.Timeline;

/// <summary>One track while a director plays it: the behaviours of its clips and which of them are playing.</summary>
public sealed class TrackPlayback
{
    internal TrackPlayback(TrackAsset track)
    {
        Track = track;
        Behaviours = new ClipBehaviour[track.Clips.Count];
        Playing = new bool[track.Clips.Count];
        for (int i = 0; i < Behaviours.Length; i++)
            Behaviours[i] = track.Clips[i].Asset.CreateBehaviour();
    }

    public TrackAsset Track { get; }
    public ClipBehaviour[] Behaviours { get; }
    internal bool[] Playing { get; }

    /// <summary>The bound object this frame; none when unbound or destroyed.</summary>
    public object? Binding { get; internal set; }

    /// <summary>Free for the track to remember something for this play (an object's state before it).</summary>
    public object? State { get; set; }
}
