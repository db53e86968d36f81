/*
 * Gathers a benchmark run's figures in memory and turns them into one JSON object when the run is
 * over. For each frame the caller has Fly place the main camera, draws, then hands the measured
 * time to Record; Write comes last, with Stop before it if later allocations are to be left out.
 * Record passes over the warm-up frames and then appends to lists that grow in step, so the same
 * index means the same frame in each. Engine and probe are optional: without them the phase and
 * steady figures stay empty or zero. The nested RouteFlight supplies the camera path for scenes
 * that have a route, FlightPose for the others.
 */
using System.Text.Json;

namespace Ironshore.Desktop;

/// <summary>
/// The --bench run: flies the main camera in a circle over the scene and keeps each frame's time,
/// draw calls and triangles; writes percentiles as JSON at the end.
/// </summary>
internal sealed class BenchRecorder
{
    /// <summary>
    /// Also the length of one full turn in FlightPose, so a longer flight circles more than once
    /// rather than more slowly.
    /// </summary>
    public const int DefaultFrames = 600;
    /// <summary>
    /// Frames numbered 1 to 30 are left out of the averages; a run of 600 therefore measures 570.
    /// </summary>
    public const int WarmUpFrames = 30;
    /// <summary>
    /// These come from inside the warm-up and are kept as text, to show what start-up costs.
    /// </summary>
    const int FirstFramesKept = 5;
    /// <summary>
    /// Enemies and projectiles are counted on every tenth frame; the frames between repeat the last
    /// count.
    /// </summary>
    const int CountEvery = 10;
    /// <summary>Frames a run can take at most: every list has room for them up front, so none grows mid-run.</summary>
    public const int MostFrames = FightBench.MaxFrames + WarmUpFrames;
    readonly string path;
    readonly List<double> frameMs = new(MostFrames);
    readonly List<int> drawCalls = new(MostFrames);
    readonly List<int> triangles = new(MostFrames);
    /// <summary>
    /// Indexed by the numeric value of TriangleKind, which must therefore run from 0 without gaps.
    /// </summary>
    readonly long[] trianglesBy = new long[Enum.GetValues<TriangleKind>().Length];
    readonly long[] drawCallsBy = new long[Enum.GetValues<TriangleKind>().Length];
    readonly List<double>[] phases = NewPhaseLists();
    readonly List<int> particles = new(MostFrames);
    readonly List<double> particleCover = new(MostFrames);
    readonly List<int> enemies = new(MostFrames);
    readonly List<int> projectiles = new(MostFrames);
    readonly List<string> firstFrames = new();
    readonly List<DamageDealer> dealers = new(MostFrames);
    /// <summary>
    /// -1 means not read yet. gcAtStart is set at the first measured frame, while gcSeen follows
    /// collections from the first recorded frame and serves the development log.
    /// </summary>
    int gcAtStart = -1, gen2AtStart, gcSeen = -1;
    long bytesAtGcSeen;
    readonly long[] phaseBytes = new long[FrameProbe.PhaseCount];
    long allBytesAtStart;
    /// <summary>Real seconds after the measuring starts from which the run counts as settled: the fight has woken and fired.</summary>
    public const float SteadyAfterSeconds = 10f;
    readonly long[] steadyBytes = new long[FrameProbe.PhaseCount];
    /// <summary>
    /// Stays -1 until the first steady frame, which tells a run that never settled from one that
    /// did.
    /// </summary>
    long steadyAllBytesAtStart = -1;
    int steadyFrames;
    long allBytesAtEnd = -1;
    /// <summary>
    /// Engine time, unscaled, of the first measured frame; -1 until then.
    /// </summary>
    float measureStartedAt = -1f;
    int liveEnemies, liveProjectiles;
    readonly int flightFrames;
    /// <summary>
    /// Worked out once and kept, so moving objects cannot shift the circle during the flight.
    /// </summary>
    Bounds? area;
    RouteFlight? route;
    /// <summary>
    /// Needed beside route because null there is also a valid answer: this scene has no route.
    /// </summary>
    bool routeAsked;
    readonly FrameLog? frameLog;

    /// <summary>The runtime's allocation samples, written with the rest (development runs that ask for them).</summary>
    public AllocationTrace? Trace { get; set; }

    /// <summary><paramref name="frames"/>: how long the flight lasts (the run's --frames), else <see cref="DefaultFrames"/>.
    /// <paramref name="everyFrame"/> (development runs) adds every frame's row to the JSON.</summary>
    public BenchRecorder(string path, int? frames = null, bool everyFrame = false)
    {
        this.path = path;
        // At least 1, since Fly divides by it.
        flightFrames = Math.Max(1, frames ?? DefaultFrames);
        if (everyFrame) frameLog = new FrameLog();
    }

    /// <summary>Where the camera is on frame <paramref name="frame"/>: a slow circle looking at the middle.</summary>
    public static (Vector3 Position, Vector3 Target) FlightPose(Bounds area, long frame)
    {
        // The radius is 0.6 of the larger horizontal extent, but no less than 20. Extents of 50 by
        // 40 give a radius of 30, and a camera 12 + 4.5 = 16.5 above the top of the area. Frame
        // 150 is a quarter turn.
        Vector3 c = area.Center;
        float radius = MathF.Max(20f, MathF.Max(area.Extents.X, area.Extents.Z) * 0.6f);
        float angle = frame * MathF.Tau / DefaultFrames;
        Vector3 pos = c + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        pos.Y = area.Max.Y + 12f + radius * 0.15f;
        // Aims past the middle, at the centre's height: a quarter of the radius beyond it on the
        // side away from the camera, so 7.5 for a radius of 30.
        return (pos, c + new Vector3(0, 0, 0) - new Vector3(pos.X - c.X, 0, pos.Z - c.Z) * 0.25f);
    }

    /// <summary>
    /// Joins the world bounds of the renderers that have a mesh; a scene without one gets the
    /// default box around the origin.
    /// </summary>
    public static Bounds SceneArea(RenderWorld world)
    {
        bool any = false;
        Bounds all = new(Vector3.Zero, new Vector3(50));
        foreach (MeshRenderer r in world.Renderers)
        {
            if (r.Mesh == null) continue;
            // The first renderer replaces the default box instead of extending it, or the origin
            // would be part of each scene's area.
            all = any ? all.Encapsulate(r.WorldBounds) : r.WorldBounds;
            any = true;
        }
        return all;
    }

    /// <summary>
    /// Call it before drawing the frame. The pose depends on the frame number and not on elapsed
    /// time, so slow and fast machines fly through the same views.
    /// </summary>
    public void Fly(Engine engine, long frame)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return;
        Vector3 pos, target;
        if (!routeAsked)
        {
            routeAsked = true;
            route = GameSetup.BenchmarkRoute(engine.Scenes.Active.BuildIndex) is { } path ? new RouteFlight(path) : null;
        }
        if (route != null)
        {
            // Where the game names a route: low along it (on the island, from the City over both bridges).
            (pos, target) = route.Pose(frame / (float)flightFrames);
        }
        else
        {
            area ??= SceneArea(RenderWorld.For(engine));
            (pos, target) = FlightPose(area.Value, frame);
        }
        // Position first, because LookAt aims from where the camera stands.
        cam.Transform.Position = pos;
        cam.Transform.LookAt(target);
    }

    /// <summary>
    /// For loops without an engine frame, such as BareBench: no phase split is kept, and enemies
    /// and projectiles are stored as 0.
    /// </summary>
    public void Record(long frame, double ms, RenderStats stats) => Record(frame, ms, stats, null, null, false);

    /// <summary>One frame: its time, the split of its parts, what was drawn, what was alive.</summary>
    public void Record(long frame, double ms, RenderStats stats, Engine? engine, FrameProbe? probe, bool shot)
    {
        // This and the development log come before the warm-up check, so they see the early frames
        // too.
        if (frame <= FirstFramesKept && probe != null) firstFrames.Add(Split(ms, probe));
        if (frameLog != null && probe != null) frameLog.Add(frame, ms, stats, probe, engine?.Time.PhysicsStepCount ?? 0, SceneOf(engine, shot));
        // The generation 0 count also rises with collections of higher generations, so one
        // comparison notices them all. The first pass just sets the baseline and logs nothing.
        if (frameLog != null && GC.CollectionCount(0) != gcSeen)
        {
            // Said in the log, with what every thread had allocated since the last, to tell what filled the budget.
            long all = GC.GetTotalAllocatedBytes();
            if (gcSeen >= 0) Log.Debug($"a collection (generation 0 count {GC.CollectionCount(0)}) by frame {frame}: {(all - bytesAtGcSeen) / 1e6:0.00} MB allocated since the one before");
            gcSeen = GC.CollectionCount(0);
            bytesAtGcSeen = all;
        }
        if (frameLog != null && probe != null) LogHeavyFrame(frame, probe);
        if (frame <= WarmUpFrames) return;
        // Baselines are read while the first measured frame is recorded, so Write can report
        // differences that leave out loading and warm-up.
        if (gcAtStart < 0)
        {
            gcAtStart = GC.CollectionCount(0);
            allBytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
            gen2AtStart = GC.CollectionCount(2);
        }
        frameMs.Add(ms);
        drawCalls.Add(stats.DrawCalls);
        triangles.Add(stats.Triangles);
        // Kinds are kept as running sums, as Write needs just their averages.
        for (int i = 0; i < trianglesBy.Length; i++)
        {
            trianglesBy[i] += stats.TrianglesBy[i];
            drawCallsBy[i] += stats.DrawCallsBy[i];
        }
        particles.Add(stats.Particles);
        particleCover.Add(stats.ParticleCover);
        bool steady = false;
        if (engine != null)
        {
            // Unscaled time keeps slow motion or a pause in the game from delaying the steady
            // part. If measuring starts at 2.5 s, frames count as steady from 12.5 s.
            float now = engine.Time.UnscaledTime;
            if (measureStartedAt < 0f) measureStartedAt = now;
            steady = now - measureStartedAt >= SteadyAfterSeconds;
            // Read once, on the first steady frame; Write subtracts it from the total at the end.
            if (steady && steadyAllBytesAtStart < 0) steadyAllBytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
            if (steady) steadyFrames++;
        }
        if (probe != null)
            for (int i = 0; i < FrameProbe.PhaseCount; i++)
            {
                phases[i].Add(probe.Last[i]);
                phaseBytes[i] += probe.LastBytes[i];
                if (steady) steadyBytes[i] += probe.LastBytes[i];
            }
        // Searching the engine's objects each frame would weigh on the run being measured. With
        // frames numbered from 1, the first count falls on frame 40, and frames 31 to 39 store the
        // initial 0.
        if (engine != null && frame % CountEvery == 0)
        {
            liveEnemies = AISpawn.Instance?.Enemies.Count ?? 0;
            engine.FindAll(dealers);
            liveProjectiles = dealers.Count;
        }
        enemies.Add(liveEnemies);
        projectiles.Add(liveProjectiles);
    }

    /// <summary>
    /// Makes the scene part of a frame log row. The projectile count is the last one Record took,
    /// so it can be several frames old, and it is 0 during warm-up.
    /// </summary>
    FrameScene SceneOf(Engine? engine, bool shot)
    {
        List<SceneObject>? list = AISpawn.Instance?.Enemies;
        // -1 stands for no living enemy or no camera; the first distance found replaces it.
        float nearest = -1f;
        if (list != null && Camera.Main is { } cam)
        {
            Vector3 eye = cam.Transform.Position;
            for (int i = 0; i < list.Count; i++)
            {
                // Destroyed entries can still be in the list. They are skipped for the distance
                // but remain in the count below.
                if (list[i] == null || list[i].IsDestroyed) continue;
                float d = Vector3.Distance(list[i].Transform.Position, eye);
                if (nearest < 0f || d < nearest) nearest = d;
            }
        }
        return new FrameScene(list?.Count ?? 0, nearest, liveProjectiles, engine?.ObjectCount ?? 0, engine?.Time.TimeScale ?? 1f, engine?.Time.Time ?? 0f, Ironshore.Desktop.UI.UiFonts.Built, shot);
    }

    const long HeavyFrameBytes = 4096;

    // A development run names the frames that allocated much, part by part, to tell what to look at.
    static void LogHeavyFrame(long frame, FrameProbe probe)
    {
        // Frames under the limit are left before any text is built, so quiet frames add no
        // allocations of their own here.
        long sum = probe.LastBytesTotal;
        if (sum < HeavyFrameBytes) return;
        var text = new System.Text.StringBuilder($"frame {frame} allocated {sum} bytes:");
        for (int i = 0; i < FrameProbe.PhaseCount; i++)
            if (probe.LastBytes[i] > 0) text.Append($" {PhaseName((FramePhase)i)} {probe.LastBytes[i]}");
        Log.Debug(text.ToString());
    }

    internal static string Split(double ms, FrameProbe probe)
    {
        var text = new System.Text.StringBuilder($"{ms:0.0} ms:");
        for (int i = 0; i < FrameProbe.PhaseCount; i++) text.Append($" {PhaseName((FramePhase)i)} {probe.Last[i]:0.0}");
        return text.ToString();
    }

    /// <summary>Per-frame averages of counts kept by <see cref="TriangleKind"/>.</summary>
    static void WriteByKind(Utf8JsonWriter json, string name, long[] sums, int frames, int digits)
    {
        // Divides each sum by the number of frames and names it after the enum value in camel
        // case. A sum of 1425 over 570 frames is written as 2.5 with one digit.
        json.WriteStartObject(name);
        for (int i = 0; i < sums.Length; i++)
            json.WriteNumber(JsonNamingPolicy.CamelCase.ConvertName(((TriangleKind)i).ToString()), frames == 0 ? 0 : Math.Round((double)sums[i] / frames, digits));
        json.WriteEndObject();
    }

    static List<double>[] NewPhaseLists()
    {
        // One list per phase, at the index of its FramePhase value, with room for the longest run.
        var lists = new List<double>[FrameProbe.PhaseCount];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<double>(MostFrames);
        return lists;
    }

    /// <summary>
    /// These names are JSON keys. A phase added to the enum needs its own arm, or it falls through
    /// to "present" and the key appears twice.
    /// </summary>
    static string PhaseName(FramePhase p) => p switch
    {
        FramePhase.Input => "input",
        FramePhase.Physics => "physics",
        FramePhase.Updates => "updates",
        FramePhase.LateUpdate => "lateUpdate",
        FramePhase.RenderPrep => "renderPrep",
        FramePhase.Shadows => "shadows",
        FramePhase.Scene => "scene",
        FramePhase.Ui => "ui",
        _ => "present",
    };

    /// <summary>
    /// Returns false when the file cannot be written, which BareBench turns into exit code 1.
    /// Figures passed to Add must be in before this call.
    /// </summary>
    public bool Write(Engine engine, string mode)
    {
        try
        {
            // The full path gives a bare file name such as bench.json a folder to create. A path
            // with no parent folder ends in the catch below as an ArgumentException.
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = File.Create(full);
            // Disposed before the stream, in reverse order of declaration, so its buffer is
            // flushed into a file that is still open. Both happen inside the try, so a full disk
            // at that moment also returns false.
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteString("mode", mode);
            json.WriteString("scene", engine.Scenes.Active.Name);
            json.WriteNumber("frames", frameMs.Count);
            json.WriteNumber("width", Raylib_cs.Raylib.GetRenderWidth());
            json.WriteNumber("height", Raylib_cs.Raylib.GetRenderHeight());
            json.WriteNumber("quality", QualitySettings.Level);
            json.WriteStartObject("frameMs");
            // A sorted copy; frameMs itself keeps the order of the frames.
            var sorted = frameMs.OrderBy(x => x).ToList();
            json.WriteNumber("median", Round(Percentile(sorted, 0.5)));
            json.WriteNumber("p90", Round(Percentile(sorted, 0.9)));
            json.WriteNumber("p99", Round(Percentile(sorted, 0.99)));
            // Average throws on an empty list, hence the check here and in the lines like it, for
            // a run that ended during warm-up.
            json.WriteNumber("mean", Round(sorted.Count == 0 ? 0 : sorted.Average()));
            json.WriteNumber("max", Round(sorted.Count == 0 ? 0 : sorted[^1]));
            json.WriteEndObject();
            json.WriteNumber("drawCalls", drawCalls.Count == 0 ? 0 : Math.Round(drawCalls.Average(), 1));
            json.WriteNumber("triangles", triangles.Count == 0 ? 0 : Math.Round(triangles.Average()));
            WriteByKind(json, "trianglesBy", trianglesBy, triangles.Count, 0);
            WriteByKind(json, "drawCallsBy", drawCallsBy, triangles.Count, 1);
            // With no measured frame gcAtStart is still -1 and is taken as 0, so the count then
            // covers the whole process.
            json.WriteNumber("gcCollections", GC.CollectionCount(0) - Math.Max(0, gcAtStart));
            json.WriteNumber("gen2Collections", GC.CollectionCount(2) - gen2AtStart);
            json.WriteNumber("gcCollectionsSinceStart", GC.CollectionCount(0));
            WriteAllocations(json);
            // The phase lists fill together, so the first speaks for the rest. Without a probe
            // they are empty and p.Average() would throw.
            if (phases[0].Count > 0)
            {
                json.WriteStartObject("phasesMs");
                for (int i = 0; i < FrameProbe.PhaseCount; i++)
                {
                    var p = phases[i].OrderBy(x => x).ToList();
                    json.WriteStartObject(PhaseName((FramePhase)i));
                    json.WriteNumber("median", Round(Percentile(p, 0.5)));
                    json.WriteNumber("p90", Round(Percentile(p, 0.9)));
                    json.WriteNumber("p99", Round(Percentile(p, 0.99)));
                    json.WriteNumber("mean", Round(p.Average()));
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            WriteCounts(json, "particles", particles);
            WriteShares(json, "particleCoverScreens", particleCover);
            WriteCounts(json, "enemies", enemies);
            WriteCounts(json, "projectiles", projectiles);
            json.WriteStartArray("firstFrames");
            foreach (string f in firstFrames) json.WriteStringValue(f);
            json.WriteEndArray();
            // Written at the top level, so a name given to Add must differ from the keys above;
            // the writer does not check for duplicates.
            foreach (var (name, value) in extra) json.WriteNumber(name, Round(value));
            frameLog?.Write(json, PhaseName);
            Trace?.Write(json, 0);
            json.WriteEndObject();
            Log.Info($"bench written to {full}: median {Percentile(sorted, 0.5):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write the bench file {path}: {e.Message}");
            return false;
        }
    }

    static double Round(double v) => Math.Round(v, 3);

    readonly List<(string Name, double Value)> extra = new();

    /// <summary>The measured run is over: what the peer run and the writing allocate after it does not count.</summary>
    public void Stop()
    {
        // The first call fixes the total and later calls change nothing.
        if (allBytesAtEnd < 0) allBytesAtEnd = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>
    /// The fixed total after Stop, otherwise a fresh reading at each use.
    /// </summary>
    long AllBytesNow => allBytesAtEnd >= 0 ? allBytesAtEnd : GC.GetTotalAllocatedBytes(precise: true);

    /// <summary>A further figure for the JSON (start-up times, the peer's frame).</summary>
    public void Add(string name, double value) => extra.Add((name, value));

    static void WriteCounts(Utf8JsonWriter json, string name, List<int> values)
    {
        json.WriteStartObject(name);
        json.WriteNumber("mean", values.Count == 0 ? 0 : Math.Round(values.Average(), 1));
        json.WriteNumber("max", values.Count == 0 ? 0 : values.Max());
        json.WriteEndObject();
    }

    // Per measured frame: every thread's (loads and sounds included), and the frame loop's own by part.
    void WriteAllocations(Utf8JsonWriter json)
    {
        // At least 1, so a run without measured frames does not divide by zero.
        int n = Math.Max(1, frameMs.Count);
        json.WriteStartObject("allocatedBytesPerFrame");
        json.WriteNumber("allThreads", Math.Round((double)(AllBytesNow - allBytesAtStart) / n, 1));
        // Adds up the probe's phases, so it stays 0 without a probe. 5,700,000 bytes over 570
        // frames are written as 10000.
        json.WriteNumber("frameLoop", Math.Round((double)phaseBytes.Sum() / n, 1));
        for (int i = 0; i < FrameProbe.PhaseCount; i++) json.WriteNumber(PhaseName((FramePhase)i), Math.Round((double)phaseBytes[i] / n, 1));
        json.WriteEndObject();
        // The same once the run has settled: what a frame of a running fight costs, without its first seconds.
        int s = Math.Max(1, steadyFrames);
        json.WriteStartObject("allocatedBytesPerFrameSteady");
        json.WriteNumber("fromSecond", SteadyAfterSeconds);
        json.WriteNumber("frames", steadyFrames);
        // 0 when the run ended before it settled, as there is no baseline to subtract.
        json.WriteNumber("allThreads", steadyAllBytesAtStart < 0 ? 0 : Math.Round((double)(AllBytesNow - steadyAllBytesAtStart) / s, 1));
        json.WriteNumber("frameLoop", Math.Round((double)steadyBytes.Sum() / s, 1));
        for (int i = 0; i < FrameProbe.PhaseCount; i++) json.WriteNumber(PhaseName((FramePhase)i), Math.Round((double)steadyBytes[i] / s, 1));
        json.WriteEndObject();
    }

    /// <summary>
    /// For fractional values: adds percentiles and keeps three decimals, where WriteCounts keeps
    /// one.
    /// </summary>
    static void WriteShares(Utf8JsonWriter json, string name, List<double> values)
    {
        var sorted = values.OrderBy(x => x).ToList();
        json.WriteStartObject(name);
        json.WriteNumber("median", Round(Percentile(sorted, 0.5)));
        json.WriteNumber("p90", Round(Percentile(sorted, 0.9)));
        json.WriteNumber("mean", values.Count == 0 ? 0 : Round(values.Average()));
        json.WriteNumber("max", values.Count == 0 ? 0 : Round(values.Max()));
        json.WriteEndObject();
    }

    /// <summary>Nearest-rank percentile of a sorted list.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        // Of ten values, 0.9 gives ceil(9) - 1 = 8, the ninth smallest. Of four, 0.5 gives index
        // 1, the lower of the middle two, with no blending. The clamp below catches p = 0, which
        // gives -1.
        int rank = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>A camera path a few metres above a level's route, looking ahead along it.</summary>
    sealed class RouteFlight
    {
        const float Height = 6f;
        const float LookAhead = 30f;
        readonly IReadOnlyList<Vector3> points;
        /// <summary>
        /// Distance along the route from its start to each point, beginning with 0: legs of 40 and
        /// 60 give 0, 40, 100.
        /// </summary>
        readonly float[] along;

        public RouteFlight(IReadOnlyList<Vector3> route)
        {
            points = route;
            along = new float[route.Count];
            for (int i = 1; i < route.Count; i++) along[i] = along[i - 1] + Vector3.Distance(route[i - 1], route[i]);
        }

        public (Vector3 Position, Vector3 Target) Pose(float t)
        {
            // Needs at least one point. The camera stops LookAhead short of the end so there is
            // route left to look at: on 100 m, t = 0.5 puts it at 35 looking at 65, and t = 1 at
            // 70 looking at 100. A route shorter than LookAhead keeps it at the start.
            float total = along[^1];
            float s = Math.Clamp(t, 0f, 1f) * MathF.Max(0f, total - LookAhead);
            return (At(s) + new Vector3(0f, Height, 0f), At(s + LookAhead) + new Vector3(0f, 1.5f, 0f));
        }

        Vector3 At(float s)
        {
            if (points.Count == 1) return points[0];
            // Finds the leg whose end is at or past s, stopping at the last leg. With points at 0,
            // 40 and 100, s = 65 lands on the second leg, 25/60 of the way along.
            int i = 1;
            while (i < along.Length - 1 && along[i] < s) i++;
            // Two equal points in a row make a leg of length 0; the minimum avoids dividing by it.
            float span = MathF.Max(1e-4f, along[i] - along[i - 1]);
            return Vector3.Lerp(points[i - 1], points[i], Math.Clamp((s - along[i - 1]) / span, 0f, 1f));
        }
    }
}
