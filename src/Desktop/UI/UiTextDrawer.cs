using Raylib_cs;
using Ironshore.Platform.UI;

namespace Ironshore.Desktop.UI;

/// <summary>Draws laid-out text run by run, at whole pixels, with an optional shadow and outline.</summary>
internal sealed unsafe class UiTextDrawer(UiFonts fonts)
{
    static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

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
                    bool fakeBold = run.Style.Bold && !fonts.HasBold;
                    Vector2 p = origin + new Vector2(run.X, 0);
                    Vector4 main = run.Style.HasColor ? run.Style.Color * new Vector4(1, 1, 1, color.W) : color;
                    int* start = cps + run.Start;
                    if (shadow)
                        Raylib.DrawTextCodepoints(font, start, run.Length, Snap(p + shadowPx), fontSize, 0, Tint(shadowColor, color.W));
                    if (outline)
                    {
                        Color oc = Tint(outlineColor, color.W);
                        foreach (Vector2 d in OutlineDirections)
                            Raylib.DrawTextCodepoints(font, start, run.Length, Snap(p + d * outlinePx), fontSize, 0, oc);
                    }
                    Color mc = UiShapes.ToColor(main);
                    Raylib.DrawTextCodepoints(font, start, run.Length, p, fontSize, 0, mc);
                    if (fakeBold) Raylib.DrawTextCodepoints(font, start, run.Length, p + new Vector2(1, 0), fontSize, 0, mc);
                }
            }
        }
    }

    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    static Color Tint(Vector4 c, float alpha) => UiShapes.ToColor(new Vector4(c.X, c.Y, c.Z, c.W * alpha));
}
