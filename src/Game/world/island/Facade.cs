/// <summary>
/// The faces of a City building: window rows split into bays by wall piers, rooms lit behind some of the
/// windows (more on the faces the sun does not reach), shop fronts with awnings and signs. Lit windows
/// and neon go into the unlit lamp buffer, everything else into the lit one. A shop front's piers, awning
/// and sign are detail, left out of far cells; the window rows keep their piers at every distance.
/// </summary>
public static class Facade
{
    public const float Floor = 3.3f;
    const float GlassOut = 0.1f, LitOut = 0.16f, PierOut = 0.22f;

    static readonly Vector3[] Normals = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX];

    /// <summary>A face's outward normal (local), half its distance across, and its width.</summary>
    static (Vector3 N, float Out, float Width) Face(int face, float w, float l) =>
        face < 2 ? (Normals[face], l / 2f, w) : (Normals[face], w / 2f, l);

    /// <summary>How many of a face's windows are lit: more where the sun does not fall.</summary>
    static float LitShare(LocalFrame f, Vector3 normal, Vector3 sun)
    {
        Vector3 world = f.ToWorld(normal) - f.ToWorld(Vector3.Zero);
        return Vector3.Dot(world, sun) > 0f ? 0.17f : 0.05f;
    }

    /// <summary>
    /// Window rows on all four faces of a w x l block from <paramref name="from"/> to <paramref name="to"/>:
    /// a glass band per floor, crossed by wall piers every <paramref name="bay"/> metres.
    /// </summary>
    public static void Windows(LocalFrame f, LocalFrame glow, float w, float l, float from, float to, float bay, float window,
        Vector4 wall, Vector4 glass, Vector3 sun, RandomSource rng, float lit = 1f)
    {
        int floors = 0;
        for (float y = from; y + window <= to; y += Floor, floors++)
            f.Sleeve(new Vector3(0f, y, 0f), new Vector3(w + 2f * GlassOut, window, l + 2f * GlassOut), glass);
        if (floors == 0) return;
        float top = from + (floors - 1) * Floor + window;
        float pierHeight = top - from + 0.2f;
        for (int face = 0; face < 4; face++)
        {
            var (n, half, width) = Face(face, w, l);
            Vector3 right = Vector3.Cross(Vector3.UnitY, n);
            int bays = Math.Max(1, (int)MathF.Round(width / bay));
            float step = width / bays, pier = MathF.Max(0.6f, step * 0.3f);
            for (int k = 0; k <= bays; k++)
            {
                float u = Math.Clamp(-width / 2f + k * step, -width / 2f + pier / 2f, width / 2f - pier / 2f);
                f.Quad(n * (half + PierOut) + right * u + new Vector3(0f, from - 0.1f + pierHeight / 2f, 0f), n, pier, pierHeight, wall);
            }
            float share = LitShare(f, n, sun) * lit;
            // A lit run of neighbouring windows is one quad: the piers in front still split it into windows.
            for (int floor = 0; floor < floors; floor++)
                for (int k = 0; k < bays; k++)
                {
                    if (rng.Value() >= share) continue;
                    int run = 1;
                    while (k + run < bays && rng.Value() < 0.45f) run++;
                    float u = -width / 2f + (k + run / 2f) * step;
                    Vector4 room = Rgb(CityPalettes.Pick(CityPalettes.LitWindow, rng), 0.82f + 0.18f * rng.Value());
                    glow.Quad(n * (half + LitOut) + right * u + new Vector3(0f, from + floor * Floor + window / 2f, 0f), n,
                        run * step - pier - 0.1f, window * 0.86f, room);
                    k += run;
                }
        }
    }

    /// <summary>
    /// A shop front on the chosen faces (bit 0 front, 1 back, 2 left, 3 right): dark glass, an awning and a
    /// sign board over it whose lettering is a few bright bars; some signs are neon.
    /// </summary>
    public static void ShopFront(LocalFrame f, LocalFrame glow, float w, float l, int faces, BuildingPaint paint, RandomSource rng)
    {
        Vector4 dark = ModelKit.Shade(paint.Glass, 0.65f);
        f.Sleeve(new Vector3(0f, 0.3f, 0f), new Vector3(w + 2f * GlassOut, 2.7f, l + 2f * GlassOut), dark);
        for (int face = 0; face < 4; face++)
        {
            var (n, half, width) = Face(face, w, l);
            Vector3 right = Vector3.Cross(Vector3.UnitY, n);
            // Piers between the shop windows, and a wider one at each corner.
            int bays = Math.Max(1, (int)MathF.Round(width / 4.5f));
            float step = width / bays;
            for (int k = 0; k <= bays; k++)
            {
                float pier = k == 0 || k == bays ? 1.2f : 0.5f;
                float u = Math.Clamp(-width / 2f + k * step, -width / 2f + pier / 2f, width / 2f - pier / 2f);
                f.Detail.Quad(n * (half + PierOut) + right * u + new Vector3(0f, 1.6f, 0f), n, pier, 3.2f, paint.Wall);
            }
            if ((faces & (1 << face)) == 0) continue;
            float span = MathF.Min(width - 2f, 6f + width * 0.4f);
            if (span < 3f) continue;
            Vector4 awning = rng.Value() < 0.5f ? paint.Awning : Rgb(CityPalettes.Pick(CityPalettes.Awning, rng));
            Vector3 along = face < 2 ? new Vector3(span, 0.28f, 1.8f) : new Vector3(1.8f, 0.28f, span);
            f.Detail.Box(n * (half + 0.9f) + new Vector3(0f, 3.0f, 0f), along, awning);
            f.Detail.Box(n * (half + 1.75f) + new Vector3(0f, 2.62f, 0f), face < 2 ? new Vector3(span, 0.4f, 0.1f) : new Vector3(0.1f, 0.4f, span), ModelKit.Shade(awning, 0.8f));
            Sign(f.Detail, glow.Detail, n * (half + 0.12f) + new Vector3(0f, 3.45f, 0f), n, span * 0.8f, 1.0f, paint, rng);
        }
    }

    /// <summary>A sign board on a face with lettering: lit lettering (neon) on a third of them, painted on the rest.</summary>
    public static void Sign(LocalFrame f, LocalFrame glow, Vector3 bottomCentre, Vector3 n, float width, float height, BuildingPaint paint, RandomSource rng)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, n);
        Vector4 board = rng.Value() < 0.5f ? paint.Sign : Rgb(CityPalettes.Pick(CityPalettes.Sign, rng));
        Vector3 size = MathF.Abs(n.Z) > 0.5f ? new Vector3(width, height, 0.24f) : new Vector3(0.24f, height, width);
        f.Box(bottomCentre + n * 0.12f, size, board);
        bool neon = rng.Value() < 0.35f;
        Vector4 letters = neon ? Rgb(CityPalettes.Pick(CityPalettes.Neon, rng)) : board.X + board.Y + board.Z > 1.6f ? Rgb(30, 30, 36) : Rgb(246, 242, 230);
        LocalFrame into = neon ? glow : f;
        int words = rng.Range(1, 3);
        float margin = width * 0.1f, room = width - 2f * margin, gap = room * 0.08f;
        float wordWidth = (room - gap * (words - 1)) / words;
        for (int i = 0; i < words; i++)
        {
            float u = -width / 2f + margin + i * (wordWidth + gap) + wordWidth / 2f;
            float cut = wordWidth * (0.7f + 0.3f * rng.Value());
            into.Quad(bottomCentre + n * 0.26f + right * u + new Vector3(0f, height / 2f, 0f), n, cut, height * 0.42f, letters);
        }
    }
}
