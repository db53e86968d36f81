/*
 * Checks two pieces of the game's frame diagnostics without opening a window. One test runs
 * JitWarmUp.Compile and looks at its counts. The other fills a FrameLog from a probe, render
 * statistics and scene values for three made-up frames, writes it as JSON and reads the table back
 * by column name.
 */
using System.Text.Json;
using Ironshore.Desktop;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Desktop;

public class FrameDiagnosticsTests : EngineTest
{
    // It runs on a thread of its own in the game: a refusal it does not expect would end the process.
    [Fact]
    public void TheCodeWarmUpCompilesTheGamesCodeAndNothingRefuses()
    {
        (int methods, int failed) = JitWarmUp.Compile();
        // A warm-up that found no methods would also report no failures, so the lower bound gives
        // the zero below its meaning.
        Assert.True(methods > 1000, $"only {methods} methods compiled");
        Assert.Equal(0, failed);
    }

    [Fact]
    public void TheFrameLogWritesOneRowPerFrameWithAValueForEveryColumn()
    {
        var log = new FrameLog();
        var probe = new FrameProbe();
        var stats = new RenderStats();
        // Most values grow with the frame number, so a row in the wrong place or holding another
        // frame's numbers shows up.
        for (int frame = 1; frame <= 3; frame++)
        {
            probe.BeginFrame();
            probe.Mark(FramePhase.Input);
            probe.EndFrame();
            // The one stats object serves all frames. Without the reset, frame 3 would count 600
            // ground triangles (100 + 200 + 300) and not 300.
            stats.Clear();
            stats.AddDraw(TriangleKind.Ground, 100 * frame);
            stats.AddDraw(TriangleKind.Shadow, 7);
            stats.Particles = 40 * frame;
            stats.ParticleCover = 0.125f * frame;
            log.Add(frame, 10.5 + frame, stats, probe, physicsSteps: frame * 2,
                new FrameScene(Enemies: frame, NearestEnemy: 12.5f, Projectiles: 9, Objects: 700, TimeScale: 0.25f, GameTime: 4.5f, FontsBuilt: 2, Shot: frame == 3));
        }
        var stream = new MemoryStream();
        // The writer must be disposed before the stream is read, because disposing flushes the
        // JSON it still buffers.
        using (var json = new Utf8JsonWriter(stream))
        {
            // log.Write adds a "frameLog" property, which needs an object already open around it.
            json.WriteStartObject();
            log.Write(json, p => p.ToString());
            json.WriteEndObject();
        }
        using JsonDocument doc = JsonDocument.Parse(stream.ToArray());
        JsonElement frameLog = doc.RootElement.GetProperty("frameLog");
        var columns = frameLog.GetProperty("columns").EnumerateArray().Select(c => c.GetString()).ToList();
        var rows = frameLog.GetProperty("rows").EnumerateArray().ToList();
        Assert.Equal(3, rows.Count);
        // A cell belongs to a column by position alone, so a row one value short would shift the
        // cells after the gap.
        Assert.All(rows, r => Assert.Equal(columns.Count, r.GetArrayLength()));
        JsonElement last = rows[2];
        Assert.Equal(3, last[columns.IndexOf("frame")].GetDouble());
        Assert.Equal(13.5, last[columns.IndexOf("ms")].GetDouble());
        Assert.Equal(2, last[columns.IndexOf("drawCalls")].GetDouble());
        // Both kinds add to the total: 100 * 3 ground and 7 shadow triangles, from the two draws
        // counted above.
        Assert.Equal(307, last[columns.IndexOf("triangles")].GetDouble());
        Assert.Equal(300, last[columns.IndexOf("groundTriangles")].GetDouble());
        Assert.Equal(7, last[columns.IndexOf("shadowTriangles")].GetDouble());
        Assert.Equal(6, last[columns.IndexOf("physicsSteps")].GetDouble());
        Assert.Equal(120, last[columns.IndexOf("particles")].GetDouble());
        // 0.125 * 3 is exact in binary floating point, so no tolerance is needed.
        Assert.Equal(0.375, last[columns.IndexOf("particleCover")].GetDouble());
        Assert.Equal(3, last[columns.IndexOf("enemies")].GetDouble());
        Assert.Equal(0.25, last[columns.IndexOf("timeScale")].GetDouble());
        Assert.Equal(700, last[columns.IndexOf("objects")].GetDouble());
        Assert.Equal(1, last[columns.IndexOf("shot")].GetDouble());
        // The flag is written as a number: 1 for frame 3, where shot was true, and 0 for frame 2.
        Assert.Equal(0, rows[1][columns.IndexOf("shot")].GetDouble());
    }
}
