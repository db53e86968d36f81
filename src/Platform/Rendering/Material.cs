namespace Ironshore.Platform;

/// <summary>How a surface looks: colour (RGBA 0..1), emission, shading, and whether it is lit.</summary>
public sealed class Material
{
    public Material(string name, Vector4 color, MaterialKind kind = MaterialKind.Lit, ShadingMode shading = ShadingMode.Flat)
    {
        Name = name;
        Color = color;
        Kind = kind;
        Shading = shading;
    }

    public string Name { get; }
    public Vector4 Color { get; set; }
    /// <summary>Light of its own, added after lighting (RGB).</summary>
    public Vector3 Emission { get; set; }
    public MaterialKind Kind { get; set; }
    public ShadingMode Shading { get; set; }
    public bool ReceiveShadows { get; set; } = true;

    public static Material Lit(string name, float r, float g, float b) => new(name, new Vector4(r, g, b, 1f));

    public override string ToString() => $"material '{Name}'";
}
