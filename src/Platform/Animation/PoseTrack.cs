namespace Ironshore.Platform;

/// <summary>The keys of one joint in a clip, kept in time order.</summary>
public sealed class PoseTrack
{
    readonly List<PoseKey> keys = new();

    public PoseTrack(string joint) => Joint = joint;

    public string Joint { get; }
    public IReadOnlyList<PoseKey> Keys => keys;

    internal void Add(PoseKey key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    /// <summary>
    /// The pose at <paramref name="time"/>: eased between the keys either side; a looping clip wraps
    /// from its last key back to its first at <paramref name="duration"/>, a one-shot clip holds its ends.
    /// </summary>
    public void Sample(float time, float duration, bool loop, out Quaternion rotation, out Vector3 offset)
    {
        int n = keys.Count;
        if (n == 0) { rotation = Quaternion.Identity; offset = Vector3.Zero; return; }
        PoseKey first = keys[0], last = keys[n - 1];
        if (n == 1 || (!loop && time <= first.Time)) { rotation = first.Rotation; offset = first.Offset; return; }
        if (!loop && time >= last.Time) { rotation = last.Rotation; offset = last.Offset; return; }

        PoseKey a, b;
        float span, into;
        if (time < first.Time || time >= last.Time)
        {
            // Looping across the seam: last key, then the first key one cycle later.
            a = last;
            b = first;
            span = first.Time + duration - last.Time;
            into = time >= last.Time ? time - last.Time : time + duration - last.Time;
        }
        else
        {
            int i = 1;
            while (keys[i].Time <= time) i++;
            a = keys[i - 1];
            b = keys[i];
            span = b.Time - a.Time;
            into = time - a.Time;
        }
        float t = span > 1e-6f ? Math.Clamp(into / span, 0f, 1f) : 1f;
        t = t * t * (3f - 2f * t);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        offset = Vector3.Lerp(a.Offset, b.Offset, t);
    }
}
