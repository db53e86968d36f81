/// <summary>The off-screen target arrows, one per screen edge, drawn into small textures once per scene.</summary>
public static class ArrowTextures
{
    public const int Size = 64;

    public static void Register(Engine engine)
    {
        UiSystem ui = UiSystem.Of(engine);
        ui.AddTexture(Arrow("arrow_right", (x, y) => (x, y)));
        ui.AddTexture(Arrow("arrow_left", (x, y) => (Size - 1 - x, y)));
        ui.AddTexture(Arrow("arrow_down", (x, y) => (y, x)));
        ui.AddTexture(Arrow("arrow_up", (x, y) => (y, Size - 1 - x)));
    }

    /// <summary>A right-pointing chevron with a dark rim, turned by <paramref name="map"/> (arrow pixel to texture pixel).</summary>
    static UiTexture Arrow(string name, Func<int, int, (int X, int Y)> map)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Inside(x + 0.5f, y + 0.5f);
                if (d <= 0f) continue;
                // White core (the indicator tints it), dark rim for contrast on bright sky.
                byte shade = d > 3f ? (byte)255 : (byte)40;
                byte alpha = (byte)Math.Clamp(d * 255f, 0f, 255f);
                var (tx, ty) = map(x, y);
                int i = (ty * Size + tx) * 4;
                px[i] = px[i + 1] = px[i + 2] = shade;
                px[i + 3] = alpha;
            }
        return new UiTexture(name, Size, Size, px);
    }

    /// <summary>Distance inside the triangle (8,6)-(58,32)-(8,58), in pixels; 0 or less outside.</summary>
    static float Inside(float x, float y)
    {
        float a = Edge(x, y, 8f, 6f, 58f, 32f);
        float b = Edge(x, y, 58f, 32f, 8f, 58f);
        float c = Edge(x, y, 8f, 58f, 8f, 6f);
        return MathF.Min(a, MathF.Min(b, c));
    }

    static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Positive on the inner side of an edge taken clockwise on screen (y down), as the corners run.
        return ((y - ay) * dx - (x - ax) * dy) / len;
    }
}
