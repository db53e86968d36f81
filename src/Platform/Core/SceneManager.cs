using System.Diagnostics;

namespace Ironshore.Platform;

/// <summary>Scenes by build index: loaded directly (switched at the end of the frame) or in the background.</summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly SortedDictionary<int, (string Name, SceneBuilder Build)> builders = new();
    int pendingDirect = -1;
    SceneLoad? background;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Kept = new Scene(-1, "kept across loads", kept: true);
        Active = new Scene(-2, "empty") { IsActivated = true };
        BuildTarget = Active;
    }

    /// <summary>The scene whose objects are in play.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Kept { get; }

    /// <summary>Where new objects go: the active scene, or the scene being built.</summary>
    public Scene BuildTarget { get; private set; }

    public int SceneCount => builders.Count;

    /// <summary>
    /// A background load's own frame budget: it builds chunks until this many milliseconds have gone. The
    /// game's loads run behind a still screen (the splash's card, the menu's loading bar), so most of a
    /// frame is theirs; the bar still moves a few tens of times a second.
    /// </summary>
    public double BackgroundBudgetMs { get; set; } = 20.0;

    /// <summary>When set, a background load builds exactly this many chunks a frame instead of timing them (tests step it frame by frame).</summary>
    public int? BackgroundChunksPerFrame { get; set; }

    public event Action<Scene>? Loaded;

    public void Register(int buildIndex, string name, SceneBuilder build) => builders[buildIndex] = (name, build);

    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);

    public string? NameOf(int buildIndex) => builders.TryGetValue(buildIndex, out var b) ? b.Name : null;

    /// <summary>Loads a scene in place of the active one: now when called between frames, else at the end of this frame.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (!Check(buildIndex)) return false;
        if (engine.IsInFrame)
            pendingDirect = buildIndex;
        else
            SwitchNow(buildIndex);
        return true;
    }

    /// <summary>Builds a scene over the next frames while the active one plays on, then switches to it.</summary>
    public SceneLoad? LoadSceneAsync(int buildIndex)
    {
        if (!Check(buildIndex)) return null;
        if (background != null)
        {
            Log.Warning($"scene {buildIndex} asked for while scene {background.BuildIndex} is still loading; the first load goes on");
            return background;
        }
        var (name, build) = builders[buildIndex];
        var load = new SceneLoad(buildIndex) { Target = new Scene(buildIndex, name) };
        load.Steps = build(engine).GetEnumerator();
        background = load;
        return load;
    }

    bool Check(int buildIndex)
    {
        if (builders.ContainsKey(buildIndex)) return true;
        Log.Error($"there is no scene with build index {buildIndex}");
        return false;
    }

    /// <summary>End of frame: a direct load switches; a background load builds its next chunks and switches when done.</summary>
    internal void EndOfFrame()
    {
        if (pendingDirect >= 0)
        {
            int index = pendingDirect;
            pendingDirect = -1;
            SwitchNow(index);
        }
        if (background is { } load)
        {
            #pragma warning disable RS0030 // a background load's share of a frame is measured in real milliseconds
            var clock = Stopwatch.StartNew();
            bool finished = false;
            int chunks = 0;
            load.Frames++;
            do
            {
                double before = clock.Elapsed.TotalMilliseconds;
                if (!BuildStep(load)) { finished = true; break; }
                chunks++;
                double took = clock.Elapsed.TotalMilliseconds - before;
                load.BuildMs += took;
                Log.Debug($"building {load.Target}: step {++load.StepCount} to {load.Progress / 0.9f:P0} in {took:0.0} ms");
            }
            while (BackgroundChunksPerFrame is int perFrame ? chunks < perFrame : clock.Elapsed.TotalMilliseconds < BackgroundBudgetMs);
            if (finished)
            {
                background = null;
                Log.Debug($"built {load.Target} in {load.BuildMs:0} ms of {load.Frames} frames ({load.Asked.Elapsed.TotalMilliseconds:0} ms since it was asked for)");
                SwitchTo(load.Target!);
                load.Complete();
            }
            #pragma warning restore RS0030
        }
    }

    bool BuildStep(SceneLoad load)
    {
        Scene previous = BuildTarget;
        BuildTarget = load.Target!;
        engine.SuspendActivation();
        try
        {
            if (!load.Steps!.MoveNext()) return false;
            load.Progress = 0.9f * Math.Clamp(load.Steps.Current, 0f, 1f);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"building {load.Target} failed: {e}");
            return false;
        }
        finally
        {
            BuildTarget = previous;
            engine.ResumeActivation();
        }
    }

    void SwitchNow(int buildIndex)
    {
        var (name, build) = builders[buildIndex];
        var scene = new Scene(buildIndex, name);
        Scene previous = BuildTarget;
        BuildTarget = scene;
        engine.SuspendActivation();
        try
        {
            foreach (float _ in build(engine)) { }
        }
        catch (Exception e)
        {
            Log.Error($"building {scene} failed: {e}");
        }
        finally
        {
            BuildTarget = previous;
            engine.ResumeActivation();
        }
        SwitchTo(scene);
    }

    void SwitchTo(Scene scene)
    {
        #pragma warning disable RS0030 // the switch's parts are timed in real milliseconds for the log
        var clock = Stopwatch.StartNew();
        Scene old = Active;
        engine.UnloadScene(old);
        old.IsUnloaded = true;
        double unloaded = clock.Elapsed.TotalMilliseconds;
        Active = scene;
        BuildTarget = scene;
        scene.IsActivated = true;
        engine.ActivateScene(scene);
        double activated = clock.Elapsed.TotalMilliseconds;
        // The new objects' starts (a navigation bake, a level's set-up) are the load's work, not its first frame's.
        engine.StartPending();
        double started = clock.Elapsed.TotalMilliseconds;
        engine.SceneLoaded(scene);
        engine.Time.SettleAfterLoad();
        double systems = clock.Elapsed.TotalMilliseconds;
        Log.Info($"loaded {scene}");
        Loaded?.Invoke(scene);
        Log.Debug($"switched to {scene}: unload {unloaded:0.0} ms, activate {activated - unloaded:0.0} ms, starts {started - activated:0.0} ms, "
            + $"systems {systems - started:0.0} ms, the host's preparation {clock.Elapsed.TotalMilliseconds - systems:0.0} ms");
        #pragma warning restore RS0030
    }
}
