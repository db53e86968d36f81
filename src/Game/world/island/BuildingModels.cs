/// <summary>
/// The building families, each a few boxes in the lot's own frame: window bands, parapets, roofs,
/// awnings and rooftop clutter give each family its silhouette. The ground floor starts at y = 0.
/// </summary>
public static class BuildingModels
{
    const float Floor = 3.3f;

    public static void Build(LocalFrame f, BuildingLot lot, BuildingColours c, float sunk, int seed)
    {
        float w = lot.Size.X, l = lot.Size.Y, h = lot.Height;
        Vector4 wall = Rgb(c.Wall), roof = Rgb(c.Roof), glass = Rgb(c.Window), trim = Rgb(c.Trim);
        // The walls reach down into the ground so slopes never show a gap under them.
        f.Box(new Vector3(0f, -sunk, 0f), new Vector3(w, sunk, l), ModelKit.Shade(wall, 0.85f));
        switch (lot.Kind)
        {
            case BuildingKind.Office: Office(f, w, l, h, wall, roof, glass, trim, seed); break;
            case BuildingKind.Tower: Tower(f, w, l, h, wall, glass, trim); break;
            case BuildingKind.Brick: Brick(f, w, l, h, wall, roof, glass, trim, seed); break;
            case BuildingKind.Apartment: Apartment(f, w, l, h, wall, glass, trim); break;
            case BuildingKind.Shop: Shop(f, w, l, h, wall, roof, glass, trim); break;
            case BuildingKind.Warehouse: Warehouse(f, w, l, h, wall, roof, trim); break;
            case BuildingKind.Hangar: Hangar(f, w, l, h, wall, roof, trim); break;
            case BuildingKind.Barracks: Barracks(f, w, l, h, wall, roof, glass); break;
            case BuildingKind.ControlTower: ControlTower(f, w, l, h, wall, roof, glass, trim); break;
            case BuildingKind.Bunker: Bunker(f, w, l, h, wall, glass); break;
            case BuildingKind.Ruin: Ruin(f, w, l, h, wall, trim, seed); break;
            case BuildingKind.Lighthouse: Lighthouse(f, w, h, wall, roof, glass, trim); break;
            default: f.Box(Vector3.Zero, new Vector3(w, h, l), wall); break;
        }
    }

    static void Bands(LocalFrame f, float w, float l, float from, float to, float band, Vector4 glass)
    {
        for (float y = from; y + band < to; y += Floor)
            f.Box(new Vector3(0f, y, 0f), new Vector3(w + 0.12f, band, l + 0.12f), glass);
    }

    static void Parapet(LocalFrame f, float w, float l, float y, Vector4 trim)
    {
        const float t = 0.5f, ph = 0.9f;
        f.Box(new Vector3(0f, y, -l / 2f + t / 2f), new Vector3(w + 0.2f, ph, t), trim);
        f.Box(new Vector3(0f, y, l / 2f - t / 2f), new Vector3(w + 0.2f, ph, t), trim);
        f.Box(new Vector3(-w / 2f + t / 2f, y, 0f), new Vector3(t, ph, l), trim);
        f.Box(new Vector3(w / 2f - t / 2f, y, 0f), new Vector3(t, ph, l), trim);
    }

    static void Office(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim, int seed)
    {
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        f.Box(Vector3.Zero, new Vector3(w + 0.2f, 3.2f, l + 0.2f), ModelKit.Shade(glass, 0.8f));
        Bands(f, w, l, Floor + 1f, h - 1f, 1.5f, glass);
        Parapet(f, w, l, h, trim);
        f.Box(new Vector3(w * 0.15f, h, -l * 0.1f), new Vector3(w * 0.35f, 2.8f, l * 0.3f), roof);
        if (seed % 3 == 0) f.Box(new Vector3(-w * 0.25f, h, l * 0.2f), new Vector3(2.5f, 1.6f, 2.5f), trim);
    }

    static void Tower(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 glass, Vector4 trim)
    {
        float podium = MathF.Min(8f, h * 0.2f);
        f.Box(Vector3.Zero, new Vector3(w + 4f, podium, l + 4f), wall);
        float upper = h * 0.72f;
        f.Box(new Vector3(0f, podium, 0f), new Vector3(w, upper - podium, l), glass);
        for (float y = podium + 2 * Floor; y < upper; y += 2 * Floor)
            f.Box(new Vector3(0f, y, 0f), new Vector3(w + 0.15f, 0.45f, l + 0.15f), trim);
        f.Box(new Vector3(0f, upper, 0f), new Vector3(w * 0.72f, h - upper, l * 0.72f), glass * 1.05f);
        for (float y = upper + 2 * Floor; y < h; y += 2 * Floor)
            f.Box(new Vector3(0f, y, 0f), new Vector3(w * 0.72f + 0.15f, 0.45f, l * 0.72f + 0.15f), trim);
        f.Box(new Vector3(0f, h, 0f), new Vector3(w * 0.5f, 1.8f, l * 0.5f), trim);
        f.Box(new Vector3(0f, h + 1.8f, 0f), new Vector3(0.4f, 9f, 0.4f), trim);
    }

    static void Brick(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim, int seed)
    {
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        Bands(f, w, l, 1.2f, h - 0.8f, 1.2f, glass);
        f.Box(new Vector3(0f, h - 0.5f, 0f), new Vector3(w + 0.6f, 0.7f, l + 0.6f), trim);
        if (seed % 2 == 0)
        {
            // A water tank on legs, the old town's rooftop signature.
            var at = new Vector3(w * 0.2f, h + 0.2f, -l * 0.15f);
            for (int i = 0; i < 4; i++)
                f.Box(at + new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0f, i < 2 ? -0.9f : 0.9f), new Vector3(0.2f, 2.2f, 0.2f), roof);
            f.Cylinder(at + new Vector3(0f, 2.2f, 0f), 1.5f, 2.6f, 8, roof);
            f.Cone(at + new Vector3(0f, 4.8f, 0f), 1.6f, 1f, 8, ModelKit.Shade(roof, 0.8f));
        }
        else f.Box(new Vector3(-w * 0.2f, h, l * 0.1f), new Vector3(w * 0.3f, 2.2f, l * 0.35f), roof);
    }

    static void Apartment(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 glass, Vector4 trim)
    {
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        Bands(f, w, l, 1.1f, h - 0.8f, 1.3f, glass);
        // Balconies along the two long faces.
        bool alongZ = l > w;
        for (float y = Floor; y < h - 1f; y += Floor)
        {
            if (alongZ)
            {
                f.Box(new Vector3(-w / 2f - 0.6f, y, 0f), new Vector3(1.2f, 0.9f, l * 0.8f), trim);
                f.Box(new Vector3(w / 2f + 0.6f, y, 0f), new Vector3(1.2f, 0.9f, l * 0.8f), trim);
            }
            else
            {
                f.Box(new Vector3(0f, y, -l / 2f - 0.6f), new Vector3(w * 0.8f, 0.9f, 1.2f), trim);
                f.Box(new Vector3(0f, y, l / 2f + 0.6f), new Vector3(w * 0.8f, 0.9f, 1.2f), trim);
            }
        }
        Parapet(f, w, l, h, trim);
    }

    static void Shop(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim)
    {
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        f.Box(new Vector3(0f, 0.4f, 0f), new Vector3(w + 0.15f, 2.6f, l + 0.15f), glass);
        f.Box(new Vector3(0f, 3.1f, 0f), new Vector3(w + 2.6f, 0.35f, l + 2.6f), roof);
        if (h > 6f) Bands(f, w, l, 4.6f, h - 0.6f, 1.2f, glass);
        Parapet(f, w, l, h, trim);
    }

    static void Warehouse(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        float body = h * 0.75f;
        f.Box(Vector3.Zero, new Vector3(w, body, l), wall);
        f.Box(new Vector3(0f, body - 1.2f, 0f), new Vector3(w + 0.12f, 0.6f, l + 0.12f), trim);
        if (l >= w) f.Gable(new Vector3(0f, body, 0f), w + 0.8f, l + 0.8f, h - body, roof);
        else f.Turned(new Vector3(0f, body, 0f), 90f).Gable(Vector3.Zero, l + 0.8f, w + 0.8f, h - body, roof);
        f.Box(new Vector3(0f, 0f, -l / 2f - 0.05f), new Vector3(w * 0.45f, body * 0.7f, 0.2f), ModelKit.Shade(trim, 0.6f));
        f.Box(new Vector3(0f, 0f, l / 2f + 0.05f), new Vector3(w * 0.45f, body * 0.7f, 0.2f), ModelKit.Shade(trim, 0.6f));
    }

    static void Hangar(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        float r = w / 2f;
        f.Box(Vector3.Zero, new Vector3(w, 1.2f, l), wall);
        f.LyingCylinder(Vector3.Zero, r, l, 16, roof);
        f.Box(new Vector3(0f, 0f, -l / 2f - 0.1f), new Vector3(w * 0.6f, MathF.Min(h, r) * 0.75f, 0.3f), ModelKit.Shade(trim, 0.5f));
    }

    static void Barracks(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass)
    {
        float body = h * 0.65f;
        f.Box(Vector3.Zero, new Vector3(w, body, l), wall);
        f.Box(new Vector3(0f, body * 0.4f, 0f), new Vector3(w + 0.12f, 1f, l + 0.12f), glass);
        if (l >= w) f.Gable(new Vector3(0f, body, 0f), w + 1f, l + 0.6f, h - body, roof);
        else f.Turned(new Vector3(0f, body, 0f), 90f).Gable(Vector3.Zero, l + 1f, w + 0.6f, h - body, roof);
    }

    static void ControlTower(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim)
    {
        f.Box(Vector3.Zero, new Vector3(w, 4f, l), wall);
        float shaft = h - 4.5f;
        f.Box(new Vector3(0f, 4f, 0f), new Vector3(w * 0.45f, shaft - 4f, l * 0.45f), wall);
        f.Box(new Vector3(0f, shaft, 0f), new Vector3(w * 0.85f, 3.2f, l * 0.85f), glass);
        f.Box(new Vector3(0f, shaft + 3.2f, 0f), new Vector3(w * 0.95f, 0.6f, l * 0.95f), roof);
        f.Box(new Vector3(0f, shaft + 3.8f, 0f), new Vector3(0.3f, 5f, 0.3f), trim);
        f.Box(new Vector3(0f, shaft + 6.5f, 0f), new Vector3(3f, 0.2f, 0.2f), trim);
    }

    static void Bunker(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 glass)
    {
        f.Box(Vector3.Zero, new Vector3(w + 1.5f, h * 0.35f, l + 1.5f), ModelKit.Shade(wall, 0.92f));
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        f.Box(new Vector3(0f, h * 0.55f, 0f), new Vector3(w + 0.1f, 0.45f, l + 0.1f), ModelKit.Shade(glass, 0.5f));
        f.Box(new Vector3(0f, h, 0f), new Vector3(w * 0.8f, 0.6f, l * 0.8f), ModelKit.Shade(wall, 0.9f));
    }

    static void Ruin(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 trim, int seed)
    {
        var rng = new RandomSource(seed);
        float t = 1f;
        void Wall(Vector3 a, Vector3 b)
        {
            int parts = 4;
            for (int i = 0; i < parts; i++)
            {
                if (rng.Range(0, 5) == 0) continue;
                Vector3 p = Vector3.Lerp(a, b, (i + 0.5f) / parts);
                float len = Vector3.Distance(a, b) / parts;
                float height = h * (0.3f + 0.7f * rng.Value());
                bool alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
                f.Box(p, alongX ? new Vector3(len, height, t) : new Vector3(t, height, len), ModelKit.Shade(wall, 0.9f + 0.1f * rng.Value()));
            }
        }
        Wall(new Vector3(-w / 2f, 0f, -l / 2f), new Vector3(w / 2f, 0f, -l / 2f));
        Wall(new Vector3(-w / 2f, 0f, l / 2f), new Vector3(w / 2f, 0f, l / 2f));
        Wall(new Vector3(-w / 2f, 0f, -l / 2f), new Vector3(-w / 2f, 0f, l / 2f));
        Wall(new Vector3(w / 2f, 0f, -l / 2f), new Vector3(w / 2f, 0f, l / 2f));
        for (int i = 0; i < 4; i++)
            f.Box(new Vector3((rng.Value() - 0.5f) * w * 0.7f, 0f, (rng.Value() - 0.5f) * l * 0.7f),
                new Vector3(1.2f, 0.6f, 0.9f), rng.Range(0, 90), trim);
    }

    static void Lighthouse(LocalFrame f, float w, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim)
    {
        float r = w * 0.35f;
        f.Box(Vector3.Zero, new Vector3(w, 3f, w), wall);
        int rings = 5;
        float tower = h - 6f;
        for (int i = 0; i < rings; i++)
        {
            float y0 = 3f + tower * i / rings;
            float rr = r * (1f - 0.35f * i / rings);
            f.Cylinder(new Vector3(0f, y0, 0f), rr, tower / rings, 10, i % 2 == 0 ? Rgb(245, 242, 235) : Rgb(199, 41, 31));
        }
        float top = 3f + tower;
        f.Cylinder(new Vector3(0f, top, 0f), r * 0.95f, 0.4f, 10, trim);
        f.Cylinder(new Vector3(0f, top + 0.4f, 0f), r * 0.5f, 2.4f, 8, glass);
        f.Cone(new Vector3(0f, top + 2.8f, 0f), r * 0.62f, 2.2f, 8, roof);
    }
}
