/// <summary>A small RGBA picture painted in code: filled boxes, discs and gradients, y down, for the ads' promotions.</summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four bytes a pixel in the order red, green, blue, alpha, row after row from the top. A new
    /// canvas is all zero, so fully transparent.
    /// </summary>
    readonly byte[] px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Passes the working array itself, so finish painting before calling this.
    /// </summary>
    public UiTexture ToTexture(string name) => new(name, Width, Height, px);

    /// <summary>Top to bottom from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(Vector4 top, Vector4 bottom)
    {
        // Dividing by Height - 1 makes the last row exactly the bottom colour; the height must
        // therefore be at least 2.
        for (int y = 0; y < Height; y++)
        {
            Vector4 c = Vector4.Lerp(top, bottom, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Put(x, y, c);
        }
    }

    public void Box(float x0, float y0, float x1, float y1, Vector4 c)
    {
        // Corners may come in either order and may lie outside the picture. The upper bound is
        // exclusive: x from -10 to 30.4 paints columns 0 to 29.
        int ax = Clamp(MathF.Min(x0, x1), Width), bx = Clamp(MathF.Max(x0, x1), Width);
        int ay = Clamp(MathF.Min(y0, y1), Height), by = Clamp(MathF.Max(y0, y1), Height);
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++) Put(x, y, c);
    }

    /// <summary>A box of centre and size.</summary>
    public void Centred(float cx, float cy, float w, float h, Vector4 c) => Box(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, c);

    public void Disc(float cx, float cy, float r, Vector4 c)
    {
        int ay = Clamp(cy - r - 1, Height), by = Clamp(cy + r + 1, Height);
        int ax = Clamp(cx - r - 1, Width), bx = Clamp(cx + r + 1, Width);
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                // Depth of the pixel's centre inside the rim. It doubles as coverage, softening
                // the edge: with radius 22, a centre 21.6 away gives 0.4.
                float d = r - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                if (d <= 0f) continue;
                Blend(x, y, c, MathF.Min(1f, d));
            }
    }

    void Put(int x, int y, Vector4 c) => Blend(x, y, c, 1f);

    void Blend(int x, int y, Vector4 c, float cover)
    {
        // There is no bounds check here; callers clamp their loops first.
        int i = (y * Width + x) * 4;
        float a = c.W * cover, keep = 1f - a;
        px[i] = (byte)(c.X * 255f * a + px[i] * keep);
        px[i + 1] = (byte)(c.Y * 255f * a + px[i + 1] * keep);
        px[i + 2] = (byte)(c.Z * 255f * a + px[i + 2] * keep);
        px[i + 3] = (byte)Math.Min(255f, a * 255f + px[i + 3] * keep);
    }

    /// <summary>
    /// The result may equal max, because callers use it as an exclusive end.
    /// </summary>
    static int Clamp(float v, int max) => Math.Clamp((int)MathF.Round(v), 0, max);
}
