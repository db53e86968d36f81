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

    readonly (int Slot, bool Bold, int Size)[] jobs;
    // 1 where the window's thread has asked for a job's size already: those are baked first.
    readonly int[] wanted;

    /// <summary>Bakes each of <paramref name="jobs"/> (an atlas slot, its style and size) from the font files, in order unless asked for one.</summary>
    public FontAtlasBaker(byte[] regular, byte[]? bold, int[] codepoints, IReadOnlyList<(int Slot, bool Bold, int Size)> jobs)
    {
        this.jobs = jobs.ToArray();
        wanted = new int[this.jobs.Length];
        work = Task.Run(() =>
        {
            var baked = new bool[this.jobs.Length];
            for (int left = this.jobs.Length; left > 0 && !stopping; left--)
            {
                int next = Array.FindIndex(baked, b => !b);
                for (int i = 0; i < wanted.Length; i++)
                    if (!baked[i] && Volatile.Read(ref wanted[i]) != 0) { next = i; break; }
                baked[next] = true;
                (int slot, bool isBold, int size) = this.jobs[next];
                byte[]? file = isBold ? bold : regular;
                if (file != null && Bake(file, slot, isBold, size, codepoints) is { } b) done.Enqueue(b);
            }
        });
    }

    /// <summary>Asks for the atlas of <paramref name="slot"/> in a style ahead of the rest.</summary>
    public void Want(int slot, bool bold)
    {
        for (int i = 0; i < jobs.Length; i++)
            if (jobs[i].Slot == slot && jobs[i].Bold == bold) { Volatile.Write(ref wanted[i], 1); return; }
    }

    /// <summary>All the sizes are baked (and maybe not yet taken).</summary>
    public bool Finished => work.IsCompleted;

    /// <summary>Some baked sizes wait to be taken.</summary>
    public bool HasWaiting => !done.IsEmpty;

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
