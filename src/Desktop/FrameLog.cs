using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ironshore.Desktop;

/// <summary>
/// Every frame of a development bench run, one compact row each (its time, its parts, what it drew, the
/// collections and physics steps so far, the bytes the frame loop's thread allocated), so the slowest frames can be told apart from the rest.
/// </summary>
internal sealed class FrameLog
{
    static readonly int Kinds = Enum.GetValues<TriangleKind>().Length;
    static readonly int Width = 2 + FrameProbe.PhaseCount + 4 + Kinds + 3;
    // Room for the longest run up front: a list that grows mid-run allocates in the frames it measures.
    readonly List<double> rows = new(BenchRecorder.MostFrames * Width);

    /// <summary>One frame; <paramref name="probe"/>'s last split is the frame's parts.</summary>
    public void Add(long frame, double ms, RenderStats stats, FrameProbe probe, long physicsSteps)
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
        long bytes = 0;
        for (int i = 0; i < FrameProbe.PhaseCount; i++) bytes += probe.LastBytes[i];
        rows.Add(bytes);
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
        json.WriteEndArray();
        json.WriteStartArray("rows");
        var line = new StringBuilder(128);
        for (int r = 0; r + width <= rows.Count; r += width)
        {
            line.Clear().Append('[');
            for (int c = 0; c < width; c++)
            {
                if (c > 0) line.Append(',');
                line.Append(rows[r + c].ToString(c == 1 || (c >= 2 && c < 2 + FrameProbe.PhaseCount) || c == width - 3 ? "0.###" : "0", CultureInfo.InvariantCulture));
            }
            json.WriteRawValue(line.Append(']').ToString());
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
