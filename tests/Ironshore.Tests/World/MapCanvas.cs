/*
 * Draws shapes into a row-major byte buffer, three bytes per pixel, for pictures of the map.
 * Callers give positions in metres; each shape converts them to pixels with one offset and scale,
 * scans the pixels of its bounding box and tests their centres. All painting ends in Set, which
 * clips to the picture and blends with what is there, so later calls cover earlier ones. Shapes
 * may therefore extend past the edges.
 */
namespace Ironshore.Tests.World;

/// <summary>A top-down RGB picture of a rectangle of the map, drawn in map metres (x east, z south = down).</summary>
public sealed class MapCanvas
{
    readonly Vector2 min;
    readonly float scale;

    public MapCanvas(Vector2 min, Vector2 max, float pixelsPerMetre)
    {
        this.min = min;
        scale = pixelsPerMetre;
        // Rounded up so that a partly covered last column is kept: 10.2 m at 2 pixels per metre is
        // 20.4, which gives 21.
        Width = (int)MathF.Ceiling((max.X - min.X) * scale);
        Height = (int)MathF.Ceiling((max.Y - min.Y) * scale);
        Pixels = new byte[Width * Height * 3];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerMetre => scale;

    /// <summary>
    /// The half pixel gives the position of the pixel's centre. At scale 2, pixel 0 lies 0.25 m
    /// from the minimum.
    /// </summary>
    public Vector2 WorldOf(int px, int py) => new(min.X + (px + 0.5f) / scale, min.Y + (py + 0.5f) / scale);
    /// <summary>
    /// Returns a fractional position without rounding, so shapes keep their exact outline until
    /// pixels are tested.
    /// </summary>
    public Vector2 PixelOf(Vector2 world) => (world - min) * scale;

    public void Set(int px, int py, Vector3 colour, float alpha = 1f)
    {
        if (px < 0 || py < 0 || px >= Width || py >= Height) return;
        // Rows come first, then three bytes per pixel: in a picture 100 wide, pixel (5, 2) starts
        // at byte 615.
        int k = (py * Width + px) * 3;
        for (int i = 0; i < 3; i++)
        {
            float old = Pixels[k + i] / 255f;
            // Moves the old value towards the new by alpha, with channels from 0 to 1: old 0.2,
            // new 1 and alpha 0.5 give 0.6, stored as 153. Clamping keeps values beyond that range
            // from wrapping in the byte.
            float v = old + (colour[i] - old) * alpha;
            Pixels[k + i] = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        }
    }

    public void FillCircle(Vector2 world, float radiusMetres, Vector3 colour, float alpha = 1f, float minPixels = 1.5f)
    {
        Vector2 c = PixelOf(world);
        // Here the minimum is a radius, so small markers stay visible at low scale: 1 m at 0.5
        // pixels per metre is drawn with radius 1.5.
        float r = MathF.Max(radiusMetres * scale, minPixels);
        for (int y = (int)(c.Y - r - 1); y <= (int)(c.Y + r + 1); y++)
            for (int x = (int)(c.X - r - 1); x <= (int)(c.X + r + 1); x++)
                if ((x + 0.5f - c.X) * (x + 0.5f - c.X) + (y + 0.5f - c.Y) * (y + 0.5f - c.Y) <= r * r) Set(x, y, colour, alpha);
    }

    /// <summary>A thick line; width in metres, at least <paramref name="minPixels"/> wide.</summary>
    public void Line(Vector2 a, Vector2 b, float widthMetres, Vector3 colour, float alpha = 1f, float minPixels = 1f)
    {
        Vector2 pa = PixelOf(a), pb = PixelOf(b);
        float half = MathF.Max(widthMetres * scale, minPixels) / 2f;
        // The box is widened by half the line's width plus a pixel, so truncation to whole numbers
        // does not cut off an edge.
        int x0 = (int)(MathF.Min(pa.X, pb.X) - half - 1), x1 = (int)(MathF.Max(pa.X, pb.X) + half + 1);
        int y0 = (int)(MathF.Min(pa.Y, pb.Y) - half - 1), y1 = (int)(MathF.Max(pa.Y, pb.Y) + half + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Vector2 ab = pb - pa;
                // Finds the nearest place on the segment, 0 at one end and 1 at the other.
                // Clamping gives round ends; a segment with almost no length uses t = 0 and
                // becomes a dot instead of dividing by zero.
                float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - pa, ab) / ab.LengthSquared(), 0f, 1f);
                if (Vector2.Distance(p, pa + ab * t) <= half) Set(x, y, colour, alpha);
            }
    }

    public void Polyline(IReadOnlyList<Vector2> points, float widthMetres, Vector3 colour, float alpha = 1f, float minPixels = 1f)
    {
        // Starts at 1, so fewer than two points draw nothing. Round ends overlap at joints, which
        // therefore blend twice when alpha is below 1.
        for (int i = 1; i < points.Count; i++) Line(points[i - 1], points[i], widthMetres, colour, alpha, minPixels);
    }

    /// <summary>Fills a convex polygon given in map metres.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> corners, Vector3 colour, float alpha = 1f)
    {
        // At least one corner is needed, because Min and Max throw on an empty sequence.
        var pts = corners.Select(PixelOf).ToArray();
        int x0 = (int)pts.Min(p => p.X), x1 = (int)pts.Max(p => p.X) + 1;
        int y0 = (int)pts.Min(p => p.Y), y1 = (int)pts.Max(p => p.Y) + 1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                bool inside = true;
                // Holds the side of the first edge that gives a clear answer. A pixel is inside
                // when no other edge disagrees, so corners may run in either direction; a concave
                // shape would lose parts of its area.
                float sign = 0f;
                for (int i = 0; i < pts.Length && inside; i++)
                {
                    Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
                    float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                    if (MathF.Abs(cross) < 1e-6f) continue;
                    if (sign == 0f) sign = MathF.Sign(cross);
                    else if (MathF.Sign(cross) != sign) inside = false;
                }
                if (inside) Set(x, y, colour, alpha);
            }
    }

    public void OutlinePolygon(IReadOnlyList<Vector2> corners, Vector3 colour, float minPixels = 1f)
    {
        // The modulo joins the last corner to the first. A width of 0 leaves the thickness to
        // minPixels, whatever the scale.
        for (int i = 0; i < corners.Count; i++) Line(corners[i], corners[(i + 1) % corners.Count], 0f, colour, 1f, minPixels);
    }

    /// <summary>Writes text in a 3x5 pixel font (digits, capitals, a few signs), <paramref name="size"/> pixels per font pixel.</summary>
    public void Text(Vector2 world, string text, Vector3 colour, int size = 2, bool shadow = true)
    {
        Vector2 p = PixelOf(world);
        int x = (int)p.X, y = (int)p.Y;
        // The shadow is drawn first, one pixel down and right, so the text then covers it.
        if (shadow) DrawText(x + 1, y + 1, text, Vector3.Zero, size);
        DrawText(x, y, text, colour, size);
    }

    void DrawText(int x, int y, string text, Vector3 colour, int size)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            // A glyph is read row by row as 3 x 5 characters, so it must hold at least 15; '#'
            // marks a filled cell.
            string glyph = MapFont.Glyph(ch);
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if (glyph[row * 3 + col] == '#')
                        for (int sy = 0; sy < size; sy++)
                            for (int sx = 0; sx < size; sx++)
                                Set(x + col * size + sx, y + row * size + sy, colour);
            // Three columns and one blank make the advance, which is 8 pixels at size 2.
            x += 4 * size;
        }
    }
}
