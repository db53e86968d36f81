using Raylib_cs;
using PMaterial = Ironshore.Platform.Material;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>
/// What the renderer drew on some frames of a benchmark (cameras, and each draw of the shadow and lit
/// passes), kept in arrays made once, so the fair peer can draw exactly that again after the run.
/// </summary>
internal sealed class DrawCapture
{
    public const int Every = 6;
    const int MaxFrames = 800;
    const int MaxDraws = 250_000;

    /// <summary>One draw; <see cref="Batched"/> when it went into a run of small moving meshes rather than a call of its own.</summary>
    public readonly record struct Draw(bool Depth, PMesh Mesh, PMaterial? Material, Vector4 Color, Matrix4x4 Transform, bool Batched);

    public sealed class Frame
    {
        public Camera3D View;
        public Camera3D Light;
        public float Near, Far;
        public int First, Count;
        public double OurMs;
    }

    readonly Draw[] draws = new Draw[MaxDraws];
    readonly Frame[] frames = new Frame[MaxFrames];
    int drawCount, frameCount;
    Frame? open;

    public DrawCapture()
    {
        for (int i = 0; i < frames.Length; i++) frames[i] = new Frame();
    }

    public int FrameCount => frameCount;
    public Frame this[int i] => frames[i];
    public ref readonly Draw At(int i) => ref draws[i];

    /// <summary>Starts keeping this frame's draws, when it is one of the sampled frames and there is room.</summary>
    public void BeginFrame(long frame, Camera3D view, float near, float far)
    {
        // A frame kept but never ended (a warm-up frame) gives its room back.
        if (open != null) drawCount = open.First;
        open = null;
        if (frame % Every != 0 || frameCount >= MaxFrames) return;
        open = frames[frameCount];
        open.View = view;
        open.Near = near;
        open.Far = far;
        open.First = drawCount;
        open.Count = 0;
    }

    public void Light(Camera3D light)
    {
        if (open != null) open.Light = light;
    }

    public void Add(bool depth, PMesh mesh, PMaterial? material, Vector4 color, in Matrix4x4 transform, bool batched = false)
    {
        if (open == null) return;
        if (drawCount >= MaxDraws) { open = null; return; }
        draws[drawCount++] = new Draw(depth, mesh, material, color, transform, batched);
        open.Count++;
    }

    /// <summary>The frame's own time, once it is known; the frame then counts.</summary>
    public void EndFrame(double ms)
    {
        if (open == null) return;
        open.OurMs = ms;
        frameCount++;
        open = null;
    }
}
