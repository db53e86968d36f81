using Raylib_cs;
using Ironshore.Platform.UI;

namespace Ironshore.Desktop.UI;

/// <summary>
/// Draws laid-out text run by run, at whole pixels, with an optional shadow and outline. Glyph quads are
/// drawn tight (a texel of the atlas's padding): the software rasterizer blends every pixel of a quad,
/// clear or not. An outline is one pass from the font's grown copy (<see cref="UiFonts.TryOutline"/>).
/// </summary>
internal sealed unsafe class UiTextDrawer(UiFonts fonts)
{
    public void Draw(TextContent content, TextLayout layout, UiRect rect, TextAlignment alignment, Vector4 color,
        float outlinePx, Vector4 outlineColor, Vector2 shadowPx, Vector4 shadowColor)
    {
        if (content.Count == 0 || color.W <= 0f) return;
        float fontSize = fonts.DrawSize(layout.PixelSize);
        // Centre each glyph row in its line slot (the line is taller than the glyphs).
        float rowOffset = MathF.Round((layout.LineHeight - layout.PixelSize) * 0.5f);
        bool shadow = shadowPx != Vector2.Zero && shadowColor.W > 0f;
        bool outline = outlinePx > 0f && outlineColor.W > 0f;
        fixed (int* cps = content.CodepointBuffer)
        {
            for (int li = 0; li < layout.Lines.Count; li++)
            {
                TextLine line = layout.Lines[li];
                Vector2 origin = layout.LineOrigin(li, rect, alignment) + new Vector2(0, rowOffset);
                for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
                {
                    TextRun run = layout.Runs[ri];
                    Font font = fonts.Get(layout.PixelSize, run.Style.Bold);
                    Font tight = font;
                    tight.GlyphPadding = Math.Min(font.GlyphPadding, 1);
                    bool fakeBold = run.Style.Bold && !fonts.HasBold;
                    Vector2 p = origin + new Vector2(run.X, 0);
                    Vector4 main = run.Style.HasColor ? run.Style.Color * new Vector4(1, 1, 1, color.W) : color;
                    int* start = cps + run.Start;
                    if (shadow)
                        Raylib.DrawTextCodepoints(tight, start, run.Length, Snap(p + shadowPx), fontSize, 0, Tint(shadowColor, color.W));
                    if (outline)
                    {
                        Color oc = Tint(outlineColor, color.W);
                        if (fonts.TryOutline(font, fontSize, outlinePx, out Font grown))
                            Raylib.DrawTextCodepoints(grown, start, run.Length, Snap(p), fontSize, 0, oc);
                        else
                            foreach (Vector2 d in UiFonts.OutlineDirections)
                                Raylib.DrawTextCodepoints(font, start, run.Length, Snap(p + d * outlinePx), fontSize, 0, oc);
                    }
                    Color mc = UiShapes.ToColor(main);
                    Raylib.DrawTextCodepoints(tight, start, run.Length, p, fontSize, 0, mc);
                    if (fakeBold) Raylib.DrawTextCodepoints(tight, start, run.Length, p + new Vector2(1, 0), fontSize, 0, mc);
                }
            }
        }
    }

    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    static Color Tint(Vector4 c, float alpha) => UiShapes.ToColor(new Vector4(c.X, c.Y, c.Z, c.W * alpha));
}
