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

    /// <summary>
    /// One draw; <see cref="Batched"/> when it went into a run of small moving meshes rather than a call of its own;
    /// <see cref="Slice"/>: the slice of the static shadow cache it was drawn into (-1: the shadow map or the scene).
    /// </summary>
    public readonly record struct Draw(bool Depth, PMesh Mesh, PMaterial? Material, Vector4 Color, Matrix4x4 Transform, bool Batched, int Slice = -1);

    public sealed class Frame
    {
        public Camera3D View;
        public Camera3D Light;
        public float Near, Far;
        /// <summary>The shadow map's far clip (its near one is 1 m).</summary>
        public float LightFar;
        /// <summary>The static shadow cache's window copied into the map, and from which texel.</summary>
        public int Front = -1, CopyX, CopyY;
        /// <summary>The cache window drawn into this frame (-1: none), its view and far clip, and its slices [first, end).</summary>
        public int CacheSlot = -1, SliceFirst, SliceEnd;
        public Camera3D CacheLight;
        public float CacheFar;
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
        open.Front = -1;
        open.CacheSlot = -1;
    }

    public void Light(Camera3D light, float far, int front, int copyX, int copyY)
    {
        if (open == null) return;
        open.Light = light;
        open.LightFar = far;
        open.Front = front;
        open.CopyX = copyX;
        open.CopyY = copyY;
    }

    /// <summary>Slices [first, end) of cache window <paramref name="slot"/> are drawn this frame with that view.</summary>
    public void CacheSlices(int slot, int first, int end, Camera3D light, float far)
    {
        if (open == null) return;
        open.CacheSlot = slot;
        open.SliceFirst = first;
        open.SliceEnd = end;
        open.CacheLight = light;
        open.CacheFar = far;
    }

    public void Add(bool depth, PMesh mesh, PMaterial? material, Vector4 color, in Matrix4x4 transform, bool batched = false, int slice = -1)
    {
        if (open == null) return;
        if (drawCount >= MaxDraws) { open = null; return; }
        draws[drawCount++] = new Draw(depth, mesh, material, color, transform, batched, slice);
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
