/*
 * Steps component iterators and runs delayed calls, destroys and pooled-object lifetimes. Start
 * runs a routine to its first yield; after that, Tick asks Ready whether the stored wait is over
 * and calls Advance, which takes one step and notes the next resume mark. Tick then handles due
 * calls, destroys and lifetimes, in that order. Stopped routines and cancelled calls are only
 * flagged and are swept after their loop, so code run from a loop can stop or cancel others
 * without shifting the indexes.
 */
namespace Ironshore.Platform;

/// <summary>Runs routines, delayed calls and delayed destroys once a frame, after the frame updates.</summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> running = new();
    readonly List<DelayedCall> calls = new();
    readonly List<(SceneObject Target, double Due)> destroys = new();
    readonly List<PooledObject> lifetimes = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Routine r in running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        // Like the classic engines: an active object's component may run routines even before (or while not) enabled.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"cannot start a routine on {owner}: it is not active");
            // The caller still gets a handle, already stopped and with its body disposed, rather
            // than null.
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>(4)).Add(routine);
        running.Add(routine);
        // The first step runs before Start returns, so a body that never yields is already
        // finished when the caller gets its handle.
        Advance(routine);
        return routine;
    }

    internal void Invoke(Component owner, string method, float delay, float repeat)
    {
        Action<Component>? call = MessageDispatch.NoArgCall(owner.GetType(), method);
        if (call == null)
        {
            Log.Warning($"{owner} has no method {method} to call");
            return;
        }
        calls.Add(new DelayedCall(owner, method, call, engine.Time.TimeAsDouble + Math.Max(0f, delay), repeat));
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        foreach (DelayedCall c in calls)
            if (c.Owner == owner && (method == null || c.Method == method))
                c.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string? method)
    {
        foreach (DelayedCall c in calls)
            if (!c.Cancelled && c.Owner == owner && (method == null || c.Method == method))
                return true;
        return false;
    }

    internal void TrackLifetime(PooledObject copy)
    {
        if (copy.LifetimeListed) return;
        copy.LifetimeListed = true;
        lifetimes.Add(copy);
    }

    internal void DestroyLater(SceneObject target, float delay) =>
        destroys.Add((target, engine.Time.TimeAsDouble + delay));

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Tick()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Routine r = running[i];
            if (r.IsRunning && Ready(r))
                Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);

        double now = engine.Time.TimeAsDouble;
        // A call added by a running call lies past m and waits for the next Tick, even with no
        // delay.
        int m = calls.Count;
        for (int i = 0; i < m; i++)
        {
            DelayedCall c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Rescheduled or cancelled before the call, so the method can cancel its own repeat.
            // The step counts from the old due time and runs once per Tick: due 1.0, repeat 0.5
            // and now 1.6 give due 1.5, which runs again next Tick.
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            try { c.Call(c.Owner); }
            catch (Exception e) { Log.Error($"delayed call {c.Method} of {c.Owner} failed: {e}"); }
        }
        calls.RemoveAll(static c => c.Cancelled);

        // Walked backwards, so RemoveAt(i) shifts only entries already visited.
        for (int i = destroys.Count - 1; i >= 0; i--)
        {
            if (destroys[i].Due > now) continue;
            SceneObject target = destroys[i].Target;
            destroys.RemoveAt(i);
            SceneObject.Destroy(target);
        }

        EndLifetimes(now);
    }

    void EndLifetimes(double now)
    {
        for (int i = lifetimes.Count - 1; i >= 0; i--)
        {
            // A Release in an earlier pass may have shortened the list.
            if (i >= lifetimes.Count) continue;
            PooledObject p = lifetimes[i];
            bool running = p.LifetimeRunning && !p.IsDestroyed;
            if (running && now < p.ReleaseDue - 1e-9) continue;
            // The last entry fills the gap. It was visited earlier or added during this walk: with
            // A, B, C and A ending at index 0, C moves there after its own check.
            lifetimes[i] = lifetimes[^1];
            lifetimes.RemoveAt(lifetimes.Count - 1);
            // Cleared before Release, so TrackLifetime can list the object again if it is reused
            // meanwhile.
            p.LifetimeListed = false;
            if (!running) continue;
            p.LifetimeRunning = false;
            try { p.Release(); }
            catch (Exception e) { Log.Error($"releasing {p} failed: {e}"); }
        }
    }

    internal void ForgetOwner(Component owner)
    {
        owner.StopAllRoutines();
        CancelInvoke(owner, null);
    }

    internal void Clear()
    {
        // Copied because disposing a body can run code that starts another routine, and adding to
        // the list would break the foreach.
        foreach (Routine r in running.ToArray()) r.Stop();
        running.Clear();
        calls.Clear();
        destroys.Clear();
        foreach (PooledObject p in lifetimes) p.LifetimeListed = p.LifetimeRunning = false;
        lifetimes.Clear();
    }

    bool Ready(Routine r)
    {
        Wait w = r.Current;
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                return engine.Time.FrameCount > r.ResumeAfterFrame;
            case WaitKind.GameSeconds:
                // The tolerance absorbs rounding in summed times: ten steps of 0.1 reach
                // 0.9999999999999999, which still ends a wait of 1.
                return engine.Time.TimeAsDouble >= r.ResumeAt - 1e-9;
            case WaitKind.RealSeconds:
                return engine.Time.UnscaledTimeAsDouble >= r.ResumeAt - 1e-9;
            case WaitKind.PhysicsStep:
                return engine.Time.PhysicsStepCount > r.ResumeAfterPhysicsStep;
            case WaitKind.Routine:
                // A routine started by the waiting one is listed after it, so when it ends on its
                // own step in Tick, the waiting one resumes in the next Tick.
                return w.Other == null || !w.Other.IsRunning;
            case WaitKind.Until:
                return Check(r, w.Condition, true);
            case WaitKind.While:
                return Check(r, w.Condition, false);
            default:
                return true;
        }
    }

    static bool Check(Routine r, Func<bool>? condition, bool wanted)
    {
        if (condition == null) return true;
        try { return condition() == wanted; }
        catch (Exception e)
        {
            Log.Error($"wait condition of {r.Owner} failed: {e}");
            // Ending the routine keeps a throwing condition from being asked again each frame;
            // false keeps Tick from advancing it.
            r.Stop();
            return false;
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"routine of {r.Owner} failed: {e}");
            more = false;
        }
        // The body may have stopped its own routine during the step; its wait is then not read.
        if (!r.IsRunning) return;
        if (!more) { r.Finish(); return; }
        r.Current = r.Body.Current;
        GameTime t = engine.Time;
        switch (r.Current.Kind)
        {
            case WaitKind.GameSeconds:
                r.ResumeAt = t.TimeAsDouble + r.Current.Duration;
                break;
            case WaitKind.RealSeconds:
                r.ResumeAt = t.UnscaledTimeAsDouble + r.Current.Duration;
                break;
            case WaitKind.NextFrame:
                // Ready needs a greater count, so a yield in frame 7 resumes in frame 8 at the
                // earliest.
                r.ResumeAfterFrame = t.FrameCount;
                break;
            case WaitKind.PhysicsStep:
                r.ResumeAfterPhysicsStep = t.PhysicsStepCount;
                break;
        }
    }
}
