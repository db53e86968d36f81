/*
 * Runs the game one frame at a time and owns every scene object's life, from activation to
 * destruction. Step takes input, runs the due physics steps, then starts, updates, routines, late
 * updates, GUI and the systems' render hooks, and destroys queued objects last. Activation goes
 * through SyncNow, which compares what a component should be with what it is and calls Enable or
 * Disable, and these keep the callback lists in step. Exceptions from component callbacks and
 * system frame hooks are caught and reported, so one failure does not stop the rest.
 */
namespace Ironshore.Platform;

/// <summary>
/// The runtime: scene objects, their callbacks, time, routines, scenes and the engine systems.
/// One frame is one <see cref="Step"/>; a window host or a test calls it with the frame's real time.
/// </summary>
public sealed class Engine : IDisposable
{
    readonly RepeatedFaults faults = new();
    bool disposed;
    readonly List<SceneObject> objects = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new();
    /// <summary>
    /// Each list's number is its index into a component's ListSlots, so no two lists may share one
    /// and none may exceed 4.
    /// </summary>
    readonly CallbackList updates = new(0);
    readonly CallbackList physicsSteps = new(1);
    readonly CallbackList lateUpdates = new(2);
    readonly CallbackList guis = new(3);
    readonly CallbackList gizmos = new(4);
    /// <summary>
    /// Filled by Enable and emptied by FlushStarts or StartPending; IsStartPending on the component
    /// keeps it from being queued twice.
    /// </summary>
    readonly List<Component> pendingStarts = new();
    readonly List<SceneObject> pendingDestroys = new();
    readonly List<Component> pendingComponentDestroys = new();
    /// <summary>
    /// Objects whose sync was asked for while activation was suspended; the same object may be in
    /// it more than once.
    /// </summary>
    readonly List<SceneObject> pendingActivation = new();
    readonly List<SceneObject> activationRoots = new();
    bool waking;
    readonly List<EngineSystem> systems = new();
    /// <summary>
    /// A depth, not a flag: suspensions nest, and only the resume that brings it back to zero wakes
    /// anything.
    /// </summary>
    int activationSuspended;
    int nextInstanceId;

    public Engine(int seed = 0)
    {
        Current = this;
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Templates = new TemplateLibrary(this);
        Random = new RandomSource(seed);
        Input = new InputState();
        Services = new HeadlessServices(this);
        // Virtual input is reached statically rather than held by this engine, so it is reset here
        // to start each new engine from a known state.
        VirtualInput.Reset();
    }

    /// <summary>The engine the game code is running in.</summary>
    public static Engine? Current { get; private set; }

    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TemplateLibrary Templates { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public ISystemServices Services { get; set; }

    /// <summary>Fills <see cref="Input"/> at the start of every frame; none when headless.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Calls the components' debug drawing each frame.</summary>
    public bool DebugDraw { get; set; }

    public bool IsInFrame { get; private set; }
    public bool QuitRequested { get; private set; }
    public int ObjectCount => objects.Count;
    public int UpdatingComponentCount => updates.Count;
    public IReadOnlyList<SceneObject> AllObjects => objects;

    /// <summary>
    /// Only raises the flag. Step does not look at it, so the loop that calls Step has to.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Told as each part of the frame ends; none outside a measuring host.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Makes this engine the one the static helpers reach (tests that run several engines one after another).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// Incremented before it is returned, so the first id is 1.
    /// </summary>
    internal int NextInstanceId() => ++nextInstanceId;

    // --- Systems -----------------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        // The engine is set and the system listed before its attach hook runs, so the hook can use
        // both. An exception from the hook reaches the caller.
        system.Engine = this;
        systems.Add(system);
        // List.Sort is not stable, so systems with equal Order may run in either order; give them
        // different values if it matters.
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        system.CallAttached();
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in systems)
            if (s is T t) return t;
        return null;
    }

    // --- The frame ---------------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        // Set again each frame, so engines stepped in turn each see themselves as current.
        Current = this;
        IsInFrame = true;
        try
        {
            // The number of physics steps depends on the time passed and may be zero; the updates
            // below still run once.
            int steps = Time.BeginFrame(realDelta);
            InputSource?.Poll(Input);
            Probe?.Mark(FramePhase.Input);

            for (int s = 0; s < steps; s++)
                PhysicsStep();
            Probe?.Mark(FramePhase.Physics);

            // Components enabled during input or physics get their start here, before their first
            // update.
            FlushStarts();
            Walk<UpdateInvoker>(updates);

            Routines.Tick();
            // Indexed rather than foreach, because a hook that adds a system would make an
            // enumerator throw.
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.CallAfterRoutines());
            Probe?.Mark(FramePhase.Updates);

            Walk<LateUpdateInvoker>(lateUpdates);
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.CallLateUpdate());
            Probe?.Mark(FramePhase.LateUpdate);

            Walk<GuiInvoker>(guis);
            if (DebugDraw) Walk<GizmoInvoker>(gizmos);
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.CallRender());

            // Destruction comes after rendering, so an object destroyed during an update is still
            // there for the rest of this frame.
            EndOfFrame();
            Probe?.Mark(FramePhase.RenderPrep);
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>
    /// One fixed step: waiting starts first, then the components, then the systems, which therefore
    /// see what the components did in this same step.
    /// </summary>
    void PhysicsStep()
    {
        Time.InPhysicsStep = true;
        try
        {
            FlushStarts();
            Walk<PhysicsStepInvoker>(physicsSteps);
            float dt = Time.FixedDeltaTime;
            for (int i = 0; i < systems.Count; i++)
            {
                // Guard's hook takes only the system, and a lambda carrying dt would allocate on
                // each step, so the try is written out here.
                try { systems[i].CallPhysicsStep(dt); }
                catch (Exception e) { faults.Report(systems[i], e, "in a physics step"); }
            }
        }
        finally
        {
            // In a finally block, so the flag cannot stay set and the step is counted even when
            // something throws.
            Time.InPhysicsStep = false;
            Time.PhysicsStepDone();
        }
    }

    void EndOfFrame()
    {
        // Remembered at the end, so a state set before a frame (by a device or a test) counts as pressed in it.
        Input.EndFrame();
        VirtualInput.EndFrame();
        // Flushed before the scene manager's turn, so it works without the objects destroyed this
        // frame, and again after it for whatever its work queued.
        FlushDestroys();
        Scenes.EndOfFrame();
        FlushDestroys();
        // Destroys asked for in these hooks wait for the end of the next frame.
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.CallEndOfFrame());
        CommitSettings();
    }

    static void CommitSettings()
    {
        // Checked every frame, so settings changed during a frame are committed once at its end,
        // however many were written.
        ISettingsStore store = StoredSettings.Store;
        if (store.HasPendingWrites) store.Commit();
    }

    /// <summary>
    /// The callers pass static lambdas, which capture nothing, so guarding each hook allocates no
    /// closure per frame.
    /// </summary>
    void Guard(EngineSystem s, Action<EngineSystem> hook)
    {
        try { hook(s); }
        catch (Exception e) { faults.Report(s, e); }
    }

    /// <summary>
    /// T is a struct, so the runtime compiles this loop separately for each invoker and can call it
    /// directly, without a delegate.
    /// </summary>
    void Walk<T>(CallbackList list) where T : struct, ICallbackInvoker
    {
        T invoker = default;
        // The count is fixed here: with 10 listed, an 11th added by a callback waits for the next
        // walk.
        int n = list.BeginWalk();
        for (int i = 0; i < n; i++)
        {
            Component? c = list.At(i);
            // A hole left by a component removed since the list was last compacted, perhaps
            // earlier in this walk; it gets no call.
            if (c == null) continue;
            try { invoker.Invoke(c); }
            catch (Exception e) { Report(c, e); }
        }
        // Must pair with BeginWalk, or the list would think it is still being walked and never
        // compact. Callback exceptions are caught inside the loop, so this is reached.
        list.EndWalk();
    }

    void Report(Component c, Exception e) => faults.Report(c, e);

    /// <summary>A load's starts, with each slow one logged (debug) by its time.</summary>
    internal void StartPending()
    {
        #pragma warning disable RS0030 // a slow start's time is logged, never used by a rule
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Count is read anew each time round, so components enabled by another's start are started
        // in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Component c = pendingStarts[i];
            c.IsStartPending = false;
            if (!c.IsLive || c.IsStarted) continue;
            c.IsStarted = true;
            double before = clock.Elapsed.TotalMilliseconds;
            try { c.CallStart(); }
            catch (Exception e) { Report(c, e); }
            double took = clock.Elapsed.TotalMilliseconds - before;
            if (took >= SlowStartMs) Log.Debug($"start of {c.GetType().Name} on '{c.SceneObject.Name}' took {took:0.0} ms");
        }
        #pragma warning restore RS0030
        pendingStarts.Clear();
    }

    /// <summary>
    /// In milliseconds; used for component starts and for the systems' scene-loaded hooks.
    /// </summary>
    const double SlowStartMs = 5.0;

    void FlushStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Component c = pendingStarts[i];
            // Cleared even when the start is skipped, so a component disabled before its turn is
            // queued again the next time it is enabled.
            c.IsStartPending = false;
            if (!c.IsLive || c.IsStarted) continue;
            // Set before the call, so a component that disables and re-enables itself in its start
            // is not queued for a second one. A start that throws is not retried.
            c.IsStarted = true;
            try { c.CallStart(); }
            catch (Exception e) { Report(c, e); }
        }
        pendingStarts.Clear();
    }

    void FlushDestroys()
    {
        // Destroy callbacks may queue more destroys, so this repeats until both lists are empty. A
        // callback chain that always queues another would never let it finish.
        while (pendingComponentDestroys.Count > 0 || pendingDestroys.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroys.Count; i++)
                DestroyComponentNow(pendingComponentDestroys[i]);
            pendingComponentDestroys.Clear();
            for (int i = 0; i < pendingDestroys.Count; i++)
                DestroyNow(pendingDestroys[i]);
            pendingDestroys.Clear();
        }
    }

    // --- Registry and searches ---------------------------------------------------------------------

    internal void Register(SceneObject o)
    {
        // Appended, so the list stays in creation order, which the searches rely on for what
        // "first" means.
        objects.Add(o);
        TagList(o.Tag).Add(o);
    }

    /// <summary>
    /// DestroyTree looks an object up by its current tag, so every tag change must come through
    /// here or the old list would keep the object. The object goes to the end of its new tag's
    /// list.
    /// </summary>
    internal void Retag(SceneObject o, string oldTag, string newTag)
    {
        TagList(oldTag).Remove(o);
        TagList(newTag).Add(o);
    }

    /// <summary>
    /// Creates the list when the tag is new. The public searches use TryGetValue instead, so asking
    /// for an unknown tag adds nothing.
    /// </summary>
    List<SceneObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
            byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (SceneObject o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        // Results are added without clearing the list first. As the caller gets its own list, it
        // can destroy or retag objects while going through it.
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (SceneObject o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    /// <summary>Counts the active objects with this tag.</summary>
    public int CountWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        foreach (SceneObject o in list)
            if (o.ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>Every component of type T on active objects, in creation order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (SceneObject o in objects)
            if (includeInactive || o.ActiveInHierarchy) o.GetComponents(results);
    }

    public T? FindFirst<T>() where T : class
    {
        // Walks the objects one by one until a match, so its cost grows with the scene; keep the
        // result rather than calling it every frame.
        foreach (SceneObject o in objects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } t) return t;
        return null;
    }

    // --- Activation --------------------------------------------------------------------------------

    /// <summary>While suspended, new objects and components stay dormant; resuming creates and enables them in order.</summary>
    public void SuspendActivation() => activationSuspended++;

    public void ResumeActivation()
    {
        // A resume without a matching suspend is ignored. After two suspends, the first resume
        // takes the depth from 2 to 1 and returns, and the second reaches 0 and wakes the objects.
        if (activationSuspended == 0) return;
        if (--activationSuspended > 0) return;
        // Wake whole hierarchies from their roots, so parents are created before their children.
        // A component waking up may build a template of its own: that nested wake gets its own list.
        bool outer = !waking;
        List<SceneObject> roots = outer ? activationRoots : new List<SceneObject>();
        foreach (SceneObject o in pendingActivation)
        {
            // Several waiting objects may share a root, which is listed once so its tree is walked
            // once.
            SceneObject root = o.Transform.Root.SceneObject;
            if (!roots.Contains(root)) roots.Add(root);
        }
        // Emptied before anything wakes, so a nested suspend and resume inside a callback collects
        // only its own objects.
        pendingActivation.Clear();
        waking = true;
        try
        {
            for (int i = 0; i < roots.Count; i++)
                SyncHierarchy(roots[i]);
        }
        finally
        {
            // Only the outermost wake resets these. If a nested one cleared the flag, the next
            // nested wake would take the shared list while it is still being walked.
            if (outer)
            {
                waking = false;
                roots.Clear();
            }
        }
    }

    internal void SyncHierarchy(SceneObject o)
    {
        // On resume the whole tree above this object is synced, not just this part; components
        // already in the right state are left as they are.
        if (activationSuspended > 0)
        {
            pendingActivation.Add(o);
            return;
        }
        SyncTree(o);
    }

    void SyncTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        List<Component> list = o.ComponentList;
        // An object's own components are synced before its children's, and the count is read anew,
        // so components appended by a callback are reached too.
        for (int i = 0; i < list.Count; i++)
            SyncNow(list[i]);
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            SyncTree(t.GetChild(i).SceneObject);
    }

    internal void SyncComponent(Component c)
    {
        if (activationSuspended > 0)
        {
            // The object is queued, not the component, so on resume this component wakes in its
            // place within the hierarchy.
            pendingActivation.Add(c.SceneObject);
            return;
        }
        SyncNow(c);
    }

    /// <summary>
    /// Brings one component in line with its Enabled flag and its object's activity. Calling it
    /// again with nothing changed does nothing more, so callers need not check first.
    /// </summary>
    void SyncNow(Component c)
    {
        if (c.IsDestroyed) return;
        SceneObject o = c.SceneObject;
        if (!o.ActiveInHierarchy)
        {
            // A component disabled on an active object keeps its routines, so when the object goes
            // inactive they must be stopped even if the component is not live.
            if (c.IsLive) Disable(c, stopRoutines: true);
            else c.StopAllRoutines();
            return;
        }
        if (!c.IsCreated)
        {
            // Set before the call, so a sync set off from inside OnCreate cannot create it a
            // second time.
            c.IsCreated = true;
            try { c.CallCreate(); }
            catch (Exception e) { Report(c, e); }
            // OnCreate may have destroyed the component or deactivated its object; enabling it
            // then would leave it live on an inactive object.
            if (c.IsDestroyed || !o.ActiveInHierarchy) return;
        }
        // Read after OnCreate, so a component that turns itself off there never gets OnEnable, and
        // one already enabled by a nested sync is not enabled twice.
        if (c.Enabled && !c.IsLive) Enable(c);
        else if (!c.Enabled && c.IsLive) Disable(c, stopRoutines: false);
    }

    void Enable(Component c)
    {
        // Marked live and listed before OnEnable runs, so if OnEnable turns the component off
        // again, Disable finds a complete state to undo.
        c.IsLive = true;
        if (c.Has(CallbackKind.Update)) updates.Add(c);
        if (c.Has(CallbackKind.PhysicsStep)) physicsSteps.Add(c);
        if (c.Has(CallbackKind.LateUpdate)) lateUpdates.Add(c);
        if (c.Has(CallbackKind.Gui)) guis.Add(c);
        if (c.Has(CallbackKind.DrawGizmos)) gizmos.Add(c);
        // Disabling does not take a component out of the start queue, so one switched off and on
        // before the flush is still queued only once.
        if (!c.IsStarted && !c.IsStartPending)
        {
            c.IsStartPending = true;
            pendingStarts.Add(c);
        }
        try { c.CallEnable(); }
        catch (Exception e) { Report(c, e); }
    }

    void Disable(Component c, bool stopRoutines)
    {
        c.IsLive = false;
        // Removing from a list the component is not in does nothing, so its callback kinds need no
        // check here.
        updates.Remove(c);
        physicsSteps.Remove(c);
        lateUpdates.Remove(c);
        guis.Remove(c);
        gizmos.Remove(c);
        try { c.CallDisable(); }
        catch (Exception e) { Report(c, e); }
        // Comes after OnDisable, so routines started in that callback are stopped as well.
        if (stopRoutines) c.StopAllRoutines();
    }

    // --- Destroy and keep --------------------------------------------------------------------------

    internal void Destroy(SceneObject o, float delay)
    {
        // Zero, negative, NaN and infinite delays all fail this test and queue the object for the
        // next flush.
        if (delay > 0f && float.IsFinite(delay))
        {
            Routines.DestroyLater(o, delay);
            return;
        }
        // The flag keeps an object in the queue only once, however often its destruction is asked
        // for.
        if (o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        pendingDestroys.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (!pendingComponentDestroys.Contains(c))
            pendingComponentDestroys.Add(c);
    }

    /// <summary>Destroys at once, with every callback; for teardown, not for play.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Only the top object is detached; its children stay attached and go down with it.
        o.Transform.DetachFromParentForDestroy();
        DestroyTree(o);
    }

    void DestroyTree(SceneObject o)
    {
        Transform t = o.Transform;
        // Children end before their parent's components, last child first, so a child's callbacks
        // can still reach a parent that has not been destroyed.
        for (int i = t.ChildCount - 1; i >= 0; i--)
            DestroyTree(t.GetChild(i).SceneObject);
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            EndComponent(list[i]);
        // Set after the components have ended, so their last callbacks still see the object as not
        // destroyed.
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
        objects.Remove(o);
        TagList(o.Tag).Remove(o);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        EndComponent(c);
        // Removed only after its callbacks have run. Destroying a whole object skips this and
        // leaves its component list filled.
        c.SceneObject.ComponentList.Remove(c);
    }

    void EndComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // A live component gets OnDisable before OnDestroy; one that was never created gets
        // neither.
        if (c.IsLive) Disable(c, stopRoutines: true);
        if (c.IsCreated)
        {
            try { c.CallDestroy(); }
            catch (Exception e) { Report(c, e); }
        }
        Routines.ForgetOwner(c);
        c.IsDestroyed = true;
    }

    internal void Keep(SceneObject o)
    {
        // A child cannot be kept apart from its parent, so the whole tree moves to the kept scene.
        SceneObject root = o.Transform.Root.SceneObject;
        if (root != o)
            Log.Warning($"{o} is not a root object; keeping its root {root} across loads");
        if (root.Scene.IsKeptScene) return;
        bool wasActive = root.ActiveInHierarchy;
        root.SetSceneRecursive(Scenes.Kept);
        // Moving to another scene can change whether the tree is active, and only then do its
        // components need a sync.
        if (root.ActiveInHierarchy != wasActive) SyncHierarchy(root);
    }

    internal void UnloadScene(Scene scene)
    {
        // Gathered first, because DestroyNow removes from the object list and would break the
        // enumeration.
        var roots = new List<SceneObject>();
        foreach (SceneObject o in objects)
            if (o.Scene == scene && o.Transform.Parent == null) roots.Add(o);
        foreach (SceneObject r in roots)
            DestroyNow(r);
        // The unload may have destroyed objects that were already queued, so they are dropped from
        // the queue.
        pendingDestroys.RemoveAll(static o => o.IsDestroyed);
        foreach (EngineSystem s in systems)
        {
            try { s.CallSceneUnloaded(scene); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed on unload: {e}"); }
        }
        faults.Flush();
    }

    internal void SceneLoaded(Scene scene)
    {
        #pragma warning disable RS0030 // a slow system's time is logged, never used by a rule
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (EngineSystem s in systems)
        {
            // Taken anew for each system, so a slow one is not charged for those before it.
            double before = clock.Elapsed.TotalMilliseconds;
            try { s.CallSceneLoaded(scene); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed after a load: {e}"); }
            double took = clock.Elapsed.TotalMilliseconds - before;
            if (took >= SlowStartMs) Log.Debug($"{s.GetType().Name} took {took:0.0} ms after the load");
        }
        #pragma warning restore RS0030
    }

    internal void ActivateScene(Scene scene)
    {
        // Copied first, because waking components may create objects, and changing the list during
        // a foreach throws.
        var roots = new List<SceneObject>();
        foreach (SceneObject o in objects)
            if (o.Scene == scene && o.Transform.Parent == null) roots.Add(o);
        foreach (SceneObject r in roots)
            SyncHierarchy(r);
    }

    /// <summary>Ends the engine; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // Set before the teardown, so a callback that disposes the engine again returns at once.
        disposed = true;
        // A copy, as destroying changes the list. Objects with a parent are skipped because they
        // go with their root.
        foreach (SceneObject o in objects.ToArray())
            if (o.Transform.Parent == null) DestroyNow(o);
        Routines.Clear();
        // Systems shut down after the objects are gone, so OnDisable and OnDestroy can still use
        // them.
        foreach (EngineSystem s in systems)
        {
            try { s.CallShutdown(); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed at shutdown: {e}"); }
        }
        // Committed after the callbacks and shutdown hooks, so settings they write are kept too.
        CommitSettings();
        faults.Flush();
        // If another engine has become current meanwhile, it stays so.
        if (Current == this) Current = null;
    }
}
