/// <summary>The few materials every vehicle, gun and round shares; colour lives in the vertices.</summary>
public static class VehicleMaterials
{
    /// <summary>Painted metal, tyres, glass: lit, flat shaded, white so the vertex colours show.</summary>
    public static readonly Material Body = new("Vehicle body", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);

    /// <summary>Lamps, tracers and hot metal: unlit, so they read as light at any hour.</summary>
    public static readonly Material Glow = new("Vehicle glow", Vector4.One, MaterialKind.Unlit, ShadingMode.Flat);

    /// <summary>The shield's lattice: see-through cyan with light of its own.</summary>
    public static readonly Material Shield = new("Shield", Rgba(115, 230, 255, 0.55f), MaterialKind.Unlit, ShadingMode.Flat)
    {
        Emission = new Vector3(0.1f, 0.35f, 0.45f),
        ReceiveShadows = false,
    };
}
