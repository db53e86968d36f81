namespace Ironshore.Platform;

/// <summary>What the last frame drew; the host fills it, the statistics overlay and benchmarks read it.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }
    public int Triangles { get; set; }
    public int VisibleRenderers { get; set; }
    public int Particles { get; set; }
    /// <summary>The particles' blended area in screens (two half-screen dots make 1): what they cost per pixel.</summary>
    public float ParticleCover { get; set; }

    /// <summary>Slices of the static shadow cache drawn this frame (a window drawn again: a cost most frames do not have).</summary>
    public int ShadowCacheSlices { get; set; }

    /// <summary>The frame's triangles by <see cref="TriangleKind"/>; they add up to <see cref="Triangles"/>.</summary>
    public int[] TrianglesBy { get; } = new int[Enum.GetValues<TriangleKind>().Length];

    /// <summary>The frame's draw calls by <see cref="TriangleKind"/>.</summary>
    public int[] DrawCallsBy { get; } = new int[Enum.GetValues<TriangleKind>().Length];

    /// <summary>One draw call of <paramref name="triangles"/> triangles of a kind.</summary>
    public void AddDraw(TriangleKind kind, int triangles)
    {
        DrawCalls++;
        DrawCallsBy[(int)kind]++;
        Triangles += triangles;
        TrianglesBy[(int)kind] += triangles;
    }

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        VisibleRenderers = 0;
        Particles = 0;
        ParticleCover = 0;
        ShadowCacheSlices = 0;
        Array.Clear(TrianglesBy);
        Array.Clear(DrawCallsBy);
    }
}
