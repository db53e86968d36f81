using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>The F3 frame statistics: frame time, draw calls, triangles, live objects, GC count, and the time of each part of the frame.</summary>
internal sealed class StatsOverlay
{
    readonly float[] frameMs = new float[60];
    int next;
    int recorded;
    float refresh;
    string text = "";

    public bool Visible { get; set; }

    public void Record(float ms)
    {
        frameMs[next] = ms;
        next = (next + 1) % frameMs.Length;
        recorded = Math.Min(recorded + 1, frameMs.Length);
    }

    /// <summary>Below the hull and shield bars, clear of them.</summary>
    const int Top = 120;

    public void Draw(Engine engine, float dt, FrameProbe probe)
    {
        if (!Visible) return;
        refresh -= dt;
        if (refresh <= 0f)
        {
            refresh = 0.25f;
            float sum = 0f, worst = 0f;
            // Only the frames recorded so far: the first second would otherwise average in empty slots.
            for (int i = 0; i < recorded; i++) { sum += frameMs[i]; worst = MathF.Max(worst, frameMs[i]); }
            float average = recorded == 0 ? 0f : sum / recorded;
            int fps = average > 0f ? (int)MathF.Round(1000f / average) : 0;
            RenderStats s = RenderWorld.For(engine).Stats;
            // Every collection collects generation 0, so its count is the number of collections.
            string A(FramePhase p) => probe.Average(p).ToString("0.0");
            string T(TriangleKind k) => $"{s.TrianglesBy[(int)k]}/{s.DrawCallsBy[(int)k]}";
            int gc = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
            text = $"frame {average:0.0} ms (worst {worst:0.0})  {fps} fps\n" +
                   $"draw calls {s.DrawCalls}  triangles {s.Triangles}  particles {s.Particles}\n" +
                   $"  triangles/calls: ground {T(TriangleKind.Ground)} structures {T(TriangleKind.Structures)} lamps {T(TriangleKind.Lamps)} objects {T(TriangleKind.Objects)} water {T(TriangleKind.Water)} shadow {T(TriangleKind.Shadow)}\n" +
                   $"objects {engine.ObjectCount}  renderers {s.VisibleRenderers}  GC {gc} (gen 2: {gen2})  quality {QualitySettings.Level}\n" +
                   $"input {A(FramePhase.Input)} physics {A(FramePhase.Physics)} updates {A(FramePhase.Updates)} late {A(FramePhase.LateUpdate)} prep {A(FramePhase.RenderPrep)}\n" +
                   $"shadows {A(FramePhase.Shadows)} scene {A(FramePhase.Scene)} ui {A(FramePhase.Ui)} present {A(FramePhase.Present)} ms";
        }
        Raylib.DrawRectangle(8, Top, 720, 134, new Color(0, 0, 0, 150));
        Raylib.DrawText(text, 16, Top + 6, 18, Color.RayWhite);
    }
}
