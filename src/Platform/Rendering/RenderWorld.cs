namespace Ironshore.Platform;

/// <summary>
/// Everything there is to draw: renderers, particle systems and level-of-detail groups, plus the
/// scene's light and fog. The host reads it each frame; it also picks LOD levels for the main camera.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<LodGroup> lodGroups = new();

    public static RenderWorld For(Engine engine) => engine.GetSystem<RenderWorld>() ?? engine.AddSystem(new RenderWorld());

    public override int Order => 100;

    public RenderEnvironment Environment { get; set; } = new();
    public RenderStats Stats { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public IReadOnlyList<LodGroup> LodGroups => lodGroups;

    /// <summary>
    /// True while an opaque panel covers the whole screen (<see cref="ScreenCover"/>): the host draws no
    /// 3D scene behind it (a software rasterizer's frame is then the panel's alone).
    /// </summary>
    public bool SceneCovered => covers > 0;

    int covers;

    internal void Cover(bool on) => covers = Math.Max(0, covers + (on ? 1 : -1));

    /// <summary>Grows when a static renderer comes, goes or changes: time to rebuild the static batches.</summary>
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = renderers.Count;
        renderers.Add(r);
        if (r.IsStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.Slot;
        if (i < 0) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].Slot = i;
        renderers.RemoveAt(last);
        r.Slot = -1;
        if (r.IsStatic) StaticVersion++;
    }

    internal void StaticChanged() => StaticVersion++;

    readonly List<(Mesh Mesh, Material Material)> drawnLater = new();

    /// <summary>
    /// Meshes the scene will draw only later (pooled copies, the templates it spawns in play, wrecks' burnt
    /// twins), named in its load so the host readies them (surface copies, uploads) behind the loading screen
    /// instead of in the frame that first shows them. Forgotten when the scene unloads.
    /// </summary>
    public IReadOnlyList<(Mesh Mesh, Material Material)> DrawnLater => drawnLater;

    public void ExpectDrawn(Mesh mesh, Material material) => drawnLater.Add((mesh, material));

    protected override void SceneUnloaded(Scene scene) => drawnLater.Clear();

    internal void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void Remove(ParticleSystem p) => particles.Remove(p);
    internal void Add(LodGroup g) { if (!lodGroups.Contains(g)) lodGroups.Add(g); }
    internal void Remove(LodGroup g) => lodGroups.Remove(g);

    /// <summary>
    /// Adds the renderers inside the frustum and the draw distance to <paramref name="into"/>
    /// (cleared first); static ones only when <paramref name="includeStatic"/>.
    /// </summary>
    /// <remarks>
    /// A moving mesh whose bounding sphere is under <paramref name="minRadiusPerMetre"/> of its distance (less
    /// than a pixel's radius on screen: a round far off, a spent case) is left out.
    /// </remarks>
    public void CollectVisible(in Frustum frustum, Vector3 eye, float drawDistance, bool includeStatic, List<MeshRenderer> into, float minRadiusPerMetre = 0f)
    {
        into.Clear();
        float far2 = drawDistance * drawDistance;
        float min2 = minRadiusPerMetre * minRadiusPerMetre;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh == null || !r.LodVisible) continue;
            if (r.IsStatic && !r.HasPropertyBlock && !includeStatic) continue;
            Bounds b = r.WorldBounds;
            float reach = b.Extents.Length();
            float d2 = Vector3.DistanceSquared(b.Center, eye);
            if (d2 > (drawDistance + reach) * (drawDistance + reach) && d2 > far2) continue;
            if (!r.IsStatic && reach * reach < d2 * min2) continue;
            if (!frustum.Intersects(b)) continue;
            into.Add(r);
        }
    }

    /// <summary>Picks each LOD group's level from the main camera (done before the host draws).</summary>
    protected override void Render()
    {
        Camera? cam = Camera.Main;
        if (cam == null) return;
        for (int i = 0; i < lodGroups.Count; i++)
            lodGroups[i].Select(cam, QualitySettings.Current.LodBias);
    }
}
