namespace Ironshore.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material material = DefaultMaterial;
    MaterialPropertyBlock? overrides;
    Bounds worldBounds;
    int boundsVersion = -1;
    Mesh? boundsMesh;
    bool isStatic;

    public static readonly Material DefaultMaterial = Material.Lit("Default", 0.8f, 0.8f, 0.8f);

    public Mesh? Mesh { get => mesh; set { mesh = value; Changed(); } }
    public Material Material { get => material; set { material = value ?? DefaultMaterial; Changed(); } }
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// For a static renderer: drawn always, only near the eye (<see cref="DrawBand.Near"/>: small detail such
    /// as window piers, signs, roof plant) or only far from it (a coarse stand-in); merged apart by band.
    /// </summary>
    public DrawBand Band { get; set; }

    /// <summary>
    /// Where the static batches file it: the grid cell of this point (by default of its bounds' centre).
    /// The island gives each cell's meshes the cell's centre, so its near and far meshes go together.
    /// </summary>
    public Vector3? MergeAt { get; set; }

    /// <summary>
    /// For a static renderer: closed boxes (world space) its mesh fills, so what they hide from the eye while
    /// it is drawn need not be drawn (a building's body); none by default.
    /// </summary>
    public IReadOnlyList<OccluderBox>? Occluders { get; set; }

    /// <summary>Never moves after the scene is built: merged with its neighbours into few draw calls.</summary>
    public bool IsStatic { get => isStatic; set { if (isStatic == value) return; bool was = isStatic; isStatic = value; Changed(was); } }

    /// <summary>Grows whenever what this renderer draws changes (static batches rebuild on it).</summary>
    public int Version { get; private set; }

    /// <summary>False while a level-of-detail group shows another level.</summary>
    public bool LodVisible { get; internal set; } = true;

    internal int Slot { get; set; } = -1;

    public bool HasPropertyBlock => overrides is { IsEmpty: false };

    /// <summary>Copies the block's values onto this renderer only; null or an empty block clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty) overrides?.Clear(); // kept, so the next flash allocates nothing
        else block.CopyTo(overrides ??= new MaterialPropertyBlock());
        Changed();
    }

    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (overrides == null) into.Clear();
        else overrides.CopyTo(into);
    }

    /// <summary>The colour this renderer draws with: its "_Color" override, else the material's.</summary>
    public Vector4 Color =>
        overrides != null && overrides.TryGetColor(MaterialPropertyBlock.ColorProperty, out Vector4 c) ? c : material.Color;

    public Bounds WorldBounds
    {
        get
        {
            Transform t = Transform;
            if (boundsVersion != t.Version || boundsMesh != mesh)
            {
                worldBounds = mesh == null ? new Bounds(t.Position, Vector3.Zero) : mesh.Bounds.Transformed(t.LocalToWorld);
                boundsVersion = t.Version;
                boundsMesh = mesh;
            }
            return worldBounds;
        }
    }

    void Changed(bool wasStatic = false)
    {
        Version++;
        // Only a static renderer's change means rebuilding the static batches.
        if (IsActiveAndEnabled && (isStatic || wasStatic)) RenderWorld.For(SceneObject.Engine).StaticChanged();
    }

    protected override void OnEnable() => RenderWorld.For(SceneObject.Engine).Add(this);

    protected override void OnDisable() => RenderWorld.For(SceneObject.Engine).Remove(this);
}
