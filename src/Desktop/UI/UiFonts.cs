using Raylib_cs;
using Ironshore.Platform.UI;

namespace Ironshore.Desktop.UI;

/// <summary>
/// The interface font, rasterised at each whole pixel size on first use and kept, so text is drawn
/// 1:1 and stays crisp at every window size. Without the font files it falls back to raylib's own font.
/// </summary>
internal sealed unsafe class UiFonts : ITextMeasurer
{
    const int MinSize = 6;
    const int MaxSize = 240;
    const float LineSpacing = 1.2f;
    static readonly int[] Codepoints = BuildCodepoints();

    readonly Dictionary<int, Font> loaded = new();
    byte[]? regular;
    byte[]? bold;
    bool fallback;

    public bool HasBold => bold != null;

    public void Load()
    {
        string? folder = AssetFolder.Find("fonts");
        regular = Read(folder, "DejaVuSans.ttf");
        bold = Read(folder, "DejaVuSans-Bold.ttf");
        fallback = regular == null;
        if (fallback)
            Log.Warning("interface font not found (assets/fonts/DejaVuSans.ttf); using raylib's built-in font");
    }

    static byte[]? Read(string? folder, string file)
    {
        if (folder == null) return null;
        string path = Path.Combine(folder, file);
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e)
        {
            Log.Warning($"cannot read font {file}: {e.Message}");
            return null;
        }
    }

    public Font Get(int size, bool wantBold)
    {
        if (fallback) return Raylib.GetFontDefault();
        size = Math.Clamp(size, MinSize, MaxSize);
        bool useBold = wantBold && bold != null;
        int key = size * 2 + (useBold ? 1 : 0);
        if (loaded.TryGetValue(key, out Font f)) return f;
        f = Raylib.LoadFontFromMemory(".ttf", useBold ? bold! : regular!, size, Codepoints, Codepoints.Length);
        if (f.GlyphCount == 0)
        {
            Log.Warning($"interface font failed to load at {size} px; using raylib's built-in font");
            fallback = true;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        loaded[key] = f;
        return f;
    }

    /// <summary>Draw size to hand to raylib for a font from <see cref="Get"/>.</summary>
    public float DrawSize(int size) => fallback ? size : Math.Clamp(size, MinSize, MaxSize);

    public float Advance(int codepoint, int pixelSize, bool wantBold)
    {
        Font f = Get(pixelSize, wantBold);
        int index = Raylib.GetGlyphIndex(f, codepoint);
        float scale = DrawSize(pixelSize) / f.BaseSize;
        int advance = f.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : f.Recs[index].Width) * scale;
    }

    public float LineHeight(int pixelSize) => MathF.Round(pixelSize * LineSpacing);

    public void Unload()
    {
        foreach (Font f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
    }

    // Latin-1 plus the typographic marks and symbols the game's texts use.
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }
}
