/// <summary>
/// The few materials the whole island shares: colours live in the vertices, so the renderer can merge
/// everything of one material into a handful of draw calls.
/// </summary>
public static class IslandMaterials
{
    public static readonly Material Land = new("Island", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);
    public static readonly Material Glow = new("Island glow", Vector4.One, MaterialKind.Unlit, ShadingMode.Flat);
    public static readonly Material Gate = new("Gate arch", Rgb(255, 158, 31), MaterialKind.Unlit, ShadingMode.Flat);
    public static readonly Material Sea = new("Sea", Rgb(18, 107, 128), MaterialKind.Water, ShadingMode.Smooth);
}
