namespace Ironshore.Desktop;

/// <summary>Static renderers of one material and one patch of ground, merged into one mesh.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(Ironshore.Platform.Mesh mesh, Material material, bool castShadows, bool isMembersOwn = false)
    {
        IsMembersOwn = isMembersOwn;
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
        Bounds = mesh.Bounds;
    }

    public Ironshore.Platform.Mesh Mesh { get; }
    public Material Material { get; }
    public bool CastShadows { get; }
    public Bounds Bounds { get; }
    /// <summary>The one member's own mesh, drawn as it is rather than merged.</summary>
    public bool IsMembersOwn { get; }
}
