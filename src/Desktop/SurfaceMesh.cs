using PMaterial = Ironshore.Platform.Material;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>Which copy of a mesh a material draws: flat lit surfaces draw their faceted copy, so they are lit at their corners.</summary>
internal static class SurfaceMesh
{
    public static PMesh For(PMesh mesh, PMaterial? material) =>
        material is { Kind: MaterialKind.Lit, Shading: ShadingMode.Flat } ? mesh.Faceted : mesh;
}
