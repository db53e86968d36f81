namespace Ironshore.Platform;

/// <summary>
/// Shows one level of detail of an object at a time, chosen from how tall the object stands on
/// screen; below the last level it is not drawn at all.
/// </summary>
public sealed class LodGroup : Component
{
    Lod[] lods = Array.Empty<Lod>();

    /// <summary>The object's size in local units (largest extent), used for its height on screen.</summary>
    public float Size { get; set; } = 1f;
    public Vector3 LocalReferencePoint { get; set; }
    public int LodCount => lods.Length;

    /// <summary>The level shown after the last selection; -1 when culled.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>A copy of the levels; change it and hand it back with <see cref="SetLods"/>.</summary>
    public Lod[] GetLods() => (Lod[])lods.Clone();

    public void SetLods(Lod[] levels)
    {
        foreach (Lod l in lods) Show(l, true);
        lods = (Lod[])levels.Clone();
        for (int i = 0; i < lods.Length; i++) lods[i].Renderers ??= Array.Empty<MeshRenderer>();
        CurrentLevel = 0;
    }

    /// <summary>Fits <see cref="Size"/> and the reference point to the renderers of all levels.</summary>
    public void RecalculateBounds()
    {
        bool any = false;
        Bounds all = default;
        foreach (Lod l in lods)
            foreach (MeshRenderer r in l.Renderers)
            {
                if (r == null || r.Mesh == null) continue;
                Bounds b = r.WorldBounds;
                all = any ? all.Encapsulate(b) : b;
                any = true;
            }
        if (!any) return;
        LocalReferencePoint = Transform.InverseTransformPoint(all.Center);
        Vector3 s = all.Size;
        float scale = MathF.Max(1e-6f, MaxAbs(Transform.LossyScale));
        Size = MathF.Max(s.X, MathF.Max(s.Y, s.Z)) / scale;
    }

    /// <summary>The object's height on this camera's screen, as a fraction of the screen height.</summary>
    public float ScreenRelativeHeight(Camera camera)
    {
        Vector3 center = Transform.TransformPoint(LocalReferencePoint);
        float distance = MathF.Max(1e-3f, Vector3.Distance(camera.Transform.Position, center));
        float worldSize = Size * MaxAbs(Transform.LossyScale);
        return worldSize / (2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad));
    }

    internal void Select(Camera camera, float bias)
    {
        if (lods.Length == 0) return;
        float h = ScreenRelativeHeight(camera) * bias;
        int level = -1;
        for (int i = 0; i < lods.Length; i++)
            if (h >= lods[i].ScreenRelativeTransitionHeight) { level = i; break; }
        CurrentLevel = level;
        for (int i = 0; i < lods.Length; i++)
            if (i != level) Show(lods[i], false);
        if (level >= 0) Show(lods[level], true);
    }

    static void Show(in Lod l, bool visible)
    {
        foreach (MeshRenderer r in l.Renderers)
            if (r != null) r.LodVisible = visible;
    }

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected override void OnEnable() => RenderWorld.For(SceneObject.Engine).Add(this);

    protected override void OnDisable()
    {
        RenderWorld.For(SceneObject.Engine).Remove(this);
        foreach (Lod l in lods) Show(l, true);
    }
}
