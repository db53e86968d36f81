using Raylib_cs;
using Ironshore.Platform.UI;

namespace Ironshore.Desktop.UI;

/// <summary>
/// The interface font, rasterised once at start-up: every whole pixel size up to <see cref="ExactUpTo"/>,
/// drawn 1:1 so the reading sizes stay crisp, and a ladder of larger sizes about 10 % apart up to
/// <see cref="LargestAtlas"/>; a size between two steps is drawn from the one above it, scaled down a
/// little, and one above the ladder from its top. The common reading sizes are made at load, the others on
/// a worker (<see cref="FontAtlasBaker"/>) while the first screens show, a size not yet there drawn from the
/// nearest one that is. Tweened and scaled texts ask for a new size every frame: none of them makes an atlas
/// in play. Without the font files it falls back to raylib's own font.
/// </summary>
internal sealed unsafe class UiFonts : ITextMeasurer
{
    const int MinSize = 6;
    public const int ExactUpTo = 36;
    // The common reading sizes, made before the first frame; the rest follow from the worker within a second or two.
    static readonly (int Min, int Max) AtLoad = (12, 24);
    public const int LargestAtlas = 128;
    const int MaxSize = 240;
    const float Step = 1.1f;
    const int TakenPerFrame = 2;
    const float LineSpacing = 1.2f;
    static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>The sizes an atlas is made at, smallest first.</summary>
    public static readonly int[] Sizes = BuildSizes();
    // For each size up to MaxSize, the slot in Sizes of the atlas it is drawn from.
    static readonly int[] SlotFor = BuildLookup();

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    readonly bool[] asked = new bool[MaxSize + 1];
    FontAtlasBaker? baker;
    // Grown copies of atlases for outlines, by the atlas's texture and the outline's width in pixels; an
    // empty font marks one that could not be made.
    readonly Dictionary<(uint Texture, int Px), Font> outlines = new();
    readonly List<RenderTexture2D> outlineTargets = new();

    /// <summary>Where an outline's copies of a glyph lie, in units of its width.</summary>
    public static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    // GL blend factors: colour blended as usual, coverage added as "over" does (1 - the product of what each copy leaves clear).
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    bool hasBold;
    bool fallback = true;

    public bool HasBold => hasBold;

    /// <summary>Font atlases made so far (the development frame log shows when).</summary>
    public static int Built { get; private set; }

    public void Load()
    {
        string? folder = AssetFolder.Find("fonts");
        byte[]? regularFile = Read(folder, "DejaVuSans.ttf");
        byte[]? boldFile = Read(folder, "DejaVuSans-Bold.ttf");
        if (regularFile == null)
        {
            Log.Warning("interface font not found (assets/fonts/DejaVuSans.ttf); using raylib's built-in font");
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!BakeAtLoad(regularFile, regular)) return;
        hasBold = boldFile != null && BakeAtLoad(boldFile, bold);
        fallback = false;
        var jobs = new List<(int, bool, int)>();
        for (int slot = 0; slot < Sizes.Length; slot++)
        {
            if (Sizes[slot] >= AtLoad.Min && Sizes[slot] <= AtLoad.Max) continue;
            jobs.Add((slot, false, Sizes[slot]));
            if (hasBold) jobs.Add((slot, true, Sizes[slot]));
        }
        baker = new FontAtlasBaker(regularFile, hasBold ? boldFile : null, Codepoints, jobs);
        Log.Info($"interface font: {Built} sizes made at load in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms, {jobs.Count} more on a worker");
    }

    bool BakeAtLoad(byte[] file, Font[] set)
    {
        for (int slot = AtLoad.Min - MinSize; slot <= AtLoad.Max - MinSize; slot++)
        {
            Font f = Raylib.LoadFontFromMemory(".ttf", file, Sizes[slot], Codepoints, Codepoints.Length);
            if (f.GlyphCount == 0)
            {
                Log.Warning($"interface font failed to load at {Sizes[slot]} px; using raylib's built-in font");
                for (int j = 0; j < slot; j++)
                    if (set[j].GlyphCount > 0) Raylib.UnloadFont(set[j]);
                Array.Clear(set);
                return false;
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            set[slot] = f;
            Built++;
        }
        return true;
    }

    /// <summary>Uploads what the worker has finished; call once a frame on the window's thread.</summary>
    public void Pump()
    {
        if (baker == null) return;
        for (int i = 0; i < TakenPerFrame && baker.TryTake(Codepoints.Length, out FontAtlasBaker.Baked b, out Font f); i++)
        {
            (b.Bold ? bold : regular)[b.Slot] = f;
            Built++;
        }
        if (baker.Finished && !baker.HasWaiting)
        {
            Log.Info($"interface font: {Built} sizes ready");
            baker = null;
        }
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

    /// <summary>The atlas to draw text of <paramref name="size"/> pixels from, at <see cref="DrawSize"/>.</summary>
    public Font Get(int size, bool wantBold)
    {
        if (fallback) return Raylib.GetFontDefault();
        size = Math.Clamp(size, MinSize, MaxSize);
        asked[size] = true;
        Font[] set = wantBold && hasBold ? bold : regular;
        int slot = SlotFor[size];
        if (set[slot].GlyphCount > 0) return set[slot];
        // Still being baked (the first moments after start-up): the nearest one there is, and this one next.
        baker?.Want(slot, set == bold);
        for (int up = slot + 1; up < set.Length; up++)
            if (set[up].GlyphCount > 0) return set[up];
        for (int down = slot - 1; ; down--)
            if (set[down].GlyphCount > 0) return set[down];
    }

    /// <summary>
    /// <paramref name="font"/>'s glyphs grown by an outline of <paramref name="px"/> whole pixels: the eight
    /// offset copies of each glyph composited once into a texture laid out as the atlas, so an outline is one
    /// pass over tight quads instead of eight over padded ones. Made on first use (one render into a texture)
    /// and kept. False where the outline would not fit the atlas's padding round each glyph: the caller draws
    /// the eight copies itself.
    /// </summary>
    public bool TryOutline(Font font, float drawSize, float px, out Font grown)
    {
        grown = default;
        if (fallback || font.GlyphPadding != FontAtlasBaker.Padding || px < 1f || px != MathF.Floor(px) || drawSize <= 0f) return false;
        // In the atlas's texels: a size drawn from the ladder is scaled down a little.
        float texels = px * font.BaseSize / drawSize;
        // A texel of the padding stays clear for the filtering.
        if (texels + 1f > FontAtlasBaker.Padding) return false;
        var key = (font.Texture.Id, (int)px);
        if (!outlines.TryGetValue(key, out grown))
        {
            grown = MakeOutline(font, texels);
            outlines[key] = grown;
        }
        return grown.Texture.Id != 0;
    }

    Font MakeOutline(Font font, float texels)
    {
        int w = font.Texture.Width, h = font.Texture.Height;
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            Log.Warning($"cannot make a {w}x{h} texture for outlined text; outlines are drawn copy by copy");
            return default;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Drawn upside down, so the texture's rows lie as the atlas's do (a render target's are flipped).
        foreach (Vector2 d in OutlineDirections)
            Raylib.DrawTexturePro(font.Texture, new Rectangle(0, 0, w, -h), new Rectangle(d.X * texels, d.Y * texels, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        outlineTargets.Add(target);
        Font grown = font;
        grown.Texture = target.Texture;
        grown.GlyphPadding = Math.Min(FontAtlasBaker.Padding, (int)MathF.Ceiling(texels) + 1);
        return grown;
    }

    /// <summary>Draw size to hand to raylib for a font from <see cref="Get"/>.</summary>
    public float DrawSize(int size) => fallback ? size : Math.Clamp(size, MinSize, MaxSize);

    /// <summary>The size of the atlas text of <paramref name="size"/> pixels is drawn from, once all are made.</summary>
    public static int AtlasSize(int size) => Sizes[SlotFor[Math.Clamp(size, MinSize, MaxSize)]];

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
        baker?.Stop(Codepoints.Length);
        baker = null;
        int sizes = 0, largest = 0;
        for (int s = 0; s < asked.Length; s++)
            if (asked[s]) { sizes++; largest = s; }
        if (sizes > 0) Log.Info($"interface text drawn at {sizes} sizes, the largest {largest} px");
        foreach (Font[] set in new[] { regular, bold })
        {
            foreach (Font f in set)
                if (f.GlyphCount > 0) Raylib.UnloadFont(f);
            Array.Clear(set);
        }
        foreach (RenderTexture2D t in outlineTargets) Raylib.UnloadRenderTexture(t);
        outlineTargets.Clear();
        outlines.Clear();
        fallback = true;
    }

    static int[] BuildSizes()
    {
        var list = new List<int>();
        for (int s = MinSize; s <= ExactUpTo; s++) list.Add(s);
        while (list[^1] < LargestAtlas)
        {
            list.Add(Math.Min(LargestAtlas, (int)MathF.Ceiling(list[^1] * Step)));
        }
        return list.ToArray();
    }

    static int[] BuildLookup()
    {
        var lookup = new int[MaxSize + 1];
        int at = 0;
        for (int size = 0; size <= MaxSize; size++)
        {
            while (at < Sizes.Length - 1 && Sizes[at] < size) at++;
            lookup[size] = at;
        }
        return lookup;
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
