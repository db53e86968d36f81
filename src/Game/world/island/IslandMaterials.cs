/// <summary>
/// The few materials the whole island shares: colours live in the vertices, so the renderer can merge
/// everything of one material into a handful of draw calls.
/// </summary>
public static class IslandMaterials
{
    public static readonly Material Land = new("Island", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);
    public static readonly Material Glow = new("Island glow", Vector4.One, MaterialKind.Unlit, ShadingMode.Flat);
    public static readonly Material Gate = new("Gate arch", new Vector4(1f, 0.62f, 0.12f, 1f), MaterialKind.Unlit, ShadingMode.Flat);
    public static readonly Material Sea = new("Sea", new Vector4(0.07f, 0.42f, 0.5f, 1f), MaterialKind.Water, ShadingMode.Smooth);
}
