using System.Diagnostics;
using Raylib_cs;
using PMaterial = Ironshore.Platform.Material;
using PMesh = Ironshore.Platform.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Ironshore.Desktop;

/// <summary>
/// Draws the render world: sky, the sun's shadow map, lit opaque meshes (static ones merged),
/// water, particles and debug lines. Lists are reused; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    readonly GpuMeshes gpu = new();
    readonly StaticBatches statics;
    // Drawn and read by turns (ShadowTurns): this frame's pass draws `shadow`, its lit pass reads `sampledShadow`.
    readonly ShadowMap[] shadowMaps = { new(), new() };
    readonly ShadowTurns shadowTurns = new();
    ShadowMap shadow, sampledShadow;
    Vector3 shadowFocus;
    readonly StaticShadowCache cache = new();
    readonly ParticleDrawer particles = new();
    readonly DynamicBatches batches = new();
    readonly SceneTarget target = new();
    // Room for a busy fight's visible set up front: a list that doubles mid-fight allocates in the frame.
    readonly List<MeshRenderer> visible = new(4096);
    readonly List<MeshRenderer> casters = new(4096);
    readonly List<MeshRenderer> water = new(64);
    StaticGroup[] nearFirst = Array.Empty<StaticGroup>();
    float[] nearFirstKeys = Array.Empty<float>();
    readonly OcclusionBuffer occlusion = new();
    readonly LitShaders lit = new();
    Shader depth, waterShader;
    RMaterial depthMat, waterMat;
    LitLocations waterLoc;
    int waterTimeLoc, waterSkyLoc;
    Matrix4x4 lightVP = Matrix4x4.Identity;
    // The far clip (near is 1 m) of the map drawn, then of the map read: the depth span its bias is scaled to.
    float lightFar = 400f;
    // The sun the cache's windows were laid out for, and the static casters' depth span along the sun.
    Vector3 cacheSun, castersSun;
    int castersBuild = -1;
    float castersNear, castersFar;
    bool hasCasters;
    RenderStats stats = new();

    public SceneRenderer()
    {
        statics = new StaticBatches(gpu);
        shadow = sampledShadow = shadowMaps[0];
    }

    /// <summary>Keeps what is drawn on sampled frames for the fair peer (benchmarks only).</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>The scene's share of the window in place of the quality level's (a development flag).</summary>
    public float? ScaleOverride { get; set; }

    float Scale(QualityPreset q) => ScaleOverride ?? q.RenderScale;

    /// <summary>The size the last frame's scene was drawn at (the window's when it is not scaled).</summary>
    public (int Width, int Height) SceneSize => (target.Width, target.Height);

    /// <summary>What is left out on purpose (a development flag, to measure what it costs).</summary>
    public HiddenDraws Hidden { get; set; }

    /// <summary>The static shadow cache's windows and how often they were drawn (none without a shadow map).</summary>
    public ShadowCachePlan? ShadowCache => cache.Plan;

    /// <summary>Shadow pass on or off (the bare benchmark loop and tests compare).</summary>
    public bool ShadowsEnabled { get; set; } = true;

    // What the last shadow pass's map covers.
    Frustum shadowFootprint;

    // A moving mesh's radius over its distance below which it covers less than a pixel's radius.
    float subPixel;

    static float SubPixel(Camera cam, int height) =>
        2f * MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad) / Math.Max(1, height);

    bool Shadowed => ShadowsEnabled && (Hidden & HiddenDraws.Shadows) == 0 && shadow.Ready;

    public void Load()
    {
        // The shadow map first: whether its texture compares decides which lookup the shaders use.
        ApplyQuality(QualitySettings.Current);
        lit.Load(shadow.Compare, QualitySettings.Current.ShadowTaps >= 4);
        depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        waterShader = Raylib.LoadShaderFromMemory(Shaders.WaterVertex, Shaders.WaterFragment(shadow.Compare));
        waterLoc = new LitLocations(waterShader);
        waterTimeLoc = Raylib.GetShaderLocation(waterShader, "time");
        waterSkyLoc = Raylib.GetShaderLocation(waterShader, "skyColor");
        depthMat = Raylib.LoadMaterialDefault();
        depthMat.Shader = depth;
        waterMat = Raylib.LoadMaterialDefault();
        waterMat.Shader = waterShader;
        particles.Load();
        QualitySettings.Changed += ApplyQuality;
    }

    public void Unload()
    {
        QualitySettings.Changed -= ApplyQuality;
        particles.Unload();
        batches.Unload();
        target.Unload();
        foreach (ShadowMap m in shadowMaps) m.Unload();
        shadowTurns.Forget();
        cache.Unload();
        gpu.Clear();
        lit.Unload();
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(waterShader);
    }

    /// <summary>Merges the new scene's statics and uploads its meshes during the load, not in its first frame.</summary>
    public void Prepare(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        RenderWorld world = RenderWorld.For(engine);
        statics.Refresh(world);
        double merged = clock.Elapsed.TotalMilliseconds;
        // Whether a mesh has face normals is worked out here too, not in the first frame.
        foreach (StaticGroup g in statics.Groups)
            foreach (StaticBatch b in g.Batches) { gpu.Get(b.Mesh); _ = b.Mesh.FaceNormals; }
        double batches = clock.Elapsed.TotalMilliseconds;
        IReadOnlyList<MeshRenderer> all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Mesh != null && !StaticBatches.Mergeable(all[i])) Ready(all[i].Mesh!, all[i].Material, keep: false);
        gpu.ForgetKept();
        foreach (var (mesh, material) in world.DrawnLater) Ready(mesh, material, keep: true);
        Log.Debug($"drawing prepared: statics merged in {merged:0} ms, their batches uploaded in {batches - merged:0} ms, the other meshes in {clock.Elapsed.TotalMilliseconds - batches:0} ms");
    }

    // The copy the material draws, and the coarse copies a moving mesh may be drawn from with their shadows'.
    void Ready(PMesh mesh, PMaterial material, bool keep)
    {
        for (PMesh? m = mesh; m != null; m = m.Coarse)
        {
            Upload(SurfaceMesh.For(m, material));
            if (m != mesh) Upload(m);
        }

        void Upload(PMesh m)
        {
            if (keep) gpu.Keep(m);
            else gpu.Get(m);
        }
    }

    void ApplyQuality(QualityPreset q)
    {
        foreach (ShadowMap m in shadowMaps) m.Resize(q.ShadowMapSize);
        shadowTurns.Forget();
        if (shadow.Ready) cache.Resize(shadow.Size);
        else cache.Unload();
        if (lit.Loaded && lit.FourTaps != q.ShadowTaps >= 4) lit.Load(shadow.Compare, q.ShadowTaps >= 4);
    }

    /// <summary>The 3D part of a frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine)
    {
        RenderWorld world = RenderWorld.For(engine);
        stats = world.Stats;
        stats.Clear();
        RenderEnvironment env = world.Environment;
        Camera? cam = Camera.Main;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (cam == null || world.SceneCovered)
        {
            Raylib.ClearBackground(GpuMeshes.ToColor(new Vector4(env.SkyHorizon, 1)));
            return;
        }
        QualityPreset q = QualitySettings.Current;
        float drawDistance = MathF.Min(q.DrawDistance, cam.FarClip);
        statics.Refresh(world);
        batches.BeginFrame();

        Vector3 eye = cam.Transform.Position;
        Capture?.BeginFrame(engine.Time.FrameCount, ToRaylib(cam), cam.NearClip, drawDistance + 50f);
        Frustum frustum = FrustumFor(cam, drawDistance);
        subPixel = SubPixel(cam, target.Height > 0 ? target.Height : h);
        world.CollectVisible(frustum, eye, drawDistance, includeStatic: false, visible, subPixel);
        if ((Hidden & HiddenDraws.Moving) != 0) visible.RemoveAll(static r => !r.IsStatic);
        SplitWater();
        engine.Probe?.Mark(FramePhase.RenderPrep);

        if (Shadowed)
        {
            shadow = shadowMaps[shadowTurns.Next()];
            DrawShadowPass(world, cam, env, q);
            ReadShadow(engine.Time.FrameCount, anyCentre: false);
        }
        engine.Probe?.Mark(FramePhase.Shadows);

        target.Begin(w, h, Scale(q));
        DrawSky(cam, env, target.Width, target.Height);
        Rlgl.SetClipPlanes(cam.NearClip, drawDistance + 50f);
        Raylib.BeginMode3D(ToRaylib(cam));
        SetLitFrameUniforms(env, eye, q);

        DrawStatics(cam, frustum, eye, drawDistance, q);
        batches.BeginPass();
        foreach (MeshRenderer r in visible)
        {
            PMesh mesh = MeshDetail.Near(r, eye, subPixel);
            if (!DynamicBatches.Takes(r, mesh)) DrawLit(mesh, r.Material, r.Color, Matrix4x4.Transpose(r.Transform.LocalToWorld), TriangleKind.Objects);
            else Batch(false, mesh, r.Material, r.Color, r.Transform.LocalToWorld);
        }
        DrawPassBatches(false);
        stats.VisibleRenderers = visible.Count;

        if (water.Count > 0) DrawWater(env, eye, q, engine.Time.UnscaledTime);
        if ((Hidden & HiddenDraws.Particles) == 0)
        {
            stats.Particles = particles.Draw(world, cam, env);
            stats.ParticleCover = particles.Cover;
        }
        if (engine.DebugDraw) DrawGizmos();
        Raylib.EndMode3D();
        Gizmos.Clear();
        Rlgl.SetClipPlanes(0.01, 1000);
        target.End(w, h);
        gpu.EndFrame();
        engine.Probe?.Mark(FramePhase.Scene);
    }

    void SplitWater()
    {
        water.Clear();
        for (int i = visible.Count - 1; i >= 0; i--)
        {
            if (visible[i].Material.Kind != MaterialKind.Water) continue;
            water.Add(visible[i]);
            visible.RemoveAt(i);
        }
    }

    static bool Far(in Bounds b, Vector3 eye, float distance)
    {
        float reach = distance + b.Extents.Length();
        return Vector3.DistanceSquared(b.Center, eye) > reach * reach;
    }

    static Frustum FrustumFor(Camera cam, float far)
    {
        Matrix4x4 proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad, cam.Aspect, cam.NearClip, far);
        return Frustum.FromViewProjection(cam.ViewMatrix * proj);
    }

    // The working map's half width in metres: texels of 11 cm at quality 1 and 2, 7 cm at 4.
    static float ShadowHalf(QualityPreset q) => q.ShadowMapSize >= 2048 ? 70f : 55f;

    // Far enough that the view's direction, taken from eye to target in floats, is the sun's to well under a texel.
    const float TargetReach = 4096f;

    // The depth bias facing away from and towards the sun, in metres: what it was when the map's depth spanned 399 m.
    static readonly Vector2 BiasMetres = new Vector2(0.004f, 0.0008f) * 399f;

    /// <summary>
    /// The sun's depth map, centred ahead of the camera on the light's texel grid: the static casters are
    /// copied from the cache (<see cref="StaticShadowCache"/>), then what moves, and the few static parts
    /// the cache leaves out (split groups, loose renderers), are drawn on top.
    /// </summary>
    void DrawShadowPass(RenderWorld world, Camera cam, RenderEnvironment env, QualityPreset q)
    {
        Vector3 sun = SafeSun(env.SunDirection);
        float half = ShadowHalf(q);
        var grid = new LightGrid(sun, half * 2f / shadow.Size);
        Vector3 eye = cam.Transform.Position;
        Vector3 focus = eye + cam.Transform.Forward * (half * 0.6f);
        (int a, int b) = grid.Snap(focus);
        UpdateCasterDepths(grid);

        Vector3 bandEye = eye;
        float eyeDepth, far;
        int front = -1, copyX = 0, copyY = 0;
        ShadowCachePlan? plan = cache.Plan;
        if (plan != null)
        {
            if (sun != cacheSun) { plan.Reset(); cacheSun = sun; }
            ShadowCachePlan.Work work = plan.Step(a, b, statics.FullBuilds, statics.MergedVersion);
            if (work.Any) DrawCacheSlices(plan, work, grid, a, b, eye, focus, q);
            front = plan.Front;
            (copyX, copyY) = plan.Offset(a, b);
            eyeDepth = cache.EyeDepth[front];
            far = cache.Far[front];
            bandEye = cache.BandEye[front];
        }
        else (eyeDepth, far) = DepthRange(grid, focus);

        Vector3 at = grid.Eye(a, b, eyeDepth);
        var lightCam = new Camera3D { Position = at, Target = at + sun * TargetReach, Up = grid.Up, FovY = half * 2f, Projection = CameraProjection.Orthographic };
        Capture?.Light(lightCam, far, front, copyX, copyY);
        ClearShadowMap(copied: plan != null);
        if (plan != null) cache.CopyInto(shadow.Target, shadow.Size, front, copyX, copyY);
        lightFar = far;
        Rlgl.SetClipPlanes(1.0, far);
        Raylib.BeginTextureMode(shadow.Target);
        BeginShadowBorder();
        Raylib.BeginMode3D(lightCam);
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 proj = Rlgl.GetMatrixProjection();
        lightVP = Raymath.MatrixMultiply(view, proj);
        Frustum lightFrustum = Frustum.FromViewProjection(Matrix4x4.Transpose(lightVP), glDepth: true);
        shadowFootprint = lightFrustum;
        shadowFocus = focus;
        world.CollectVisible(lightFrustum, focus, 400f, includeStatic: false, casters, subPixel);
        if ((Hidden & HiddenDraws.Moving) != 0) casters.RemoveAll(static r => !r.IsStatic);
        DrawStaticCasters(lightFrustum, bandEye, q, merged: plan == null);
        batches.BeginPass();
        foreach (MeshRenderer r in casters)
        {
            if (!r.CastShadows || r.Material.Kind != MaterialKind.Lit) continue;
            PMesh mesh = MeshDetail.Within(r, grid.Texel);
            if (!DynamicBatches.Takes(r, mesh)) DrawDepth(mesh, Matrix4x4.Transpose(r.Transform.LocalToWorld));
            else Batch(true, mesh, null, Vector4.One, r.Transform.LocalToWorld);
        }
        DrawPassBatches(true);
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    // The lit pass reads the map ShadowTurns picks, with the light matrix and footprint it was drawn with.
    void ReadShadow(long frame, bool anyCentre)
    {
        int read = shadowTurns.Read(new ShadowView(lightVP, shadowFootprint, shadowFocus, frame, shadow.Size, lightFar), anyCentre);
        sampledShadow = shadowMaps[read];
        ref readonly ShadowView view = ref shadowTurns.View(read);
        lightFar = view.Far;
        lightVP = view.LightVP;
        shadowFootprint = view.Footprint;
    }

    // The static casters' span along the sun, worked out once a merge.
    void UpdateCasterDepths(in LightGrid grid)
    {
        if (castersBuild == statics.FullBuilds && grid.Forward == castersSun) return;
        castersBuild = statics.FullBuilds;
        castersSun = grid.Forward;
        hasCasters = false;
        foreach (StaticGroup g in statics.Groups)
        {
            if (!g.CastShadows || g.Material.Kind != MaterialKind.Lit) continue;
            (float n, float f) = grid.Depths(g.Bounds);
            castersNear = hasCasters ? MathF.Min(castersNear, n) : n;
            castersFar = hasCasters ? MathF.Max(castersFar, f) : f;
            hasCasters = true;
        }
    }

    // The eye's place along the sun and the far clip: every static caster of the scene, and 200 m either
    // side of the focus as before (what moves above the highest roof, the ground below it).
    (float EyeDepth, float Far) DepthRange(in LightGrid grid, Vector3 focus)
    {
        float c = Vector3.Dot(focus, grid.Forward);
        float near = c - 199f, far = c + 200f;
        if (hasCasters)
        {
            near = MathF.Min(near, castersNear - 2f);
            far = MathF.Max(far, castersFar + 2f);
        }
        return (near - 1f, far - near + 1f);
    }

    void DrawCacheSlices(ShadowCachePlan plan, ShadowCachePlan.Work work, in LightGrid grid, int a, int b, Vector3 eye, Vector3 focus, QualityPreset q)
    {
        int slot = work.Slot;
        ShadowCachePlan.Window w = plan[slot];
        int x0 = w.A - plan.CacheSize / 2, y0 = w.B - plan.CacheSize / 2;
        int x1 = x0 + plan.CacheSize, y1 = y0 + plan.CacheSize;
        if (work.Fresh)
        {
            (float eyeDepth, float far) = DepthRange(grid, focus);
            Vector3 at = grid.Eye(w.A, w.B, eyeDepth);
            cache.EyeDepth[slot] = eyeDepth;
            cache.Far[slot] = far;
            // The camera's eye where the window is centred on the map: its casters' bands are chosen from there.
            cache.BandEye[slot] = eye + grid.GroundShift(w.A - a, w.B - b);
            cache.Light[slot] = new Camera3D
            {
                Position = at, Target = at + grid.Forward * TargetReach, Up = grid.Up,
                FovY = ShadowHalf(q) * 2f * plan.CacheSize / plan.MapSize, Projection = CameraProjection.Orthographic,
            };
            long total = 0;
            foreach (StaticGroup g in statics.Groups)
                if (CachedCaster(g, grid, cache.BandEye[slot], x0, x1, y0, y1, q)) total += Triangles(g);
            cache.Triangles[slot] = total;
        }
        Capture?.CacheSlices(slot, work.First, work.End, cache.Light[slot], cache.Far[slot]);
        Vector3 bandEye = cache.BandEye[slot];
        for (int s = work.First; s < work.End; s++)
        {
            cache.BeginSlice(slot, s, cache.Light[slot], cache.Far[slot]);
            // Split groups still count, so each slice's share is the same whatever splits meanwhile.
            long before = 0;
            foreach (StaticGroup g in statics.Groups)
            {
                if (!CachedCaster(g, grid, bandEye, x0, x1, y0, y1, q)) continue;
                bool mine = StaticShadowCache.InSlice(before, cache.Triangles[slot], s);
                before += Triangles(g);
                if (!mine || g.Split) continue;
                foreach (StaticBatch batch in g.Batches)
                    if (grid.Overlaps(batch.Bounds, x0, x1, y0, y1)) DrawDepth(batch.Mesh, Matrix4x4.Identity, s);
            }
            cache.EndSlice();
        }
        stats.ShadowCacheSlices += work.End - work.First;
    }

    // A merged group whose shadow may fall on texels [x0, x1) x [y0, y1) of the light plane, in the band seen from bandEye.
    static bool CachedCaster(StaticGroup g, in LightGrid grid, Vector3 bandEye, int x0, int x1, int y0, int y1, QualityPreset q) =>
        g.CastShadows && g.Material.Kind == MaterialKind.Lit && g.InBand(bandEye, q.DetailDistance, q.GroundDistance) && grid.Overlaps(g.Bounds, x0, x1, y0, y1);

    static long Triangles(StaticGroup g)
    {
        long n = 0;
        foreach (StaticBatch b in g.Batches) n += b.Mesh.TriangleCount;
        return n;
    }

    // A map whose inside is copied over needs its border cleared once; one drawn whole is cleared each time.
    void ClearShadowMap(bool copied)
    {
        if (copied && shadow.BorderClear) return;
        Raylib.BeginTextureMode(shadow.Target);
        Raylib.ClearBackground(Color.White);
        Raylib.EndTextureMode();
        shadow.BorderClear = copied;
    }

    // The map's outermost texels stay clear: a lookup past the map's edge is clamped onto them and finds
    // nothing in the way, so surfaces beyond the map are never shadowed by a streak of its edge.
    void BeginShadowBorder() => Raylib.BeginScissorMode(1, 1, shadow.Size - 2, shadow.Size - 2);

    // Nearest cells first: the rasterizer tests depth before shading, so what they hide costs little, and
    // a cell wholly behind the bodies of the buildings drawn (OcclusionBuffer) is not drawn at all.
    // A group of the near or far band is drawn by its cell's distance (StaticGroup.InBand).
    void DrawStatics(Camera cam, in Frustum frustum, Vector3 eye, float drawDistance, QualityPreset q)
    {
        List<StaticGroup> groups = statics.Groups;
        if (nearFirst.Length < groups.Count)
        {
            nearFirst = new StaticGroup[groups.Count];
            nearFirstKeys = new float[groups.Count];
        }
        int n = 0;
        foreach (StaticGroup g in groups)
        {
            if (!g.InBand(eye, q.DetailDistance, q.GroundDistance) || !frustum.Intersects(g.Bounds) || Far(g.Bounds, eye, drawDistance)) continue;
            nearFirstKeys[n] = Vector3.DistanceSquared(g.Bounds.Center, eye);
            nearFirst[n++] = g;
        }
        Array.Sort(nearFirstKeys, nearFirst, 0, n);
        bool occluding = (Hidden & HiddenDraws.Occlusion) == 0;
        occlusion.Begin(cam);
        for (int i = 0; occluding && i < n; i++)
        {
            // A split group may be missing the very wall that would hide something.
            if (nearFirst[i].Split) continue;
            List<OccluderBox> boxes = nearFirst[i].Occluders;
            for (int k = 0; k < boxes.Count; k++) occlusion.Add(boxes[k]);
        }
        for (int i = 0; i < n; i++)
        {
            StaticGroup g = nearFirst[i];
            if (occluding && occlusion.Hides(g.Bounds)) continue;
            if (!g.Split)
            {
                foreach (StaticBatch b in g.Batches)
                    if (frustum.Intersects(b.Bounds)) DrawLit(b.Mesh, b.Material, Vector4.One, Matrix4x4.Identity, g.Kind);
                continue;
            }
            foreach (MeshRenderer r in g.Members)
                if (StaticBatches.Mergeable(r)) DrawStaticPart(r, frustum, eye, drawDistance, g.Kind);
        }
        // Few and short-lived (added after the merge): drawn whatever their band.
        foreach (MeshRenderer r in statics.Loose) DrawStaticPart(r, frustum, eye, drawDistance, TriangleKind.Objects);
    }

    void DrawStaticPart(MeshRenderer r, in Frustum frustum, Vector3 eye, float drawDistance, TriangleKind kind)
    {
        Bounds b = r.WorldBounds;
        if (!frustum.Intersects(b) || Far(b, eye, drawDistance)) return;
        DrawLit(r.Mesh!, r.Material, r.Color, Matrix4x4.Transpose(r.Transform.LocalToWorld), kind);
    }

    // Every static caster in the map's view; with the cache (not <paramref name="merged"/>) only the split groups' parts and the loose ones.
    void DrawStaticCasters(in Frustum lightFrustum, Vector3 bandEye, QualityPreset q, bool merged)
    {
        foreach (StaticGroup g in statics.Groups)
        {
            if ((!merged && !g.Split) || !g.CastShadows || g.Material.Kind != MaterialKind.Lit || !g.InBand(bandEye, q.DetailDistance, q.GroundDistance) || !lightFrustum.Intersects(g.Bounds)) continue;
            if (!g.Split)
            {
                foreach (StaticBatch b in g.Batches)
                    if (lightFrustum.Intersects(b.Bounds)) DrawDepth(b.Mesh, Matrix4x4.Identity);
                continue;
            }
            foreach (MeshRenderer r in g.Members)
                if (StaticBatches.Mergeable(r) && r.CastShadows && r.Material.Kind == MaterialKind.Lit && lightFrustum.Intersects(r.WorldBounds))
                    DrawDepth(r.Mesh!, Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }
        foreach (MeshRenderer r in statics.Loose)
            if (r.CastShadows && r.Material.Kind == MaterialKind.Lit && lightFrustum.Intersects(r.WorldBounds))
                DrawDepth(r.Mesh!, Matrix4x4.Transpose(r.Transform.LocalToWorld));
    }

    /// <summary>Everything the scene draws, as plain raylib draw items (for the bare comparison loop).</summary>
    public List<BareItem> Snapshot(Engine engine)
    {
        RenderWorld world = RenderWorld.For(engine);
        statics.Refresh(world);
        var items = new List<BareItem>();
        foreach (StaticGroup g in statics.Groups)
            foreach (StaticBatch b in g.Batches)
                items.Add(new BareItem(gpu.Get(b.Mesh), Matrix4x4.Identity, Color.White, b.Mesh.TriangleCount));
        foreach (MeshRenderer r in world.Renderers)
            if (r.Mesh != null && (!r.IsStatic || r.HasPropertyBlock) && r.Material.Kind == MaterialKind.Lit)
                items.Add(new BareItem(gpu.Get(r.Mesh), Matrix4x4.Transpose(r.Transform.LocalToWorld), GpuMeshes.ToColor(r.Color), r.Mesh.TriangleCount));
        return items;
    }

    /// <summary>The same two passes with the same shaders over a fixed list: no culling, no engine, no lists.</summary>
    public void DrawBare(Engine engine, Camera cam, List<BareItem> items)
    {
        RenderEnvironment env = RenderWorld.For(engine).Environment;
        QualityPreset q = QualitySettings.Current;
        Vector3 sun = SafeSun(env.SunDirection);
        float half = ShadowHalf(q);
        Vector3 focus = cam.Transform.Position + cam.Transform.Forward * (half * 0.6f);
        var lightCam = new Camera3D { Position = focus - sun * 200f, Target = focus, Up = Vector3.UnitY, FovY = half * 2f, Projection = CameraProjection.Orthographic };
        Rlgl.SetClipPlanes(1.0, 400.0);
        lightFar = 400f;
        shadow.BorderClear = false;
        Raylib.BeginTextureMode(shadow.Target);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(lightCam);
        lightVP = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        sampledShadow = shadow;
        foreach (BareItem it in items) Raylib.DrawMesh(it.Mesh, depthMat, it.Transform);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        target.Begin(w, h, Scale(q));
        Raylib.ClearBackground(GpuMeshes.ToColor(new Vector4(env.SkyHorizon, 1)));
        Rlgl.SetClipPlanes(cam.NearClip, q.DrawDistance + 50f);
        Raylib.BeginMode3D(ToRaylib(cam));
        SetLitFrameUniforms(env, cam.Transform.Position, q);
        RMaterial litMat = lit[LitShaders.Index(unlit: false, flat: true, receive: shadow.Ready)].Material;
        foreach (BareItem it in items)
        {
            litMat.Maps[(int)MaterialMapIndex.Albedo].Color = it.Color;
            Raylib.DrawMesh(it.Mesh, litMat, it.Transform);
        }
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000);
        target.End(w, h);
    }

    // The peer's own frame count, for reading its shadow maps by turns.
    long peerFrame;

    /// <summary>
    /// The fair peer's frame: exactly the draws kept from one of our frames, through the same shaders,
    /// meshes and passes, with no engine, no culling and nothing else (no sky, water, particles or UI).
    /// </summary>
    public void DrawCaptured(DrawCapture capture, DrawCapture.Frame f, RenderEnvironment env)
    {
        QualityPreset q = QualitySettings.Current;
        Raylib.BeginDrawing();
        batches.BeginFrame();
        if (Shadowed)
        {
            shadow = shadowMaps[shadowTurns.Next()];
            DrawCapturedShadows(capture, f);
            // The peer keeps every sixth frame: it reads the map of the frame it drew before, as we read ours.
            shadowFocus = f.Light.Target;
            ReadShadow(++peerFrame, anyCentre: true);
        }
        // At the same scale as our frame, so both shade the same number of pixels.
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        target.Begin(w, h, Scale(q));
        Raylib.ClearBackground(GpuMeshes.ToColor(new Vector4(env.SkyHorizon, 1)));
        Rlgl.SetClipPlanes(f.Near, f.Far);
        Raylib.BeginMode3D(f.View);
        SetLitFrameUniforms(env, f.View.Position, q);
        batches.BeginPass();
        for (int i = f.First; i < f.First + f.Count; i++)
        {
            ref readonly DrawCapture.Draw d = ref capture.At(i);
            if (d.Depth) continue;
            if (d.Batched) batches.Add(d.Mesh, d.Material, d.Color, Matrix4x4.Transpose(d.Transform));
            else DrawLit(d.Mesh, d.Material!, d.Color, d.Transform, TriangleKind.Objects);
        }
        DrawPassBatches(false);
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000);
        target.End(w, h);
        Raylib.EndDrawing();
    }

    // The peer's shadow pass does our work of that frame: the cache's slices we drew, the copy, then the map's own draws.
    void DrawCapturedShadows(DrawCapture capture, DrawCapture.Frame f)
    {
        if (f.CacheSlot >= 0 && cache.Plan != null)
            for (int s = f.SliceFirst; s < f.SliceEnd; s++)
            {
                cache.BeginSlice(f.CacheSlot, s, f.CacheLight, f.CacheFar);
                for (int i = f.First; i < f.First + f.Count; i++)
                {
                    ref readonly DrawCapture.Draw d = ref capture.At(i);
                    if (d.Slice == s) DrawDepth(d.Mesh, d.Transform);
                }
                cache.EndSlice();
            }
        bool copied = f.Front >= 0 && cache.Plan != null;
        ClearShadowMap(copied);
        if (copied) cache.CopyInto(shadow.Target, shadow.Size, f.Front, f.CopyX, f.CopyY);
        lightFar = f.LightFar;
        Rlgl.SetClipPlanes(1.0, f.LightFar);
        Raylib.BeginTextureMode(shadow.Target);
        BeginShadowBorder();
        Raylib.BeginMode3D(f.Light);
        lightVP = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        shadowFootprint = Frustum.FromViewProjection(Matrix4x4.Transpose(lightVP), glDepth: true);
        batches.BeginPass();
        for (int i = f.First; i < f.First + f.Count; i++)
        {
            ref readonly DrawCapture.Draw d = ref capture.At(i);
            if (!d.Depth || d.Slice >= 0) continue;
            if (d.Batched) batches.Add(d.Mesh, null, Vector4.One, Matrix4x4.Transpose(d.Transform));
            else DrawDepth(d.Mesh, d.Transform);
        }
        DrawPassBatches(true);
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    static Vector3 SafeSun(Vector3 s)
    {
        float len = s.Length();
        return len < 1e-4f || !float.IsFinite(len) ? -Vector3.UnitY : s / len;
    }

    void DrawDepth(Ironshore.Platform.Mesh mesh, Matrix4x4 transform, int slice = -1)
    {
        Capture?.Add(true, mesh, null, default, transform, slice: slice);
        Raylib.DrawMesh(gpu.Get(mesh), depthMat, transform);
        stats.AddDraw(TriangleKind.Shadow, mesh.TriangleCount);
    }

    void DrawLit(Ironshore.Platform.Mesh mesh, PMaterial m, Vector4 color, Matrix4x4 transform, TriangleKind kind)
    {
        mesh = SurfaceMesh.For(mesh, m);
        Capture?.Add(false, mesh, m, color, transform);
        // Beyond the shadow map nothing is shadowed: such surfaces skip the lookup.
        bool identity = transform.IsIdentity;
        bool mapped = shadowFootprint.Intersects(identity ? mesh.Bounds : mesh.Bounds.Transformed(Matrix4x4.Transpose(transform)));
        LitVariant v = Variant(m, mesh.FaceNormals, color, identity, mapped);
        Raylib.DrawMesh(gpu.Get(mesh), v.Material, transform);
        stats.AddDraw(kind, mesh.TriangleCount);
    }

    LitVariant Variant(PMaterial m, bool faceNormals, Vector4 color, bool worldSpace, bool mapped = true)
    {
        // A mesh whose corners carry their faces' normals looks flat without the per-pixel normal.
        bool flat = m.Shading == ShadingMode.Flat && !faceNormals;
        LitVariant v = lit[LitShaders.Index(m.Kind == MaterialKind.Unlit, flat, m.ReceiveShadows && mapped && Shadowed, worldSpace)];
        if (m.Emission != v.LastEmission) { Raylib.SetShaderValue(v.Shader, v.Loc.Emission, m.Emission, ShaderUniformDataType.Vec3); v.LastEmission = m.Emission; }
        v.Material.Maps[(int)MaterialMapIndex.Albedo].Color = GpuMeshes.ToColor(color);
        return v;
    }

    // The peer keeps the members, and packs them again as we did.
    void Batch(bool depth, Ironshore.Platform.Mesh mesh, PMaterial? m, Vector4 color, in Matrix4x4 localToWorld)
    {
        Capture?.Add(depth, mesh, m, color, Matrix4x4.Transpose(localToWorld), batched: true);
        batches.Add(mesh, m, color, localToWorld);
    }

    void DrawPassBatches(bool depth)
    {
        for (int i = 0; i < batches.PassCount; i++)
        {
            DynamicBatch b = batches.Pass(i);
            Raylib_cs.Mesh mesh = b.Upload();
            if (depth) Raylib.DrawMesh(mesh, depthMat, Matrix4x4.Identity);
            else Raylib.DrawMesh(mesh, Variant(b.Material!, b.FaceNormals, Vector4.One, worldSpace: true).Material, Matrix4x4.Identity);
            stats.AddDraw(depth ? TriangleKind.Shadow : TriangleKind.Objects, b.TriangleCount);
        }
    }

    void DrawWater(RenderEnvironment env, Vector3 eye, QualityPreset q, float time)
    {
        if ((Hidden & HiddenDraws.Water) != 0) return;
        SetFrameUniforms(waterShader, waterLoc, env, eye, q);
        Raylib.SetShaderValue(waterShader, waterTimeLoc, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(waterShader, waterSkyLoc, env.SkyHorizon, ShaderUniformDataType.Vec3);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (MeshRenderer r in water)
        {
            waterMat.Maps[(int)MaterialMapIndex.Albedo].Color = GpuMeshes.ToColor(r.Color);
            Raylib.DrawMesh(gpu.Get(r.Mesh!), waterMat, Matrix4x4.Transpose(r.Transform.LocalToWorld));
            stats.AddDraw(TriangleKind.Water, r.Mesh!.TriangleCount);
        }
        Raylib.EndBlendMode();
    }

    void SetFrameUniforms(Shader s, in LitLocations l, RenderEnvironment env, Vector3 eye, QualityPreset q)
    {
        Raylib.SetShaderValue(s, l.SunDir, SafeSun(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.SunColor, env.SunColor * env.SunIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.AmbSky, env.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.AmbGround, env.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.FogColor, env.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.FogRange, new Vector2(env.FogStart, MathF.Min(env.FogEnd, q.DrawDistance)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, l.ViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.ShadowStrength, env.ShadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.ShadowTexel, 1f / Math.Max(1, sampledShadow.Size), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.ShadowBias, BiasMetres / MathF.Max(lightFar - 1f, 1f), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueMatrix(s, l.LightVP, lightVP);
    }

    void SetLitFrameUniforms(RenderEnvironment env, Vector3 eye, QualityPreset q)
    {
        for (int i = 0; i < lit.Count; i++)
        {
            SetFrameUniforms(lit[i].Shader, lit[i].Loc, env, eye, q);
            BindShadowMap(lit[i].Shader, lit[i].Loc);
        }
    }

    void BindShadowMap(Shader s, in LitLocations l)
    {
        if (!shadow.Ready) return;
        int slot = 10;
        Rlgl.EnableShader(s.Id);
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(sampledShadow.Target.Depth.Id);
        Rlgl.SetUniform(l.ShadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    static void DrawSky(Camera cam, RenderEnvironment env, int w, int h)
    {
        Color horizon = GpuMeshes.ToColor(new Vector4(env.SkyHorizon, 1));
        Raylib.ClearBackground(horizon);
        Vector3 flat = cam.Transform.Forward;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-6f) flat = -Vector3.UnitZ;
        Vector3 p = cam.WorldToScreenPoint(cam.Transform.Position + Vector3.Normalize(flat) * 1000f);
        float fromTop = p.Z > 0 ? cam.ScreenSize.Y - p.Y : (cam.Transform.Forward.Y > 0 ? cam.ScreenSize.Y : 0);
        int horizonY = (int)Math.Clamp(fromTop * h / cam.ScreenSize.Y, 0, h);
        if (horizonY > 0)
            Raylib.DrawRectangleGradientV(0, 0, w, horizonY, GpuMeshes.ToColor(new Vector4(env.SkyTop, 1)), horizon);
    }

    static void DrawGizmos()
    {
        IReadOnlyList<GizmoLine> lines = Gizmos.Lines;
        for (int i = 0; i < lines.Count; i++)
            Raylib.DrawLine3D(lines[i].From, lines[i].To, GpuMeshes.ToColor(lines[i].Color));
    }

    public static Camera3D ToRaylib(Camera cam) => new()
    {
        Position = cam.Transform.Position,
        Target = cam.Transform.Position + cam.Transform.Forward,
        Up = cam.Transform.Up,
        FovY = cam.FieldOfView,
        Projection = CameraProjection.Perspective,
    };
}
