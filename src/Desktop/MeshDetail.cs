using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>
/// Which copy of a moving mesh is drawn: its coarsest copy (<see cref="PMesh.Coarse"/>) whose outline strays
/// by less than a pixel of the picture, or a texel of the shadow map; the mesh itself up close.
/// </summary>
internal static class MeshDetail
{
    /// <summary>For the eye at <paramref name="eye"/>, where a pixel spans <paramref name="pixelPerMetre"/> metres per metre of distance.</summary>
    public static PMesh Near(MeshRenderer r, Vector3 eye, float pixelPerMetre)
    {
        PMesh mesh = r.Mesh!;
        if (mesh.Coarse == null) return mesh;
        Bounds b = r.WorldBounds;
        // From the mesh's nearest side, so no corner of it comes closer than that.
        float distance = Vector3.Distance(b.Center, eye) - b.Extents.Length();
        return Within(mesh, Scale(r), distance * pixelPerMetre);
    }

    /// <summary>The coarsest copy whose outline strays by less than <paramref name="metres"/>.</summary>
    public static PMesh Within(MeshRenderer r, float metres) => r.Mesh!.Coarse == null ? r.Mesh! : Within(r.Mesh!, Scale(r), metres);

    static PMesh Within(PMesh mesh, float scale, float metres)
    {
        while (mesh.Coarse != null && mesh.CoarseError * scale < metres) mesh = mesh.Coarse;
        return mesh;
    }

    static float Scale(MeshRenderer r)
    {
        Vector3 s = r.Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }
}
