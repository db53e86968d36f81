using System.Collections.Concurrent;
using Raylib_cs;

namespace Ironshore.Desktop.UI;

/// <summary>
/// Rasterises a font's glyphs and packs its atlas at a list of sizes on a worker thread; the window's
/// thread takes each finished one with <see cref="TryTake"/> and uploads its texture, so the large sizes
/// cost the start-up nothing and never cost a frame of play a rasterising.
/// </summary>
internal sealed unsafe class FontAtlasBaker
{
    // raylib's own padding around each glyph of an atlas; its text drawing reads the glyphs with it.
    public const int Padding = 4;
    readonly ConcurrentQueue<Baked> done = new();
    readonly Task work;
    volatile bool stopping;

    public readonly struct Baked(int slot, bool bold, int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly int Slot = slot;
        public readonly bool Bold = bold;
        public readonly int Size = size;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
    }

    /// <summary>Bakes each of <paramref name="jobs"/> (an atlas slot, its style and size) from the font files.</summary>
    public FontAtlasBaker(byte[] regular, byte[]? bold, int[] codepoints, IReadOnlyList<(int Slot, bool Bold, int Size)> jobs)
    {
        work = Task.Run(() =>
        {
            foreach ((int slot, bool isBold, int size) in jobs)
            {
                if (stopping) return;
                byte[]? file = isBold ? bold : regular;
                if (file == null) continue;
                if (Bake(file, slot, isBold, size, codepoints) is { } b) done.Enqueue(b);
            }
        });
    }

    /// <summary>All the sizes are baked (and maybe not yet taken).</summary>
    public bool Finished => work.IsCompleted;

    static Baked? Bake(byte[] file, int slot, bool bold, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        return new Baked(slot, bold, size, glyphs, recs, atlas);
    }

    /// <summary>A finished atlas made into a font (its texture uploaded here, on the window's thread).</summary>
    public bool TryTake(int glyphCount, out Baked baked, out Font font)
    {
        font = default;
        if (!done.TryDequeue(out baked)) return false;
        Texture2D texture = Raylib.LoadTextureFromImage(baked.Atlas);
        Raylib.UnloadImage(baked.Atlas);
        font = new Font
        {
            BaseSize = baked.Size,
            GlyphCount = glyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = baked.Recs,
            Glyphs = baked.Glyphs,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Stops the worker and frees what it made that was never taken.</summary>
    public void Stop(int glyphCount)
    {
        stopping = true;
        try { work.Wait(); }
        catch (AggregateException e) { Log.Warning($"font baking failed: {e.InnerException?.Message}"); }
        while (done.TryDequeue(out Baked b))
        {
            Raylib.UnloadImage(b.Atlas);
            Raylib.UnloadFontData(b.Glyphs, glyphCount);
            Raylib.MemFree(b.Recs);
        }
    }
}
