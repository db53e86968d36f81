using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// The 3D scene's off-screen picture at a fraction of the window's size, stretched over the window with
/// bilinear filtering before the HUD is drawn at full size. On a software rasterizer most of a frame's
/// pixel work scales with the pixel count, so a scene at 0.8 of the window shades about 0.64 of the pixels.
/// At scale 1 there is no target: the scene is drawn straight into the window (and keeps its MSAA).
/// </summary>
internal sealed class SceneTarget
{
    RenderTexture2D target;
    int forWidth, forHeight;
    float forScale;

    /// <summary>True while the scene goes into the off-screen target (the scale is below 1).</summary>
    public bool Active { get; private set; }

    /// <summary>The size the scene is drawn at: the target's while active, else the window's.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The target's size for a window and a scale: at least one pixel, never larger than the window.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        float s = Math.Clamp(scale, 0.1f, 1f);
        return (Math.Clamp((int)MathF.Round(windowWidth * s), 1, Math.Max(1, windowWidth)),
                Math.Clamp((int)MathF.Round(windowHeight * s), 1, Math.Max(1, windowHeight)));
    }

    /// <summary>Starts the scene's drawing: into the target (made again when the window or the scale changed) or the window.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        Follow(windowWidth, windowHeight, scale);
        if (Active) Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the scene's drawing and stretches the target over the whole window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!Active) return;
        Raylib.EndTextureMode();
        // Every pixel of the window is written, so there is nothing to blend with (and no clear).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Follow(int windowWidth, int windowHeight, float scale)
    {
        if (windowWidth == forWidth && windowHeight == forHeight && scale == forScale) return;
        forWidth = windowWidth;
        forHeight = windowHeight;
        forScale = scale;
        Unload();
        (int w, int h) = SizeFor(windowWidth, windowHeight, scale);
        Active = scale < 1f && windowWidth > 0 && windowHeight > 0 && (w < windowWidth || h < windowHeight);
        if (Active)
        {
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            Log.Info($"scene drawn at {w}x{h} for a {windowWidth}x{windowHeight} window");
        }
        else
        {
            (w, h) = (windowWidth, windowHeight);
        }
        Width = w;
        Height = h;
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Active = false;
    }
}
