using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ironshore.Desktop;

/// <summary>
/// Every frame of a development bench run, one compact row each (its time, its parts, what it drew, the
/// collections and physics steps so far, the bytes the frame loop's thread allocated, and what was going on:
/// particles, enemies, the clock, the static shadow cache's slices drawn), so the slowest frames can be told apart from the rest.
/// </summary>
internal sealed class FrameLog
{
    static readonly string[] SceneColumns =
    {
        "visibleRenderers", "particles", "particleCover", "particleMs", "enemies", "nearestEnemyM", "projectiles", "objects", "timeScale", "gameTime", "fontsBuilt", "shot", "shadowCacheSlices",
    };
    static readonly int Kinds = Enum.GetValues<TriangleKind>().Length;
    static readonly int JitColumn = 2 + FrameProbe.PhaseCount + 4 + Kinds;
    static readonly int Width = JitColumn + 3 + SceneColumns.Length;
    // Room for the longest run up front: a list that grows mid-run allocates in the frames it measures.
    readonly List<double> rows = new(BenchRecorder.MostFrames * Width);

    /// <summary>One frame; <paramref name="probe"/>'s last split is the frame's parts.</summary>
    public void Add(long frame, double ms, RenderStats stats, FrameProbe probe, long physicsSteps, FrameScene scene)
    {
        rows.Add(frame);
        rows.Add(ms);
        for (int i = 0; i < FrameProbe.PhaseCount; i++) rows.Add(probe.Last[i]);
        rows.Add(stats.DrawCalls);
        rows.Add(stats.Triangles);
        rows.Add(GC.CollectionCount(0));
        rows.Add(physicsSteps);
        for (int i = 0; i < Kinds; i++) rows.Add(stats.TrianglesBy[i]);
        // What the JIT compiled on this thread during the frame: a first use's cost, not the frame's own work.
        double jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        rows.Add(jit - jitMsBefore);
        rows.Add(methods - methodsBefore);
        rows.Add(probe.LastBytesTotal);
        rows.Add(stats.VisibleRenderers);
        rows.Add(stats.Particles);
        rows.Add(stats.ParticleCover);
        rows.Add(ParticleDrawer.LastDrawMs);
        rows.Add(scene.Enemies);
        rows.Add(scene.NearestEnemy);
        rows.Add(scene.Projectiles);
        rows.Add(scene.Objects);
        rows.Add(scene.TimeScale);
        rows.Add(scene.GameTime);
        rows.Add(scene.FontsBuilt);
        rows.Add(scene.Shot ? 1 : 0);
        rows.Add(stats.ShadowCacheSlices);
        jitMsBefore = jit;
        methodsBefore = methods;
    }

    double jitMsBefore;
    long methodsBefore;

    public void Write(Utf8JsonWriter json, Func<FramePhase, string> phaseName)
    {
        int width = Width;
        json.WriteStartObject("frameLog");
        json.WriteStartArray("columns");
        json.WriteStringValue("frame");
        json.WriteStringValue("ms");
        for (int i = 0; i < FrameProbe.PhaseCount; i++) json.WriteStringValue(phaseName((FramePhase)i));
        json.WriteStringValue("drawCalls");
        json.WriteStringValue("triangles");
        json.WriteStringValue("gen0Collections");
        json.WriteStringValue("physicsSteps");
        for (int i = 0; i < Kinds; i++) json.WriteStringValue(JsonNamingPolicy.CamelCase.ConvertName(((TriangleKind)i).ToString()) + "Triangles");
        json.WriteStringValue("jitMs");
        json.WriteStringValue("jitMethods");
        json.WriteStringValue("allocatedBytes");
        foreach (string c in SceneColumns) json.WriteStringValue(c);
        json.WriteEndArray();
        json.WriteStartArray("rows");
        var line = new StringBuilder(128);
        for (int r = 0; r + width <= rows.Count; r += width)
        {
            line.Clear().Append('[');
            for (int c = 0; c < width; c++)
            {
                if (c > 0) line.Append(',');
                bool fraction = c == 1 || (c >= 2 && c < 2 + FrameProbe.PhaseCount) || c == JitColumn || c >= JitColumn + 3;
                line.Append(rows[r + c].ToString(fraction ? "0.###" : "0", CultureInfo.InvariantCulture));
            }
            json.WriteRawValue(line.Append(']').ToString());
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
