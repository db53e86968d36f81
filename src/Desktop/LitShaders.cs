namespace Ironshore.Desktop;

/// <summary>
/// The lit shader compiled once per kind of surface: unlit; lit at the corners; lit from the normal of the
/// pixel's neighbours (a flat mesh too big for a faceted copy); with or without the sun's shadow; each for
/// meshes in world space (no model matrix per vertex) and for placed ones. The shadow filter (one tap or four) is compiled in too, so a change of
/// quality that changes it loads them again.
/// </summary>
internal sealed class LitShaders
{
    public const int Unlit = 0;
    const int Kinds = 5;
    readonly LitVariant?[] variants = new LitVariant?[Kinds * 2];

    public bool Loaded => variants[0] != null;
    public bool FourTaps { get; private set; }
    public int Count => variants.Length;
    public LitVariant this[int i] => variants[i]!;

    /// <summary>Which variant draws a surface.</summary>
    public static int Index(bool unlit, bool flat, bool receive, bool worldSpace = false) =>
        (unlit ? Unlit : (flat ? 3 : 1) + (receive ? 1 : 0)) + (worldSpace ? Kinds : 0);

    public void Load(bool compare, bool fourTaps)
    {
        Unload();
        FourTaps = fourTaps;
        for (int i = 0; i < variants.Length; i++)
        {
            int kind = i % Kinds;
            bool unlit = kind == Unlit, flat = kind >= 3, receive = kind == 2 || kind == 4;
            bool worldSpace = i >= Kinds;
            variants[i] = flat
                ? new LitVariant(Shaders.LitVertex(worldSpace), Shaders.LitFragment(compare, fourTaps, unlit: false, flat: true, receive))
                : new LitVariant(Shaders.CornerLitVertex(worldSpace, unlit, receive), Shaders.CornerLitFragment(compare, fourTaps, receive && !unlit));
        }
    }

    public void Unload()
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i]?.Unload();
            variants[i] = null;
        }
    }
}
