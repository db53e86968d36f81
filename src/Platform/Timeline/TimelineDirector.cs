/*
 * Drives a timeline through three states. Play from Stopped builds one TrackPlayback per track and
 * calls the start hooks, while Play from Paused goes on with the playbacks it has. Each update
 * moves Time, applies the wrap mode and calls Evaluate, which pauses, starts and processes clips
 * track by track. The asset is shared data, so what belongs to one play lives in the playbacks.
 * Exceptions from clips, tracks and stop listeners are caught and logged, so one failure does not
 * end the frame for the others.
 */
namespace Ironshore.Platform.Timeline;

/// <summary>
/// Plays a timeline: advances its time each frame (game time, or real time), runs the clips under the
/// time on their tracks with the bound objects, and reports its <see cref="Duration"/>. Pausing or
/// stopping pauses every playing clip; stopping also rewinds to 0.
/// </summary>
public sealed class TimelineDirector : Component
{
    readonly Dictionary<TrackAsset, object> bindings = new();
    readonly List<TrackPlayback> playbacks = new();
    /// <summary>
    /// Set when disabling interrupts a playing timeline, so that enabling resumes it even without
    /// PlayOnEnable.
    /// </summary>
    bool resumeOnEnable;
    /// <summary>
    /// The step handed to behaviours as DeltaTime. It is 0 for the evaluation done inside Play, and
    /// a Seek passes on the last value.
    /// </summary>
    float lastDelta;

    public TimelineAsset? Asset { get; set; }
    public bool PlayOnEnable { get; set; }
    public TimelineWrapMode WrapMode { get; set; }
    public bool RealTime { get; set; }

    public TimelineState State { get; private set; }
    public bool IsPlaying => State == TimelineState.Playing;

    /// <summary>Seconds into the timeline.</summary>
    public float Time { get; private set; }

    /// <summary>
    /// Scans the clips of all tracks at each read, so OnUpdate reads it once into a local. It is 0
    /// without an asset.
    /// </summary>
    public float Duration => Asset?.Duration ?? 0f;

    /// <summary>When the timeline stops, by reaching its end or by a stop call.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>
    /// A null target removes the binding. During play the change is picked up by the next
    /// evaluation, which looks the binding up again.
    /// </summary>
    public void SetBinding(TrackAsset track, object? target)
    {
        if (target == null) bindings.Remove(track);
        else bindings[track] = target;
    }

    public object? GetBinding(TrackAsset track) => bindings.TryGetValue(track, out object? o) ? o : null;

    public IReadOnlyList<TrackPlayback> Playbacks => playbacks;

    public void Play()
    {
        if (Asset == null)
        {
            Log.Warning($"{this}: no timeline to play");
            return;
        }
        if (State == TimelineState.Playing) return;
        // Only a stopped timeline gets new behaviours and start hooks. Time is not reset here, so
        // a Seek made while stopped sets where the play begins.
        if (State == TimelineState.Stopped)
        {
            playbacks.Clear();
            foreach (TrackAsset track in Asset.Tracks)
            {
                var p = new TrackPlayback(track) { Binding = Alive(GetBinding(track)) };
                playbacks.Add(p);
                Guard(track, () => track.CallGraphStart(p));
            }
        }
        State = TimelineState.Playing;
        lastDelta = 0f;
        Evaluate();
    }

    public void Pause()
    {
        if (State != TimelineState.Playing) return;
        State = TimelineState.Paused;
        PauseAllClips();
    }

    public void Stop()
    {
        if (State == TimelineState.Stopped) return;
        // Clips pause before the track hooks run, so a track has the last word on its object. Time
        // must still hold the stopping point here, because FrameOf derives each clip's final
        // progress from it.
        PauseAllClips();
        foreach (TrackPlayback p in playbacks)
            Guard(p.Track, () => p.Track.CallGraphStop(p));
        playbacks.Clear();
        State = TimelineState.Stopped;
        Time = 0f;
        // Listeners run last, when the state is Stopped and Time is 0, so one of them may call
        // Play again at once.
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Error($"{this}: a stop listener failed: {e}"); }
    }

    /// <summary>Jumps to <paramref name="seconds"/>; a playing timeline shows that moment at once.</summary>
    public void Seek(float seconds)
    {
        if (!float.IsFinite(seconds)) return;
        Time = Math.Clamp(seconds, 0f, Duration);
        if (State == TimelineState.Playing) Evaluate();
    }

    protected override void OnEnable()
    {
        if (resumeOnEnable || PlayOnEnable) Play();
        resumeOnEnable = false;
    }

    protected override void OnDisable()
    {
        // Must be read before Pause, which changes State. A timeline that was already paused is
        // not marked for resuming.
        resumeOnEnable = State == TimelineState.Playing;
        Pause();
    }

    protected override void OnDestroy() => Stop();

    protected override void OnUpdate()
    {
        if (State != TimelineState.Playing) return;
        GameTime clock = SceneObject.Engine.Time;
        lastDelta = RealTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        float duration = Duration;
        Time += lastDelta;
        if (Time >= duration)
        {
            switch (WrapMode)
            {
                case TimelineWrapMode.None:
                    // Evaluating at exactly the end pauses the clips that end there with progress
                    // 1, because a clip does not contain its own end time. Stop then rewinds.
                    Time = duration;
                    Evaluate();
                    Stop();
                    return;
                case TimelineWrapMode.Loop:
                    // Keeps the overshoot so that loops do not drift: at 10.3 in a 10 second
                    // timeline, Time becomes 0.3. The zero check avoids a NaN from the remainder.
                    Time = duration > 0f ? Time % duration : 0f;
                    break;
                case TimelineWrapMode.Hold:
                    // The state stays Playing, so tracks are still evaluated every frame at the
                    // end time.
                    Time = duration;
                    break;
            }
        }
        Evaluate();
    }

    void Evaluate()
    {
        float t = Time;
        for (int i = 0; i < playbacks.Count; i++)
        {
            TrackPlayback p = playbacks[i];
            TrackAsset track = p.Track;
            // A muted track is skipped whole: its clips get no frames and no pause from here,
            // though Pause and Stop still reach those marked as playing.
            if (track.Muted) continue;
            p.Binding = Alive(GetBinding(track));
            List<TimelineClip> clips = track.Clips;
            // Behaviours were made when the play began, so a clip appended to the track since then
            // has none and waits for the next play from stopped.
            int n = Math.Min(clips.Count, p.Behaviours.Length);
            // Clips that end this frame pause before the next ones start, so a track hands over cleanly.
            for (int c = 0; c < n; c++)
                if (p.Playing[c] && !clips[c].Contains(t))
                    PauseClip(p, c);
            bool any = false;
            for (int c = 0; c < n; c++)
            {
                TimelineClip clip = clips[c];
                if (!clip.Contains(t)) continue;
                any = true;
                ClipFrame frame = FrameOf(clip);
                ClipBehaviour b = p.Behaviours[c];
                try
                {
                    if (!p.Playing[c])
                    {
                        // Set before the call, so a behaviour that throws on play is not started
                        // again next frame and still gets its pause.
                        p.Playing[c] = true;
                        b.OnBehaviourPlay(frame);
                    }
                    b.ProcessFrame(frame, p.Binding);
                }
                catch (Exception e) { Log.Error($"{this}: a clip of track \"{track.Name}\" failed: {e}"); }
            }
            try { track.CallEvaluated(p, any); }
            catch (Exception e) { Log.Error($"{this}: track \"{track.Name}\" failed: {e}"); }
        }
    }

    void PauseAllClips()
    {
        foreach (TrackPlayback p in playbacks)
        {
            p.Binding = Alive(GetBinding(p.Track));
            for (int c = 0; c < p.Playing.Length; c++)
                if (p.Playing[c]) PauseClip(p, c);
        }
    }

    void PauseClip(TrackPlayback p, int c)
    {
        // Cleared before the call, so a behaviour that throws or stops the director from its pause
        // is not paused twice.
        p.Playing[c] = false;
        try { p.Behaviours[c].OnBehaviourPause(FrameOf(p.Track.Clips[c]), p.Binding); }
        catch (Exception e) { Log.Error($"{this}: a clip of track \"{p.Track.Name}\" failed on pause: {e}"); }
    }

    ClipFrame FrameOf(TimelineClip clip)
    {
        // The clamp turns a time past the clip's end into progress 1: a clip from 2 to 5 seen at
        // 5.2 gives local time 3. The division is sound because TimelineClip rejects durations of
        // 0 or less.
        float local = Math.Clamp(Time - clip.Start, 0f, clip.Duration);
        return new ClipFrame(this, clip, local, local / clip.Duration, lastDelta);
    }

    void Guard(TrackAsset track, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{this}: track \"{track.Name}\" failed: {e}"); }
    }

    /// <summary>A destroyed object or component counts as no binding.</summary>
    static object? Alive(object? o) => o switch
    {
        Component c when c.IsDestroyed => null,
        SceneObject s when s.IsDestroyed => null,
        Transform t when t.SceneObject.IsDestroyed => null,
        _ => o,
    };
}
