/// <summary>The materials of vehicles, guns and rounds; colour lives in the vertices.</summary>
public static class VehicleMaterials
{
    /// <summary>Painted metal, tyres, glass: the paint every code-built model shares.</summary>
    public static readonly Material Body = ModelKit.Paint;

    /// <summary>Lamps, tracers and hot metal: unlit, so they read as light at any hour.</summary>
    public static readonly Material Glow = new("Vehicle glow", Vector4.One, MaterialKind.Unlit, ShadingMode.Flat);

    /// <summary>The shield's lattice: see-through cyan with light of its own.</summary>
    public static readonly Material Shield = new("Shield", Rgba(115, 230, 255, 0.55f), MaterialKind.Unlit, ShadingMode.Flat)
    {
        Emission = new Vector3(0.1f, 0.35f, 0.45f),
        ReceiveShadows = false,
    };
}
