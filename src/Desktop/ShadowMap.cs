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

    public void Resize(int size)
    {
        if (size == Size && Ready) return;
        Unload();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Warning("no framebuffer for shadows; drawing without them");
            return;
        }
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning("the shadow framebuffer is incomplete; drawing without shadows");
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return;
        }
        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        Size = size;
        Compare = DepthCompare.Enable(depth);
    }

    public void Unload()
    {
        if (!Ready) return;
        Rlgl.UnloadFramebuffer(Target.Id);
        Rlgl.UnloadTexture(Target.Depth.Id);
        Target = default;
        Size = 0;
    }
}
