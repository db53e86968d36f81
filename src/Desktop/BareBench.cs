using System.Diagnostics;
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// The yardstick of --bench: the scene's meshes, shaders and passes drawn by a plain raylib loop with
/// no engine frame, no culling and no per-object work, over the same camera flight.
/// </summary>
internal static class BareBench
{
    public static int Run(Engine engine, SceneRenderer renderer, BenchRecorder bench, int frames)
    {
        engine.Step(1f / 60f); // activates the scene's objects
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            Log.Error("the scene has no camera to benchmark with");
            return 1;
        }
        List<BareItem> items = renderer.Snapshot(engine);
        int triangles = 0;
        foreach (BareItem it in items) triangles += it.Triangles;
        var stats = new RenderStats { DrawCalls = items.Count * 2, Triangles = triangles * 2 };
        var clock = Stopwatch.StartNew();
        for (long f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            bench.Fly(engine, f);
            Raylib.BeginDrawing();
            renderer.DrawBare(engine, cam, items);
            Raylib.EndDrawing();
            bench.Record(f + 1, clock.Elapsed.TotalMilliseconds - start, stats);
        }
        return bench.Write(engine, "bare") ? 0 : 1;
    }
}
