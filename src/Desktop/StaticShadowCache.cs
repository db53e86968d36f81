using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// The static casters' depth, drawn once for a window of the light's plane half as wide again as the
/// shadow map (same texel size) and copied into the map each frame, so only what moves is drawn there.
/// Two targets take turns (<see cref="ShadowCachePlan"/>): the next window is drawn in slices while the
/// front one is copied; a slice is a share of its casters, each drawn once over the whole window. Each window keeps the view it was drawn with, its depth range and the eye that
/// chose its casters' near or far band.
/// </summary>
internal sealed partial class StaticShadowCache
{
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, DepthBit = 0x100;
    readonly RenderTexture2D[] targets = new RenderTexture2D[2];

    public ShadowCachePlan? Plan { get; private set; }
    public bool Ready => targets[0].Id != 0 && targets[1].Id != 0;

    /// <summary>
    /// Each window's view, its eye's place along the sun (metres from the world's origin), its far clip (near is
    /// 1 m), and the eye its casters' bands were chosen by.
    /// </summary>
    public readonly Camera3D[] Light = new Camera3D[2];
    public readonly float[] EyeDepth = new float[2];
    public readonly float[] Far = new float[2];
    public readonly Vector3[] BandEye = new Vector3[2];

    /// <summary>The triangles of each window's casters, shared out between its slices.</summary>
    public readonly long[] Triangles = new long[2];

    /// <summary>Sized for a shadow map of <paramref name="mapSize"/>; both windows are forgotten.</summary>
    public void Resize(int mapSize)
    {
        if (Plan != null && Plan.MapSize == mapSize && Ready) return;
        Unload();
        Plan = new ShadowCachePlan(mapSize);
        for (int i = 0; i < targets.Length; i++)
            targets[i] = ShadowMap.LoadDepthTarget(Plan.CacheSize, "the static shadow cache");
        if (!Ready) Unload();
    }

    public void Unload()
    {
        for (int i = 0; i < targets.Length; i++) ShadowMap.UnloadDepthTarget(ref targets[i]);
        Plan = null;
    }

    /// <summary>Starts drawing a slice of window <paramref name="slot"/>'s casters with its view; the first slice clears it.</summary>
    public void BeginSlice(int slot, int slice, Camera3D light, float far)
    {
        Rlgl.SetClipPlanes(1.0, far);
        Raylib.BeginTextureMode(targets[slot]);
        if (slice == 0) Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(light);
    }

    public void EndSlice()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    /// <summary>
    /// Whether a caster whose triangles start at <paramref name="before"/> of the window's
    /// <paramref name="total"/> belongs to <paramref name="slice"/>: each slice takes an even share of the
    /// triangles, and every caster is drawn once, whole.
    /// </summary>
    public static bool InSlice(long before, long total, int slice) =>
        before * ShadowCachePlan.Slices >= total * slice && before * ShadowCachePlan.Slices < total * (slice + 1);

    /// <summary>
    /// Copies window <paramref name="slot"/>'s texels from (<paramref name="x"/>, <paramref name="y"/>) into
    /// the map, all but the map's outermost texels (kept clear).
    /// </summary>
    public void CopyInto(in RenderTexture2D map, int mapSize, int slot, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, targets[slot].Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, map.Id);
        int inner = mapSize - 2;
        // GL's blit takes both corners of each rectangle (rlgl names the second its width and height).
        Blit(x + 1, y + 1, x + 1 + inner, y + 1 + inner, 1, 1, 1 + inner, 1 + inner, DepthBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding's own BlitFramebuffer takes no arguments; rlgl's takes nine.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
