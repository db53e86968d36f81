using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>A depth-only render target the sun's view is drawn into.</summary>
internal sealed class ShadowMap
{
    public RenderTexture2D Target;
    public int Size { get; private set; }
    public bool Ready => Target.Id != 0;

    /// <summary>The depth texture compares in its lookups (set once the first map is made; kept for later sizes).</summary>
    public bool Compare { get; private set; }

    /// <summary>Its outermost texels are clear (the shadow pass then copies and draws only inside them).</summary>
    public bool BorderClear { get; set; }

    public void Resize(int size)
    {
        if (size == Size && Ready) return;
        Unload();
        BorderClear = false;
        Target = LoadDepthTarget(size, "shadows");
        if (!Ready) return;
        Size = size;
        Compare = DepthCompare.Enable(Target.Depth.Id);
    }

    public void Unload()
    {
        UnloadDepthTarget(ref Target);
        Size = 0;
    }

    /// <summary>A square framebuffer with only a depth texture; an empty one (and a warning naming <paramref name="use"/>) where the driver has none.</summary>
    public static RenderTexture2D LoadDepthTarget(int size, string use)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Warning($"no framebuffer for {use}; drawing without them");
            return default;
        }
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        DepthFormat.Narrow(depth, size);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning($"the framebuffer for {use} is incomplete; drawing without them");
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return default;
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public static void UnloadDepthTarget(ref RenderTexture2D t)
    {
        if (t.Id == 0) return;
        Rlgl.UnloadFramebuffer(t.Id);
        Rlgl.UnloadTexture(t.Depth.Id);
        t = default;
    }
}
