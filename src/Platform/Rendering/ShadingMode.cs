namespace Ironshore.Platform;

public enum ShadingMode
{
    /// <summary>Normals interpolated across triangles.</summary>
    Smooth,
    /// <summary>One normal per triangle: the faceted low-poly look.</summary>
    Flat,
}
