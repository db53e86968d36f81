using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Particles as camera-facing soft dots, batched by rlgl: one batch per blend mode. On a software
/// rasterizer their cost is the blended area, so none is drawn behind the eye, one close to it fades
/// out, and none covers more than a share of the screen's height.
/// </summary>
internal sealed class ParticleDrawer
{
    /// <summary>The largest share of the screen's height one particle may cover.</summary>
    public const float MaxScreenShare = 0.3f;
    /// <summary>Closer than this a particle is not drawn; it fades in over <see cref="FadeDistance"/>.</summary>
    public const float NearCut = 0.6f;
    public const float FadeDistance = 1.8f;
    Texture2D dot;

    /// <summary>Development bench runs: a frame whose particles cover more screens than this logs the systems that cover most.</summary>
    internal static float ReportCoverAbove = float.PositiveInfinity;
    const float ReportEvery = 0.5f;
    float reportedAt = -10f;
    readonly ParticleSystem?[] topSystems = new ParticleSystem?[3];
    readonly float[] topCover = new float[3];
    readonly float[] topNearest = new float[3];

    public void Load()
    {
        Image img = Raylib.GenImageGradientRadial(32, 32, 0.2f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Unload() => Raylib.UnloadTexture(dot);

    /// <summary>The blended area of the last <see cref="Draw"/>, in screens.</summary>
    public float Cover { get; private set; }

    /// <summary>Wall time of the last <see cref="Draw"/> (its flushes wait for the rasterizer), for the development frame log.</summary>
    internal static double LastDrawMs;

    /// <summary>Draws every system's particles; returns how many.</summary>
    public int Draw(RenderWorld world, Camera cam, RenderEnvironment env)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int drawn = DrawAll(world, cam, env);
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return drawn;
    }

    int DrawAll(RenderWorld world, Camera cam, RenderEnvironment env)
    {
        Cover = 0f;
        IReadOnlyList<ParticleSystem> systems = world.ParticleSystems;
        if (systems.Count == 0) return 0;
        Vector3 right = cam.Transform.Right, up = cam.Transform.Up, eye = cam.Transform.Position, forward = cam.Transform.Forward;
        float tanHalf = MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        float halfCap = tanHalf * MaxScreenShare;
        float aspect = MathF.Max(0.1f, cam.Aspect);
        float cover = 0f;
        int drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 2; pass++)
        {
            ParticleBlend blend = pass == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
            Raylib.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            int inBatch = 0;
            for (int s = 0; s < systems.Count; s++)
            {
                ParticleSystem ps = systems[s];
                if (ps.Blend != blend || ps.ParticleCount == 0) continue;
                ReadOnlySpan<Particle> list = ps.Particles;
                float coverBefore = cover, nearest = float.MaxValue;
                for (int i = 0; i < list.Length; i++)
                {
                    ref readonly Particle p = ref list[i];
                    float half = ps.SizeAt(p) * 0.5f;
                    Vector3 toward = p.Position - eye;
                    float ahead = Vector3.Dot(toward, forward);
                    float near = Shown(ahead);
                    if (near <= 0f) continue;
                    half = MathF.Min(half, ahead * halfCap);
                    // One wholly beside or above the view would only be clipped away after its vertices were sent.
                    float share = ScreenShare(Vector3.Dot(toward, right), Vector3.Dot(toward, up), half, ahead, tanHalf, aspect);
                    if (share <= 0f) continue;
                    nearest = MathF.Min(nearest, ahead);
                    cover += share;
                    Vector4 c = ps.ColorAt(p.Life01);
                    float fog = Math.Clamp((Vector3.Distance(p.Position, eye) - env.FogStart) / MathF.Max(1f, env.FogEnd - env.FogStart), 0f, 1f);
                    if (blend == ParticleBlend.Additive) c *= new Vector4((1f - fog) * near, (1f - fog) * near, (1f - fog) * near, 1f);
                    else c = new Vector4(Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), env.FogColor, fog), c.W * near);
                    Color col = GpuMeshes.ToColor(c);
                    Vector3 r = right * half, u = up * half;
                    Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                    Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.Position.X - r.X + u.X, p.Position.Y - r.Y + u.Y, p.Position.Z - r.Z + u.Z);
                    Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.Position.X - r.X - u.X, p.Position.Y - r.Y - u.Y, p.Position.Z - r.Z - u.Z);
                    Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.Position.X + r.X - u.X, p.Position.Y + r.Y - u.Y, p.Position.Z + r.Z - u.Z);
                    Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.Position.X + r.X + u.X, p.Position.Y + r.Y + u.Y, p.Position.Z + r.Z + u.Z);
                    drawn++;
                    if (++inBatch == 2000)
                    {
                        Rlgl.End();
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetTexture(dot.Id);
                        Rlgl.Begin(DrawMode.Quads);
                        inBatch = 0;
                    }
                }
                Rank(ps, cover - coverBefore, nearest);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Cover = cover;
        if (cover > ReportCoverAbove && Time.UnscaledNow - reportedAt > ReportEvery) Report(eye, cam.FieldOfView);
        Array.Clear(topSystems);
        Array.Clear(topCover);
        return drawn;
    }

    void Rank(ParticleSystem ps, float systemCover, float nearest)
    {
        for (int k = 0; k < topSystems.Length; k++)
        {
            if (systemCover <= topCover[k]) continue;
            for (int m = topSystems.Length - 1; m > k; m--)
            {
                topSystems[m] = topSystems[m - 1];
                topCover[m] = topCover[m - 1];
                topNearest[m] = topNearest[m - 1];
            }
            topSystems[k] = ps;
            topCover[k] = systemCover;
            topNearest[k] = nearest;
            return;
        }
    }

    void Report(Vector3 eye, float fov)
    {
        reportedAt = Time.UnscaledNow;
        var text = new System.Text.StringBuilder($"particles cover {Cover:0.00} screens (field of view {fov:0} degrees); most:");
        for (int k = 0; k < topSystems.Length; k++)
        {
            if (topSystems[k] is not { } ps) break;
            SceneObject o = ps.SceneObject;
            text.Append($" {o.Name}{(o.Transform.Parent != null ? " in " + o.Transform.Parent.SceneObject.Name : "")} {topCover[k]:0.00} ({ps.ParticleCount}, emitter {Vector3.Distance(o.Transform.Position, eye):0} m away, nearest {topNearest[k]:0.0} m ahead);");
        }
        Log.Info(text.ToString());
    }

    /// <summary>
    /// The share of the screen a camera-facing square of half size <paramref name="half"/> covers, its centre
    /// <paramref name="x"/> right and <paramref name="y"/> up of the eye's axis and <paramref name="ahead"/> in
    /// front; 0 when it lies wholly outside the view.
    /// </summary>
    public static float ScreenShare(float x, float y, float half, float ahead, float tanHalf, float aspect)
    {
        float h = ahead * tanHalf, w = h * aspect;
        float across = MathF.Min(x + half, w) - MathF.Max(x - half, -w);
        float down = MathF.Min(y + half, h) - MathF.Max(y - half, -h);
        return across <= 0f || down <= 0f ? 0f : across * down / (4f * w * h);
    }

    /// <summary>How much of a particle <paramref name="ahead"/> metres in front of the eye is shown: 0 behind or too close, 1 once past the fade.</summary>
    public static float Shown(float ahead) => Math.Clamp((ahead - NearCut) / FadeDistance, 0f, 1f);
}
