namespace Ironshore.Platform;

/// <summary>
/// A pose or a cycle of poses over named joints. Rotations are Euler degrees and offsets metres, both
/// relative to each joint's rest pose; a joint the clip does not key stays at rest. A looping clip
/// repeats every <see cref="Duration"/> seconds; a one-shot clip plays once and holds its last pose.
/// </summary>
public sealed class PoseClip
{
    readonly List<PoseTrack> tracks = new();
    readonly List<PoseEvent> events = new();

    public PoseClip(string name, float duration, bool loop)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 1f;
        if (Duration != duration) Log.Warning($"clip '{name}': refused duration {duration}; using 1 s");
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<PoseTrack> Tracks => tracks;
    public IReadOnlyList<PoseEvent> Events => events;

    /// <summary>Keys <paramref name="joint"/> at <paramref name="time"/>; returns the clip for chaining.</summary>
    public PoseClip Key(float time, string joint, Vector3 eulerDegrees, Vector3 offset = default)
    {
        if (!float.IsFinite(time) || time < 0f || time > Duration)
        {
            Log.Warning($"clip '{Name}': refused key at {time} s for '{joint}' (the clip lasts {Duration} s)");
            return this;
        }
        Track(joint).Add(new PoseKey(time, MathUtil.FromEulerDegrees(eulerDegrees), offset));
        return this;
    }

    /// <summary>Sends <paramref name="message"/> to the animated object each time the playhead passes <paramref name="time"/>.</summary>
    public PoseClip Event(float time, string message)
    {
        if (!float.IsFinite(time) || time < 0f || time > Duration)
        {
            Log.Warning($"clip '{Name}': refused event '{message}' at {time} s");
            return this;
        }
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new PoseEvent(time, message));
        return this;
    }

    public PoseTrack? FindTrack(string joint)
    {
        foreach (PoseTrack t in tracks)
            if (t.Joint == joint) return t;
        return null;
    }

    PoseTrack Track(string joint)
    {
        PoseTrack? t = FindTrack(joint);
        if (t != null) return t;
        t = new PoseTrack(joint);
        tracks.Add(t);
        return t;
    }
}
